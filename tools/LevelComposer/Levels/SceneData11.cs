using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Four corners in a zigzag over lava: sloth doors and a cliff, a poison pool, greed doors, a devil and the longest bridge, a pacing devil, lust doors, a wide cliff and a deep drop.</summary>
public static class SceneData11
{
    public const string Name = "Scene Data 11";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 18).Wings(LittleDevilWings, Lane.Left, ahead: 18)
        .Road(30, RoadLook.Stone)
        .Doors(Sins.SkipOrStudy, ahead: 10)
        .Road(40, RoadLook.Stone)
        .Cliff(7)
        .Road(30, RoadLook.Stone)
        .Corner(Right, RoadLook.Lava)
        .Pool(DevilPool_2, ahead: 20)
        .Wings(BigAngelWings, Lane.Left, ahead: 32)
        .Road(40, RoadLook.Lava)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.StealOrShare, ahead: 10)
        .Devil(Lane.Right, ahead: 28)
        .Road(50, RoadLook.Dark)
        .Bridge(10)
        .Road(40, RoadLook.Dark)
        .Corner(Left, RoadLook.Lava)
        .PacingDevil(ahead: 15)
        .Road(30, RoadLook.Lava)
        .Corner(Right, RoadLook.Stone)
        .Doors(Sins.FlirtOrStayTrue, ahead: 10)
        .Wings(BigDevilWings, Lane.Left, ahead: 25).Wings(LittleAngelWings, Lane.Right, ahead: 25)
        .Road(40, RoadLook.Stone)
        .Cliff(8)
        .Road(40, RoadLook.Stone)
        .Drop(10)
        .Road(50, RoadLook.Marble)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorGrass", "FloorWater"], prop: "FloorRocks")
        .Build();
}
