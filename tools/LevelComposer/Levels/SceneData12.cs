using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Greed doors and a wide cliff, two corners to gluttony doors before a long cloud walk, devils standing and pacing, lust doors, and a rising cloud high over a column.</summary>
public static class SceneData12
{
    public const string Name = "Scene Data 12";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Left, ahead: 20).Wings(LittleDevilWings, Lane.Right, ahead: 20)
        .Road(40, RoadLook.Marble)
        .Doors(Sins.HoardOrGive, ahead: 10)
        .Road(40, RoadLook.Marble)
        .Cliff(8)
        .Road(30, RoadLook.Marble)
        .Corner(Right, RoadLook.Gold)
        .Wings(BigAngelWings, Lane.Right, ahead: 15).Wings(BigDevilWings, Lane.Left, ahead: 15)
        .Road(40, RoadLook.Gold)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.FeastOrFast, ahead: 10)
        .Road(40, RoadLook.Cloud)
        .CloudWalk(30)
        .Road(30, RoadLook.Cloud)
        .Corner(Left, RoadLook.Gold)
        .Devil(Lane.Left, ahead: 15).PacingDevil(ahead: 30)
        .Road(40, RoadLook.Gold)
        .Corner(Right, RoadLook.Marble)
        .Doors(Sins.WinkOrBeLoyal, ahead: 10)
        .Road(40, RoadLook.Marble)
        .RisingCloud(16, up => up
            .Wings(BigAngelWings, Lane.Left, ahead: 10).Wings(LittleAngelWings, Lane.Right, ahead: 20)
            .Pool(AngelPool_1, ahead: 35)
            .Road(50, RoadLook.Cloud))
        .Wings(LittleDevilWings, Lane.Centre, ahead: 30).Column(Lane.Right, ahead: 45)
        .Road(80, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorWater"], prop: "FloorRocks")
        .Build();
}
