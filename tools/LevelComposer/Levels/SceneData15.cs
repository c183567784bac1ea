using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The hardest, everything combined: four door pairs round four corners with a lane runner at 50 before a cliff, a cloud walk above the devils' road, pacing devils, columns, poison and half-and-half pools, a long plank, a second cliff and a drop to a guarded finish; ember and palace over a sea of islands.</summary>
public static class SceneData15
{
    public const string Name = "Scene Data 15";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(50, RoadLook.Ember)
        .Doors(Sins.GambleOrSave, ahead: 8, shift: -1.2f)
        .Road(40, RoadLook.Ember)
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
        .Pool(DevilPool_2, ahead: 100)
        .Road(130, RoadLook.Lava)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.SkipOrStudy, ahead: 15, shift: -1.2f)
        .Road(50, RoadLook.Gold)
        .Bridge(10)
        .ColumnPastPickups(ahead: 5)
        .Road(50, RoadLook.Gold)
        .Corner(Right, RoadLook.Palace)
        .Doors(Sins.HoardOrGive, ahead: 22, shift: 1.2f)
        .Pool(AllPool, ahead: 45)
        .ColumnPastPickups(ahead: 65)
        .ArcadeGame(Lane.Left, ahead: 95).GiftBox(DevilBox, Lane.Right, ahead: 100)
        .Road(110, RoadLook.Palace)
        .Cliff(7)
        .PacingDevil(ahead: 15)
        .Road(40, RoadLook.Palace)
        .Corner(Left, RoadLook.Stone)
        .Road(30, RoadLook.Stone)
        .Drop(4)
        .Wings(BigAngelWings, Lane.Right, ahead: 20).Wings(BigDevilWings, Lane.Left, ahead: 20)
        .PacingDevil(ahead: 50)
        .Devil(Lane.Centre, ahead: 80)
        .Road(90, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks", pattern: GroundPattern.Scatter);
}
