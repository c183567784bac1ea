using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The third level teaches the clouds: a rising cloud lifts an angel to a road with a cloud walk, while a devil runs on below past its own wings; twice, on white cloud roads over water.</summary>
public static class SceneData3
{
    public const string Name = "Scene Data 3";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Road(50, RoadLook.Marble)
        .Doors(Sins.EatOrDiet, ahead: 10)
        .Wings(LittleAngelWings, Lane.Right, ahead: 30).Wings(LittleDevilWings, Lane.Left, ahead: 30)
        .Road(50, RoadLook.Marble)
        .RisingCloud(12, up => up
        .Wings(BigAngelWings, Lane.Centre, ahead: 10)
        .Road(30, RoadLook.Cloud)
        .CloudWalk(20)
        .Road(30, RoadLook.Cloud))
        .Wings(BigDevilWings, Lane.Centre, ahead: 30)
        .Road(110, RoadLook.Stone)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.NapOrWork, ahead: 15)
        .Road(170, RoadLook.Gold)
        .Corner(Right, RoadLook.Cloud)
        .Road(50, RoadLook.Cloud)
        .RisingCloud(10, up => up
        .Road(20, RoadLook.Cloud)
        .CloudWalk(24)
        .Wings(LittleAngelWings, Lane.Centre, ahead: 15)
        .Road(30, RoadLook.Cloud))
        .Wings(LittleDevilWings, Lane.Centre, ahead: 40)
        .Road(80, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorWater", "FloorGrass"])
        .Ship();
}
