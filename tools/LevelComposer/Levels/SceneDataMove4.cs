using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The night march, everything combined: doors leave a lane runner at 50 before a cliff, a long cloud walk above the devils' road of pacing devils, a plank with a column past it and a cliff on the far side, a drop to a lower road with a half-and-half pool; night and lava roads over ash, water and rocks.</summary>
public static class SceneDataMove4
{
    public const string Name = "Scene Data Move4";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(50, RoadLook.Night)
        .Doors(Sins.SkipOrStudy, ahead: 10, shift: -1.2f)
        .Road(40, RoadLook.Night)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.HoardOrGive, ahead: 22, shift: 1.2f)
        .Road(70, RoadLook.Lava)
        .Cliff(8)
        .Road(30, RoadLook.Lava)
        .RisingCloud(12, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(40)
        .Road(30, RoadLook.Cloud))
        .PacingDevil(ahead: 40).PacingDevil(ahead: 70).PacingDevil(ahead: 100)
        .Road(130, RoadLook.Lava)
        .Corner(Right, RoadLook.Night)
        .Doors(Sins.GambleOrSave, ahead: 22, shift: -1.2f)
        .Wings(LittleAngelWings, Lane.Right, ahead: 45).Wings(LittleDevilWings, Lane.Left, ahead: 45)
        .Road(60, RoadLook.Night)
        .Corner(Right, RoadLook.Ember)
        .ArcadeGame(Lane.Left, ahead: 20)
        .Wings(LittleAngelWings, Lane.Right, ahead: 15).Wings(LittleDevilWings, Lane.Left, ahead: 15)
        .Road(40, RoadLook.Ember)
        .Bridge(8)
        .ColumnPastPickups(ahead: 15)
        .GiftBox(DevilBox, Lane.Left, ahead: 50).GiftBox(AngleBox, Lane.Right, ahead: 50)
        .Road(60, RoadLook.Ember)
        .Cliff(6)
        .Road(20, RoadLook.Ember)
        .Corner(Left, RoadLook.Night)
        .Road(30, RoadLook.Night)
        .Drop(4)
        .Wings(BigAngelWings, Lane.Right, ahead: 25).Wings(BigDevilWings, Lane.Left, ahead: 25)
        .Pool(AllPool, ahead: 60)
        .Wings(LittleAngelWings, Lane.Right, ahead: 80).Wings(LittleDevilWings, Lane.Left, ahead: 80)
        .Road(90, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorAsh", "FloorWater", "FloorAsh", "FloorRocks"], prop: "FloorRocks", pattern: GroundPattern.Diagonal);
}
