using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Up and over: a rising cloud lifts angels over a pacing devil to a cloud walk with its own doors, devils keep to the lava road below; a second lift before a gold finish.</summary>
public static class SceneDataMove2
{
    public const string Name = "Scene Data Move2";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .ArcadeGame(Lane.Left, ahead: 35)
        .Road(50, RoadLook.Marble)
        .Doors(Sins.EatOrDiet, ahead: 10, shift: -1.2f)
        .Road(50, RoadLook.Marble)
        .RisingCloud(10, up => up
        .Doors(Sins.HoardOrGive, ahead: 5, shift: 1.2f)
        .Road(50, RoadLook.Cloud)
        .CloudWalk(24)
        .Wings(BigAngelWings, Lane.Centre, ahead: 10)
        .Road(20, RoadLook.Cloud))
        .Doors(Sins.HoardOrGive, ahead: 20, shift: 1.2f)
        .PacingDevil(ahead: 60)
        .Pool(DevilPool_1, ahead: 118)
        .Road(130, RoadLook.Lava)
        .Corner(Right, RoadLook.Dark)
        .Wings(BigDevilWings, Lane.Left, ahead: 20).Wings(BigAngelWings, Lane.Right, ahead: 20)
        .Road(180, RoadLook.Dark)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.WinkOrBeLoyal, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Gold)
        .RisingCloud(10, up => up
        .Pool(AngelPool_2, ahead: 15)
        .Road(40, RoadLook.Cloud))
        .Road(60, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorWater"])
        .Ship();
}
