using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The first level teaches the doors on a meadow with ponds: three pairs on one wide jog, each side's wings on its own side of the road, and one short gap that a side, never a HUMAN, can jump; palace marble rimmed in gold.</summary>
public static class SceneData1
{
    public const string Name = "Scene Data 1";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 25).Wings(LittleDevilWings, Lane.Left, ahead: 25)
        .Road(60, RoadLook.Palace)
        .Doors(Sins.EatOrDiet, ahead: 10)
        .Road(60, RoadLook.Palace)
        .Corner(Left, RoadLook.Gold)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .ArcadeGame(Lane.Left, ahead: 45)
        .Road(60, RoadLook.Palace)
        .Cliff(6)
        .Wings(BigAngelWings, Lane.Right, ahead: 30).Wings(BigDevilWings, Lane.Left, ahead: 30)
        .Road(130, RoadLook.Palace)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.StealOrShare, ahead: 15)
        .GiftBox(AngleBox, Lane.Right, ahead: 40).GiftBox(DevilBox, Lane.Left, ahead: 40)
        .Road(110, RoadLook.Palace)
        .Doors(Sins.FlirtOrStayTrue, ahead: 20)
        .Road(110, RoadLook.Marble)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorGrass", "FloorWater"], pattern: GroundPattern.Scatter);
}
