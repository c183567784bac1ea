using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Four door pairs and two drops: sloth doors, a wide cliff and a column, a drop to lust doors, a left corner, greed doors over the half-and-half pool, the longest bridge between two devils, gluttony doors, a cliff and a deep drop.</summary>
public static class SceneData13
{
    public const string Name = "Scene Data 13";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(40, RoadLook.Stone)
        .Doors(Sins.SkipOrStudy, ahead: 10)
        .Road(40, RoadLook.Stone)
        .Cliff(8)
        .Column(Lane.Left, ahead: 15)
        .Road(40, RoadLook.Stone)
        .Drop(8)
        .Doors(Sins.WinkOrBeLoyal, ahead: 25)
        .Road(60, RoadLook.Dark)
        .Corner(Left, RoadLook.Dark)
        .Doors(Sins.StealOrShare, ahead: 12)
        .Pool(AllPool, ahead: 32)
        .Road(50, RoadLook.Dark)
        .Bridge(10)
        .Devil(Lane.Right, ahead: 12).Devil(Lane.Left, ahead: 24)
        .Road(40, RoadLook.Dark)
        .Corner(Right, RoadLook.Lava)
        .Doors(Sins.FeastOrFast, ahead: 10)
        .Wings(BigAngelWings, Lane.Right, ahead: 30).Wings(BigDevilWings, Lane.Left, ahead: 30)
        .Road(40, RoadLook.Lava)
        .Cliff(8)
        .Road(30, RoadLook.Lava)
        .Drop(10)
        .PacingDevil(ahead: 30)
        .Road(60, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorGrass", "FloorWater"], prop: "FloorRocks")
        .Build();
}
