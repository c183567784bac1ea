using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The sky road, everything combined: doors leave a lane runner at 50 before a cliff, one high rising cloud carries angels along a road of a cloud walk and holy water while devils run the long lava road below with its pools and devils, then a plank, a column, a cliff and a drop; marble, gold and lava over bands of sea and shore.</summary>
public static class SceneData12
{
    public const string Name = "Scene Data 12";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(60, RoadLook.Marble)
        .Doors(Sins.GambleOrSave, ahead: 10, shift: 1.2f)
        .Road(50, RoadLook.Marble)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.GambleOrSave, ahead: 15, shift: -1.2f)
        .Road(50, RoadLook.Gold)
        .Cliff(7)
        .PacingDevil(ahead: 15)
        .Wings(LittleAngelWings, Lane.Right, ahead: 35).Wings(LittleDevilWings, Lane.Left, ahead: 35)
        .Road(70, RoadLook.Gold)
        .RisingCloud(18, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(24)
        .Pool(AngelPool_2, ahead: 15)
        .Road(40, RoadLook.Cloud))
        .PacingDevil(ahead: 30)
        .Devil(Lane.Centre, ahead: 90)
        .Pool(DevilPool_2, ahead: 108)
        .Road(120, RoadLook.Lava)
        .Corner(Right, RoadLook.Lava)
        .Doors(Sins.FlirtOrStayTrue, ahead: 15, shift: 1.2f)
        .Road(50, RoadLook.Lava)
        .Bridge(8)
        .ColumnPastPickups(ahead: 15)
        .GiftBox(AngleBox, Lane.Right, ahead: 45).ArcadeGame(Lane.Left, ahead: 50)
        .Road(60, RoadLook.Marble)
        .Cliff(6)
        .Road(30, RoadLook.Marble)
        .Drop(4)
        .PacingDevil(ahead: 20)
        .Road(50, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks", pattern: GroundPattern.Bands);
}
