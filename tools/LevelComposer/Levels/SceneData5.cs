/*
 * Composes a descending level, where Build chains road pieces and objects in running order and
 * Ship turns the chain into the returned scene data. Drop is called three times, with 6, 6 and 8,
 * and whatever follows a Drop is laid on the lower road. The only other gap is the plank, as there
 * is no cliff here.
 */
using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Falling stairs: three drops one below the other with gift boxes on the shoulders, an arcade cabinet by the road, a wide plank and three door pairs, gold and stone over rocks.</summary>
public static class SceneData5
{
    public const string Name = "Scene Data 5";

    /// <summary>
    /// Within one road the objects need not be sorted by distance: the cabinet at 25 is listed
    /// before the wings at 20. Moving an object past a Road call does matter, since it then lands
    /// on another stretch. Holding the centre lane through the three door pairs gives -25, +20 and
    /// -15, a net -20.
    /// </summary>
    public static GameSceneData Build() => new TrackBuilder(Name)
        .ArcadeGame(Lane.Left, ahead: 25)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 45)
        .Road(60, RoadLook.Gold)
        .Doors(Sins.GambleOrSave, ahead: 10, shift: 1.2f)
        .Road(50, RoadLook.Gold)
        .Drop(6)
        .GiftBox(AngleBox, Lane.Right, ahead: 20).GiftBox(DevilBox, Lane.Left, ahead: 20)
        .Wings(BigAngelWings, Lane.Right, ahead: 30).Wings(BigDevilWings, Lane.Left, ahead: 30)
        .Road(60, RoadLook.Stone)
        .Drop(6)
        .Pool(AllPool, ahead: 25)
        .Road(60, RoadLook.Stone)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: -1.2f)
        .Road(100, RoadLook.Marble)
        .Bridge(10)
        .Road(50, RoadLook.Marble)
        .Corner(Right, RoadLook.Stone)
        .Road(40, RoadLook.Stone)
        .Drop(8)
        .Doors(Sins.FlirtOrStayTrue, ahead: 20, shift: 1.2f)
        .GiftBox(AngleBox, Lane.Left, ahead: 50).ArcadeGame(Lane.Right, ahead: 60)
        .Pool(AllPool, ahead: 65)
        .Road(80, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorRocks", "FloorGrass"])
        .Ship();
}
