/*
 * Lays out a level on unbroken ground: the chain in Build has no cliff, plank, drop or lift, so
 * doors, wings, pools and one devil shape the run. The right corner is undone by the left one. The
 * Road calls add up to 510, of which 190 is the single straight between the corners.
 */
using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Pools: two half-and-half pools where each side wades its own half, a devil standing in the middle, three door pairs, stone and marble over grass.</summary>
public static class SceneData4
{
    public const string Name = "Scene Data 4";

    /// <summary>
    /// Each pool shares its road with a door pair that comes first, at 10 then 45, 22 then 50, and
    /// 20 then 60, so the choice is made before the wading. The middle pool is a DevilPool_1,
    /// unlike the two AllPool ones.
    /// </summary>
    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(80, RoadLook.Stone)
        .Doors(Sins.FeastOrFast, ahead: 10, shift: -1.2f)
        .Pool(AllPool, ahead: 45)
        .Road(80, RoadLook.Stone)
        .Corner(Right, RoadLook.Marble)
        .Devil(Lane.Centre, ahead: 25)
        .Wings(BigAngelWings, Lane.Left, ahead: 45).Wings(BigDevilWings, Lane.Right, ahead: 45)
        .Road(190, RoadLook.Marble)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.StealOrShare, ahead: 22, shift: 1.2f)
        .Pool(DevilPool_1, ahead: 50)
        .Road(80, RoadLook.Marble)
        .Doors(Sins.WinkOrBeLoyal, ahead: 20, shift: -1.2f)
        .Pool(AllPool, ahead: 60)
        .Road(80, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorGrass", "FloorWater"], prop: "FloorRocks")
        .Ship();
}
