using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Four corners in a zigzag: greed doors, a devil and a cliff, sloth doors over a lava pool, a longer cliff to a holy pool, lust doors and a long bridge.</summary>
public static class SceneData9
{
    public const string Name = "Scene Data 9";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 18).Wings(LittleDevilWings, Lane.Left, ahead: 18)
        .Road(50, RoadLook.Stone)
        .Doors(Sins.HoardOrGive, ahead: 10)
        .Road(30, RoadLook.Stone)
        .Corner(Left, RoadLook.Gold)
        .Devil(Lane.Right, ahead: 15)
        .Road(30, RoadLook.Gold)
        .Cliff(7)
        .Road(30, RoadLook.Gold)
        .Corner(Right, RoadLook.Stone)
        .Doors(Sins.NapOrWork, ahead: 10)
        .Pool(DevilPool_1, ahead: 28)
        .Road(40, RoadLook.Stone)
        .Corner(Right, RoadLook.Gold)
        .Wings(BigAngelWings, Lane.Left, ahead: 12).Wings(BigDevilWings, Lane.Right, ahead: 12)
        .Road(30, RoadLook.Gold)
        .Cliff(8)
        .Pool(AngelPool_1, ahead: 15)
        .Road(30, RoadLook.Gold)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.WinkOrBeLoyal, ahead: 10)
        .Road(50, RoadLook.Marble)
        .Bridge(9)
        .Wings(LittleAngelWings, Lane.Centre, ahead: 14)
        .Road(50, RoadLook.Marble)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass"], prop: "FloorRocks")
        .Build();
}
