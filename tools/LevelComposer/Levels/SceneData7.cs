using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>A human's trap: the doors leave a lane runner at 50 before a cliff; then a rising cloud over a lava pool, angels walk the clouds above it; red lava roads over water.</summary>
public static class SceneData7
{
    public const string Name = "Scene Data 7";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 25).Wings(LittleAngelWings, Lane.Right, ahead: 25)
        .Road(60, RoadLook.Lava)
        .Doors(Sins.SkipOrStudy, ahead: 10, shift: -1.2f)
        .Road(60, RoadLook.Lava)
        .Corner(Right, RoadLook.Dark)
        .Doors(Sins.HoardOrGive, ahead: 22, shift: 1.2f)
        .Road(130, RoadLook.Dark)
        .Cliff(8)
        .Wings(BigDevilWings, Lane.Left, ahead: 20).Wings(BigAngelWings, Lane.Right, ahead: 20)
        .Road(60, RoadLook.Dark)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.FlirtOrStayTrue, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Lava)
        .RisingCloud(16, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(30)
        .Wings(BigAngelWings, Lane.Centre, ahead: 10)
        .Road(30, RoadLook.Cloud))
        .Devil(Lane.Centre, ahead: 20)
        .Road(100, RoadLook.Lava)
        .Pool(DevilPool_2, ahead: 25)
        .Road(50, RoadLook.Lava)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorRocks"])
        .Ship();
}
