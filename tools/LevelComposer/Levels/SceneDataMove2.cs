using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Up and over the islands: a rising cloud lifts angels over a pacing devil to a cloud walk with its own doors, devils keep to the lava road below; a long halo road out to sea, a staircase of short straights and a second lift before the finish; a sea of islands.</summary>
public static class SceneDataMove2
{
    public const string Name = "Scene Data Move2";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .ArcadeGame(Lane.Left, ahead: 35)
        .Road(40, RoadLook.Marble)
        .Doors(Sins.EatOrDiet, ahead: 10, shift: -1.2f)
        .Road(40, RoadLook.Marble)
        .RisingCloud(10, up => up
        .Doors(Sins.HoardOrGive, ahead: 5, shift: 1.2f)
        .Road(40, RoadLook.Cloud)
        .CloudWalk(24)
        .Wings(BigAngelWings, Lane.Centre, ahead: 10)
        .Road(20, RoadLook.Cloud))
        .Doors(Sins.HoardOrGive, ahead: 20, shift: 1.2f)
        .PacingDevil(ahead: 60)
        .Pool(DevilPool_1, ahead: 108)
        .Road(120, RoadLook.Lava)
        .Corner(Right, RoadLook.Halo)
        .Wings(BigDevilWings, Lane.Left, ahead: 20).Wings(BigAngelWings, Lane.Right, ahead: 20)
        .GiftBox(AngleBox, Lane.Right, ahead: 50).GiftBox(DevilBox, Lane.Left, ahead: 50)
        .Road(130, RoadLook.Halo)
        .Corner(Left, RoadLook.Halo)
        .Road(10, RoadLook.Halo)
        .Steps(Left, 2, RoadLook.Halo)
        .Doors(Sins.WinkOrBeLoyal, ahead: 15, shift: -1.2f)
        .Road(50, RoadLook.Halo)
        .RisingCloud(10, up => up
        .Pool(AngelPool_2, ahead: 15)
        .Road(30, RoadLook.Cloud))
        .Road(50, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], pattern: GroundPattern.Scatter);
}
