using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The gauntlet: pacing devils in pairs down a long lava straight, the doors set a lane runner at 50 before a cliff, a half-and-half pool and a drop; lava and dark over rocks.</summary>
public static class SceneDataMove3
{
    public const string Name = "Scene Data Move3";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(60, RoadLook.Lava)
        .Doors(Sins.FeastOrFast, ahead: 10, shift: 1.2f)
        .PacingDevil(ahead: 40).PacingDevil(ahead: 55)
        .Road(70, RoadLook.Lava)
        .Corner(Right, RoadLook.Dark)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: -1.2f)
        .Road(120, RoadLook.Dark)
        .Cliff(8)
        .PacingDevil(ahead: 25)
        .Road(60, RoadLook.Dark)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.WinkOrBeLoyal, ahead: 22, shift: 1.2f)
        .Pool(AllPool, ahead: 50)
        .Road(80, RoadLook.Lava)
        .Drop(10)
        .PacingDevil(ahead: 30).PacingDevil(ahead: 50)
        .Wings(BigAngelWings, Lane.Left, ahead: 70).Wings(BigDevilWings, Lane.Right, ahead: 70)
        .Road(120, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorRocks", "FloorWater"])
        .Ship();
}
