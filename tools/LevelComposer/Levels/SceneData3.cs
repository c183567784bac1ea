using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The third level teaches the clouds over the open sea: a rising cloud lifts an angel to a road with a cloud walk, while a devil runs on below past its own wings; misty roads among sea stacks.</summary>
public static class SceneData3
{
    public const string Name = "Scene Data 3";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Road(50, RoadLook.Mist)
        .Doors(Sins.EatOrDiet, ahead: 10)
        .Wings(LittleAngelWings, Lane.Right, ahead: 30).Wings(LittleDevilWings, Lane.Left, ahead: 30)
        .Road(50, RoadLook.Mist)
        .RisingCloud(12, up => up
        .Wings(BigAngelWings, Lane.Centre, ahead: 10)
        .Road(30, RoadLook.Cloud)
        .CloudWalk(24)
        .Road(30, RoadLook.Cloud))
        .Wings(BigDevilWings, Lane.Centre, ahead: 30)
        .Road(110, RoadLook.Mist)
        .Corner(Left, RoadLook.Halo)
        .Doors(Sins.NapOrWork, ahead: 15)
        .GiftBox(DevilBox, Lane.Left, ahead: 60).ArcadeGame(Lane.Right, ahead: 80)
        .Road(170, RoadLook.Halo)
        .Corner(Right, RoadLook.Halo)
        .Wings(LittleAngelWings, Lane.Right, ahead: 40).Wings(LittleDevilWings, Lane.Left, ahead: 40)
        .Road(130, RoadLook.Mist)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater"], prop: "FloorRocks");
}
