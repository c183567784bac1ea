using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Four corners in a zigzag: sloth doors, a standing devil, greed doors before a cloud walk, a pacing devil, lust doors and a drop to the finish road.</summary>
public static class SceneData7
{
    public const string Name = "Scene Data 7";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Left, ahead: 20).Wings(LittleDevilWings, Lane.Right, ahead: 20)
        .Road(50, RoadLook.Marble)
        .Doors(Sins.SkipOrStudy, ahead: 10)
        .Road(30, RoadLook.Marble)
        .Corner(Right, RoadLook.Dark)
        .Devil(Lane.Left, ahead: 12).Wings(BigAngelWings, Lane.Right, ahead: 20)
        .Road(30, RoadLook.Dark)
        .Corner(Left, RoadLook.Dark)
        .Doors(Sins.StealOrShare, ahead: 10)
        .Road(40, RoadLook.Dark)
        .CloudWalk(20)
        .Road(30, RoadLook.Cloud)
        .Corner(Left, RoadLook.Dark)
        .PacingDevil(ahead: 15)
        .Road(30, RoadLook.Dark)
        .Corner(Right, RoadLook.Marble)
        .Doors(Sins.WinkOrBeLoyal, ahead: 12)
        .Wings(BigDevilWings, Lane.Left, ahead: 26).Wings(LittleAngelWings, Lane.Right, ahead: 26)
        .Road(40, RoadLook.Marble)
        .Drop(8)
        .Road(50, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Build();
}
