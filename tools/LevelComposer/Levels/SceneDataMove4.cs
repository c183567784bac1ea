using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Four pacing devils, two columns and a long cloud walk: four door pairs round four corners, and a wide cliff before the finish.</summary>
public static class SceneDataMove4
{
    public const string Name = "Scene Data Move4";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(60, RoadLook.Dark)
        .Doors(Sins.FeastOrFast, ahead: 10)
        .PacingDevil(ahead: 30)
        .Road(40, RoadLook.Dark)
        .Corner(Left, RoadLook.Lava)
        .Column(Lane.Left, ahead: 15)
        .Road(30, RoadLook.Lava)
        .Corner(Right, RoadLook.Lava)
        .Doors(Sins.HoardOrGive, ahead: 10)
        .PacingDevil(ahead: 28)
        .Road(40, RoadLook.Dark)
        .CloudWalk(28)
        .Road(40, RoadLook.Cloud)
        .Corner(Right, RoadLook.Lava)
        .PacingDevil(ahead: 15)
        .Doors(Sins.SkipOrStudy, ahead: 32)
        .Road(50, RoadLook.Lava)
        .Corner(Left, RoadLook.Dark)
        .Doors(Sins.WinkOrBeLoyal, ahead: 10)
        .Column(Lane.Right, ahead: 30)
        .PacingDevil(ahead: 45)
        .Road(60, RoadLook.Dark)
        .Cliff(8)
        .Wings(BigAngelWings, Lane.Centre, ahead: 12)
        .Road(40, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Build();
}
