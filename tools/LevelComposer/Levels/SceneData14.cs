using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Everything at once: doors, a column, two cliffs, a plank, a drop, an angel road with a cloud walk above a devils' road with a poison pool, and a half-and-half pool before the finish; dark and gold over rocks.</summary>
public static class SceneData14
{
    public const string Name = "Scene Data 14";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(50, RoadLook.Dark)
        .Doors(Sins.HoardOrGive, ahead: 10, shift: -1.2f)
        .Column(Lane.Left, ahead: 40)
        .Road(50, RoadLook.Dark)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.LazeOrTrain, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Gold)
        .Cliff(8)
        .Road(40, RoadLook.Gold)
        .Bridge(10)
        .Road(40, RoadLook.Gold)
        .Corner(Right, RoadLook.Dark)
        .Doors(Sins.WinkOrBeLoyal, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Dark)
        .Corner(Right, RoadLook.Dark)
        .Road(40, RoadLook.Dark)
        .RisingCloud(14, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(32)
        .Road(30, RoadLook.Cloud))
        .PacingDevil(ahead: 80)
        .Pool(DevilPool_2, ahead: 112)
        .Road(130, RoadLook.Dark)
        .Corner(Left, RoadLook.Gold)
        .Road(30, RoadLook.Gold)
        .Drop(8)
        .Pool(AllPool, ahead: 25)
        .Road(50, RoadLook.Gold)
        .Cliff(7)
        .Road(40, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorRocks", "FloorWater"], prop: "FloorRocks")
        .Ship();
}
