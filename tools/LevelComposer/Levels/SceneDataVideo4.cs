using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>A holy pool and a drop: greed doors, an angel pool the whole road wades, a left-right zigzag with columns on the shoulders of the lane, a plank and a drop to a lower gold road.</summary>
public static class SceneDataVideo4
{
    public const string Name = "Scene Data video4";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(70, RoadLook.Gold)
        .Doors(Sins.HoardOrGive, ahead: 10, shift: 1.2f)
        .Pool(AngelPool_1, ahead: 45)
        .Road(60, RoadLook.Gold)
        .Corner(Left, RoadLook.Marble)
        .Column(Lane.Left, ahead: 20).Column(Lane.Right, ahead: 45)
        .Road(190, RoadLook.Marble)
        .Corner(Right, RoadLook.Marble)
        .Doors(Sins.FlirtOrStayTrue, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Marble)
        .Bridge(8)
        .Wings(BigAngelWings, Lane.Right, ahead: 15).Wings(BigDevilWings, Lane.Left, ahead: 15)
        .Road(50, RoadLook.Marble)
        .Drop(8)
        .Doors(Sins.LazeOrTrain, ahead: 20, shift: 1.2f)
        .Pool(AllPool, ahead: 55)
        .Road(80, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorWater"], prop: "FloorRocks")
        .Ship();
}
