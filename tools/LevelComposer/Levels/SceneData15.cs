using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The hardest: four door pairs round four corners with a lane runner at 50 before a cliff, two cloud walks above the devils' road, pacing devils, poison and half-and-half pools, a long plank and a deep drop to a guarded finish.</summary>
public static class SceneData15
{
    public const string Name = "Scene Data 15";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(50, RoadLook.Dark)
        .Doors(Sins.GambleOrSave, ahead: 8, shift: -1.2f)
        .Road(40, RoadLook.Dark)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.GambleOrSave, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Lava)
        .Cliff(8)
        .PacingDevil(ahead: 12)
        .Road(20, RoadLook.Lava)
        .RisingCloud(14, up => up
        .Road(20, RoadLook.Cloud)
        .CloudWalk(30)
        .Road(20, RoadLook.Cloud))
        .PacingDevil(ahead: 50).PacingDevil(ahead: 70)
        .Pool(DevilPool_2, ahead: 102)
        .Road(110, RoadLook.Lava)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Gold)
        .Bridge(10)
        .Road(40, RoadLook.Gold)
        .Corner(Right, RoadLook.Marble)
        .Doors(Sins.HoardOrGive, ahead: 22, shift: 1.2f)
        .Pool(AllPool, ahead: 45)
        .Road(70, RoadLook.Marble)
        .Corner(Left, RoadLook.Stone)
        .Road(30, RoadLook.Stone)
        .Drop(12)
        .Wings(BigAngelWings, Lane.Left, ahead: 25).Wings(BigDevilWings, Lane.Right, ahead: 25)
        .Devil(Lane.Centre, ahead: 50)
        .Road(80, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Ship();
}
