using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Four corners in a zigzag: gluttony doors, pacing devils, sloth doors before a cloud walk, lust doors and a drop onto a lower road.</summary>
public static class SceneDataMove2
{
    public const string Name = "Scene Data Move2";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(40, RoadLook.Marble)
        .Doors(Sins.EatOrDiet, ahead: 10)
        .Road(30, RoadLook.Marble)
        .Corner(Left, RoadLook.Gold)
        .PacingDevil(ahead: 15)
        .Road(30, RoadLook.Gold)
        .Corner(Right, RoadLook.Gold)
        .Wings(BigAngelWings, Lane.Right, ahead: 8)
        .Doors(Sins.NapOrWork, ahead: 18)
        .Road(50, RoadLook.Stone)
        .CloudWalk(20)
        .Road(30, RoadLook.Cloud)
        .Corner(Right, RoadLook.Gold)
        .Wings(LittleAngelWings, Lane.Centre, ahead: 10).PacingDevil(ahead: 22)
        .Road(40, RoadLook.Gold)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.FlirtOrStayTrue, ahead: 12)
        .Road(40, RoadLook.Marble)
        .Drop(6)
        .Wings(BigDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(40, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass"], prop: "FloorRocks")
        .Build();
}
