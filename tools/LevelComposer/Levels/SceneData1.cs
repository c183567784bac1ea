using AlignmentRunner.Game;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// The first level: gluttony doors early, a left corner into a cliff jump, a standing devil, a right
/// corner, greed doors, a bridge, a holy pool, and a drop onto a lower road before the finish.
/// </summary>
public static class SceneData1
{
    public const string Name = "Scene Data 1";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Left, ahead: 22).Wings(LittleDevilWings, Lane.Right, ahead: 22)
        .Road(40, RoadLook.Marble)
        .Doors(Sins.EatOrDiet, ahead: 5)
        .Wings(LittleAngelWings, Lane.Centre, ahead: 18)
        .Road(30, RoadLook.Marble)
        .Corner(TurningDirection.Left, RoadLook.Gold)
        .Wings(BigAngelWings, Lane.Right, ahead: 12).Wings(BigDevilWings, Lane.Left, ahead: 12)
        .Road(30, RoadLook.Gold)
        .Cliff(6)
        .Devil(Lane.Left, ahead: 14)
        .Road(40, RoadLook.Stone)
        .Corner(TurningDirection.Right, RoadLook.Marble)
        .Doors(Sins.StealOrShare, ahead: 10)
        .Wings(LittleDevilWings, Lane.Left, ahead: 24).Wings(LittleAngelWings, Lane.Right, ahead: 24)
        .Road(50, RoadLook.Marble)
        .Bridge(8)
        .Wings(BigAngelWings, Lane.Centre, ahead: 8)
        .GiftBox(GiftBoxState.AngleBox, Lane.Right, ahead: 6)
        .Pool(PoolData.PoolType.AngelPool_1, ahead: 22)
        .Road(40, RoadLook.Cloud)
        .Drop(6)
        .Wings(LittleAngelWings, Lane.Centre, ahead: 22)
        .Road(40, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorWater"])
        .Build();
}
