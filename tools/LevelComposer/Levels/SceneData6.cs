using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Gluttony doors and a column, a cliff, a left corner, greed doors and a long bridge to a devil, a right corner, lust doors, and a rising cloud to a high road with its own column and cliff.</summary>
public static class SceneData6
{
    public const string Name = "Scene Data 6";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Left, ahead: 20).Wings(LittleDevilWings, Lane.Right, ahead: 20)
        .Road(40, RoadLook.Marble)
        .Doors(Sins.FeastOrFast, ahead: 10)
        .Column(Lane.Right, ahead: 30)
        .Road(40, RoadLook.Marble)
        .Cliff(7)
        .Road(40, RoadLook.Marble)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.HoardOrGive, ahead: 12)
        .Wings(BigAngelWings, Lane.Right, ahead: 30).Wings(BigDevilWings, Lane.Left, ahead: 30)
        .Road(50, RoadLook.Gold)
        .Bridge(9)
        .Devil(Lane.Centre, ahead: 15)
        .Road(40, RoadLook.Gold)
        .Corner(Right, RoadLook.Stone)
        .Doors(Sins.WinkOrBeLoyal, ahead: 10)
        .Road(40, RoadLook.Stone)
        .RisingCloud(14, up => up
            .Wings(BigAngelWings, Lane.Centre, ahead: 10)
            .Column(Lane.Left, ahead: 25)
            .Road(40, RoadLook.Cloud)
            .Cliff(6)
            .Wings(LittleAngelWings, Lane.Centre, ahead: 8)
            .Road(30, RoadLook.Cloud))
        .Wings(LittleDevilWings, Lane.Left, ahead: 30).Wings(LittleAngelWings, Lane.Right, ahead: 45)
        .Road(100, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Build();
}
