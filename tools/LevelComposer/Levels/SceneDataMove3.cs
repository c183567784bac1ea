using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Three pacing devils over lava: greed doors, a right and a left corner, gluttony doors before a long cloud walk, a poison pool, lust doors and a deep drop.</summary>
public static class SceneDataMove3
{
    public const string Name = "Scene Data Move3";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(60, RoadLook.Dark)
        .Doors(Sins.StealOrShare, ahead: 10)
        .PacingDevil(ahead: 40)
        .Road(60, RoadLook.Dark)
        .Corner(Right, RoadLook.Lava)
        .Wings(BigAngelWings, Lane.Centre, ahead: 15)
        .Road(30, RoadLook.Lava)
        .Corner(Left, RoadLook.Dark)
        .Doors(Sins.FeastOrFast, ahead: 10)
        .PacingDevil(ahead: 28)
        .Road(40, RoadLook.Dark)
        .CloudWalk(24)
        .Road(30, RoadLook.Cloud)
        .Corner(Left, RoadLook.Lava)
        .Pool(DevilPool_2, ahead: 20)
        .Road(40, RoadLook.Lava)
        .Corner(Right, RoadLook.Dark)
        .Doors(Sins.FlirtOrStayTrue, ahead: 10)
        .PacingDevil(ahead: 30)
        .Road(40, RoadLook.Dark)
        .Drop(8)
        .Wings(BigAngelWings, Lane.Left, ahead: 22).Wings(BigDevilWings, Lane.Right, ahead: 22)
        .Road(50, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Build();
}
