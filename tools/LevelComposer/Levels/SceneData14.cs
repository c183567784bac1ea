using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Three columns, a cloud walk of 34 and a rising cloud to a high road with a cliff: four corners, greed, sloth and lust doors, pacing devils.</summary>
public static class SceneData14
{
    public const string Name = "Scene Data 14";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Left, ahead: 20).Wings(LittleDevilWings, Lane.Right, ahead: 20)
        .Road(30, RoadLook.Marble)
        .Doors(Sins.HoardOrGive, ahead: 8)
        .Column(Lane.Right, ahead: 30)
        .Road(40, RoadLook.Marble)
        .Cliff(8)
        .Road(20, RoadLook.Marble)
        .Corner(Left, RoadLook.Gold)
        .PacingDevil(ahead: 15)
        .Road(30, RoadLook.Gold)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.SkipOrStudy, ahead: 10)
        .Road(40, RoadLook.Cloud)
        .CloudWalk(34)
        .Road(30, RoadLook.Cloud)
        .Corner(Right, RoadLook.Gold)
        .Column(Lane.Left, ahead: 15).Wings(BigAngelWings, Lane.Right, ahead: 15)
        .Road(30, RoadLook.Gold)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.WinkOrBeLoyal, ahead: 10)
        .Road(40, RoadLook.Marble)
        .RisingCloud(18, up => up
            .Wings(BigAngelWings, Lane.Centre, ahead: 10)
            .Column(Lane.Right, ahead: 28)
            .Road(40, RoadLook.Cloud)
            .Cliff(7)
            .Road(20, RoadLook.Cloud))
        .PacingDevil(ahead: 30).Wings(BigDevilWings, Lane.Left, ahead: 60)
        .Road(90, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorWater"])
        .Build();
}
