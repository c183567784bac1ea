using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The crown road, everything combined: doors leave a lane runner at 50 before a cliff, columns and pacing devils, a plank, an angel road with a cloud walk above a devils' road with a poison pool, a drop to a half-and-half pool, a second cliff and a devil at the gate; night and crown gold over strips of sand, river and meadow.</summary>
public static class SceneData14
{
    public const string Name = "Scene Data 14";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(50, RoadLook.Night)
        .Doors(Sins.HoardOrGive, ahead: 10, shift: -1.2f)
        .Road(40, RoadLook.Night)
        .Corner(Left, RoadLook.Crown)
        .Doors(Sins.LazeOrTrain, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Crown)
        .Cliff(8)
        .ColumnPastPickups(ahead: 10)
        .Road(80, RoadLook.Crown)
        .Bridge(10)
        .PacingDevil(ahead: 15)
        .Road(40, RoadLook.Crown)
        .Corner(Right, RoadLook.Night)
        .Doors(Sins.WinkOrBeLoyal, ahead: 22, shift: -1.2f)
        .Road(50, RoadLook.Night)
        .Corner(Right, RoadLook.Night)
        .Road(40, RoadLook.Night)
        .RisingCloud(14, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(32)
        .Road(30, RoadLook.Cloud))
        .PacingDevil(ahead: 50).PacingDevil(ahead: 80)
        .Pool(DevilPool_2, ahead: 112)
        .Road(130, RoadLook.Night)
        .Corner(Left, RoadLook.Crown)
        .ColumnPastPickups(ahead: 10)
        .Road(40, RoadLook.Crown)
        .Drop(8)
        .Doors(Sins.EatOrDiet, ahead: 20)
        .Pool(AllPool, ahead: 40)
        .GiftBox(AngleBox, Lane.Right, ahead: 50).ArcadeGame(Lane.Left, ahead: 50)
        .ColumnPastPickups(ahead: 55, past: 15)
        .Road(90, RoadLook.Crown)
        .Cliff(7)
        .Devil(Lane.Centre, ahead: 20)
        .Road(30, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorSand", "FloorWater", "FloorSand", "FloorGrass"], prop: "FloorRocks", pattern: GroundPattern.Strips);
}
