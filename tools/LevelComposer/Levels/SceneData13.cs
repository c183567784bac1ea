/*
 * Builds one level as a single fluent chain: Build gives Name to a TrackBuilder, lays the track in
 * running order and returns what Ship yields. An object is listed before the Road it stands on, so
 * its ahead value stays below that road's length. The corners go right, left, left, right, so the
 * turns balance out.
 */
using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The pool maze: four door pairs and five pools in a row, half-and-half, holy and poison, with a lane runner left at 50 before the cliff; marble and gold over grass.</summary>
public static class SceneData13
{
    public const string Name = "Scene Data 13";

    /// <summary>
    /// A runner who holds the centre lane misses the opening wings, meets the right-hand door of a
    /// pair shifted by -1.2 and the left-hand door of one shifted by 1.2. That is +15 from
    /// LazeOrTrain, then -15 from StealOrShare, so 50 is 50 again at Cliff(8); changing either pair
    /// or shift upsets this.
    /// </summary>
    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(60, RoadLook.Marble)
        .Doors(Sins.LazeOrTrain, ahead: 10, shift: -1.2f)
        .Road(60, RoadLook.Marble)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.StealOrShare, ahead: 22, shift: 1.2f)
        .Road(70, RoadLook.Gold)
        .Cliff(8)
        .Pool(AngelPool_1, ahead: 20)
        .Road(50, RoadLook.Gold)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.WinkOrBeLoyal, ahead: 22, shift: -1.2f)
        .Pool(AllPool, ahead: 45)
        .Road(70, RoadLook.Marble)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.EatOrDiet, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Marble)
        .Bridge(10)
        .Pool(DevilPool_1, ahead: 20)
        .Road(50, RoadLook.Marble)
        .Corner(Right, RoadLook.Gold)
        .Pool(AllPool, ahead: 25)
        .GiftBox(DevilBox, Lane.Left, ahead: 50).GiftBox(AngleBox, Lane.Right, ahead: 50)
        .Road(70, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorGrass", "FloorWater"])
        .Ship();
}
