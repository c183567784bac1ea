using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The hardest: four door pairs round four corners, two wide cliffs, pacing devils, a poison pool, a column, the longest cloud walk and bridge, and a deep drop to a guarded finish road.</summary>
public static class SceneData15
{
    public const string Name = "Scene Data 15";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(30, RoadLook.Dark)
        .Doors(Sins.FeastOrFast, ahead: 8)
        .Road(40, RoadLook.Dark)
        .Cliff(8)
        .PacingDevil(ahead: 15)
        .Road(30, RoadLook.Dark)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.HoardOrGive, ahead: 10)
        .Pool(DevilPool_2, ahead: 30)
        .Road(40, RoadLook.Lava)
        .Corner(Right, RoadLook.Lava)
        .Column(Lane.Left, ahead: 15)
        .Road(30, RoadLook.Lava)
        .CloudWalk(40)
        .Road(40, RoadLook.Cloud)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.SkipOrStudy, ahead: 10)
        .PacingDevil(ahead: 30)
        .Road(50, RoadLook.Gold)
        .Bridge(10)
        .Road(30, RoadLook.Gold)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.WinkOrBeLoyal, ahead: 10)
        .Road(40, RoadLook.Marble)
        .Cliff(8)
        .Road(30, RoadLook.Marble)
        .Drop(10)
        .Wings(BigAngelWings, Lane.Left, ahead: 25).Wings(BigDevilWings, Lane.Right, ahead: 25)
        .Devil(Lane.Centre, ahead: 40)
        .Road(50, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Build();
}
