using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The pool maze, everything combined: four door pairs and four pools, half-and-half, holy and poison, a lane runner left at 50 before the cliff, columns in the middle, a plank, devils, a rising cloud with a cloud walk and a drop to the finish; palace and gold over a meadow of ponds.</summary>
public static class SceneData13
{
    public const string Name = "Scene Data 13";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(50, RoadLook.Palace)
        .Doors(Sins.LazeOrTrain, ahead: 10, shift: -1.2f)
        .Road(50, RoadLook.Palace)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.StealOrShare, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Gold)
        .Cliff(8)
        .Pool(AngelPool_1, ahead: 15)
        .Road(40, RoadLook.Gold)
        .Corner(Left, RoadLook.Palace)
        .Doors(Sins.WinkOrBeLoyal, ahead: 22, shift: -1.2f)
        .Pool(AllPool, ahead: 45)
        .Road(70, RoadLook.Palace)
        .Corner(Left, RoadLook.Palace)
        .Doors(Sins.EatOrDiet, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Palace)
        .Bridge(10)
        .Pool(DevilPool_1, ahead: 20)
        .PacingDevil(ahead: 30)
        .Road(40, RoadLook.Palace)
        .RisingCloud(10, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(20)
        .Road(30, RoadLook.Cloud))
        .Devil(Lane.Centre, ahead: 30).PacingDevil(ahead: 60).PacingDevil(ahead: 85)
        .Road(110, RoadLook.Gold)
        .Corner(Right, RoadLook.Gold)
        .ColumnPastPickups(ahead: 10)
        .GiftBox(DevilBox, Lane.Left, ahead: 40).ArcadeGame(Lane.Right, ahead: 45)
        .Road(60, RoadLook.Gold)
        .Drop(4)
        .Pool(AllPool, ahead: 35)
        .ColumnPastPickups(ahead: 55, past: 15)
        .GiftBox(AngleBox, Lane.Right, ahead: 75)
        .Road(80, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorGrass", "FloorWater"], pattern: GroundPattern.Scatter);
}
