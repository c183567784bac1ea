using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Four doors and a gamble: four door pairs on a four-corner zigzag, a lane runner left at 50 at the second cliff, an angel road with a cloud walk above the devils' lava pool; stone and lava over rocks.</summary>
public static class SceneData11
{
    public const string Name = "Scene Data 11";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(50, RoadLook.Stone)
        .Doors(Sins.EatOrDiet, ahead: 10, shift: -1.2f)
        .Road(50, RoadLook.Stone)
        .Cliff(7)
        .Road(40, RoadLook.Stone)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.NapOrWork, ahead: 22, shift: 1.2f)
        .Road(40, RoadLook.Lava)
        .Wings(BigAngelWings, Lane.Right, ahead: 5).Wings(BigDevilWings, Lane.Left, ahead: 5)
        .Road(30, RoadLook.Lava)
        .Cliff(8)
        .Road(40, RoadLook.Stone)
        .Corner(Right, RoadLook.Stone)
        .Doors(Sins.LazeOrTrain, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Stone)
        .Corner(Right, RoadLook.Lava)
        .Doors(Sins.HoardOrGive, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Lava)
        .RisingCloud(14, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(28)
        .Road(30, RoadLook.Cloud))
        .Pool(DevilPool_1, ahead: 110)
        .Devil(Lane.Centre, ahead: 80)
        .Road(130, RoadLook.Lava)
        .Corner(Left, RoadLook.Stone)
        .Road(50, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorRocks", "FloorGrass"])
        .Ship();
}
