using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Lust doors first, a left corner with the first score column, a cliff, a poison pool, a right corner, greed doors and a short bridge.</summary>
public static class SceneData4
{
    public const string Name = "Scene Data 4";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 18).Wings(LittleAngelWings, Lane.Right, ahead: 18)
        .Road(50, RoadLook.Marble)
        .Doors(Sins.FlirtOrStayTrue, ahead: 10)
        .Road(40, RoadLook.Marble)
        .Corner(Left, RoadLook.Stone)
        .Column(Lane.Left, ahead: 15)
        .Wings(BigAngelWings, Lane.Right, ahead: 15)
        .Road(40, RoadLook.Stone)
        .Cliff(6)
        .Pool(DevilPool_2, ahead: 15)
        .Road(30, RoadLook.Stone)
        .Corner(Right, RoadLook.Marble)
        .Doors(Sins.StealOrShare, ahead: 10)
        .Road(50, RoadLook.Marble)
        .Bridge(6)
        .Wings(LittleAngelWings, Lane.Centre, ahead: 10).Wings(BigDevilWings, Lane.Left, ahead: 20)
        .GiftBox(GiftBoxState.DevilBox, Lane.Right, ahead: 15)
        .Road(60, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Build();
}
