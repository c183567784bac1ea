using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The first level teaches the doors: three pairs on a gentle zigzag, each side's wings on its own side of the road, and one short gap that a side, never a HUMAN, can jump; marble and gold over meadows.</summary>
public static class SceneData1
{
    public const string Name = "Scene Data 1";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 25).Wings(LittleDevilWings, Lane.Left, ahead: 25)
        .Road(60, RoadLook.Marble)
        .Doors(Sins.EatOrDiet, ahead: 10)
        .Road(60, RoadLook.Marble)
        .Corner(Left, RoadLook.Gold)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(60, RoadLook.Gold)
        .Cliff(6)
        .Wings(BigAngelWings, Lane.Right, ahead: 30).Wings(BigDevilWings, Lane.Left, ahead: 30)
        .Road(130, RoadLook.Gold)
        .Corner(Right, RoadLook.Marble)
        .Doors(Sins.StealOrShare, ahead: 15)
        .GiftBox(AngleBox, Lane.Right, ahead: 40).GiftBox(DevilBox, Lane.Left, ahead: 40)
        .Road(110, RoadLook.Marble)
        .Doors(Sins.FlirtOrStayTrue, ahead: 20)
        .Road(110, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorWater"])
        .Ship();
}
