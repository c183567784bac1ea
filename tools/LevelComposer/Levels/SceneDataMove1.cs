using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Devils on the move: pacing devils sweep the lane, a pair of doors leaves a lane runner at exactly 50 before a wide cliff, and a devil pool, on dark roads over rocks.</summary>
public static class SceneDataMove1
{
    public const string Name = "Scene Data Move1";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(60, RoadLook.Dark)
        .Doors(Sins.StealOrShare, ahead: 10, shift: -1.2f)
        .Wings(LittleAngelWings, Lane.Right, ahead: 40).Wings(LittleDevilWings, Lane.Left, ahead: 40)
        .Road(60, RoadLook.Dark)
        .Corner(Left, RoadLook.Dark)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: 1.2f)
        .Road(140, RoadLook.Dark)
        .Cliff(8)
        .PacingDevil(ahead: 20)
        .Road(60, RoadLook.Stone)
        .Corner(Right, RoadLook.Lava)
        .Doors(Sins.FeastOrFast, ahead: 22, shift: -1.2f)
        .Pool(DevilPool_2, ahead: 45)
        .Road(80, RoadLook.Lava)
        .Cliff(7)
        .Wings(BigAngelWings, Lane.Right, ahead: 20).Wings(BigDevilWings, Lane.Left, ahead: 20)
        .PacingDevil(ahead: 50)
        .Road(100, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Ship();
}
