using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>A showcase of the sky: two walks over moving clouds round a right corner, sloth and lust doors, and a rising cloud up to an angel road.</summary>
public static class SceneDataVideo2
{
    public const string Name = "Scene Data video2";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Left, ahead: 20).Wings(LittleDevilWings, Lane.Right, ahead: 20)
        .Road(50, RoadLook.Marble)
        .Doors(Sins.FeastOrFast, ahead: 8)
        .Road(40, RoadLook.Marble)
        .CloudWalk(22)
        .Road(30, RoadLook.Cloud)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.SkipOrStudy, ahead: 10)
        .Wings(BigAngelWings, Lane.Left, ahead: 24).Wings(BigDevilWings, Lane.Right, ahead: 24)
        .Road(40, RoadLook.Gold)
        .CloudWalk(26)
        .Road(30, RoadLook.Cloud)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.FlirtOrStayTrue, ahead: 10)
        .Road(40, RoadLook.Marble)
        .RisingCloud(10, up => up
            .Wings(BigAngelWings, Lane.Centre, ahead: 15)
            .Road(40, RoadLook.Cloud))
        .PacingDevil(ahead: 30)
        .Road(80, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"])
        .Build();
}
