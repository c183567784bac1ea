using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Devils on the move: greed doors and a devil pacing across the road, a left corner into a walk over moving clouds, a right corner, sloth doors, another pacing devil and a cliff.</summary>
public static class SceneDataMove1
{
    public const string Name = "Scene Data Move1";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Left, ahead: 20).Wings(LittleDevilWings, Lane.Right, ahead: 20)
        .Road(50, RoadLook.Stone)
        .Doors(Sins.StealOrShare, ahead: 8)
        .PacingDevil(ahead: 25)
        .Road(40, RoadLook.Stone)
        .Corner(Left, RoadLook.Dark)
        .Wings(BigAngelWings, Lane.Left, ahead: 10).Wings(BigDevilWings, Lane.Right, ahead: 10)
        .Road(30, RoadLook.Dark)
        .CloudWalk(18)
        .Road(30, RoadLook.Cloud)
        .Corner(Right, RoadLook.Marble)
        .Doors(Sins.SkipOrStudy, ahead: 10)
        .PacingDevil(ahead: 28)
        .Road(40, RoadLook.Marble)
        .Cliff(6)
        .Wings(LittleAngelWings, Lane.Centre, ahead: 12)
        .Road(40, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"])
        .Build();
}
