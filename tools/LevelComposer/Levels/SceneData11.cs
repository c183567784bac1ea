using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Four doors and a gamble in the quarry: four door pairs on a zigzag of slate and lava, a lane runner left at 50 at the second cliff, pacing devils and columns in the cutting, a plank, and an angel road with a cloud walk above the devils' lava pool; over bands of sand, rock and meadow.</summary>
public static class SceneData11
{
    public const string Name = "Scene Data 11";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(50, RoadLook.Slate)
        .Doors(Sins.EatOrDiet, ahead: 10, shift: -1.2f)
        .Road(50, RoadLook.Slate)
        .Cliff(7)
        .Road(40, RoadLook.Slate)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.NapOrWork, ahead: 22, shift: 1.2f)
        .Road(40, RoadLook.Lava)
        .Wings(BigAngelWings, Lane.Right, ahead: 5).Wings(BigDevilWings, Lane.Left, ahead: 5)
        .Road(30, RoadLook.Lava)
        .Cliff(8)
        .PacingDevil(ahead: 15)
        .ColumnPastPickups(ahead: 35)
        .Road(100, RoadLook.Slate)
        .Bridge(8)
        .Road(40, RoadLook.Slate)
        .Corner(Right, RoadLook.Slate)
        .Doors(Sins.LazeOrTrain, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Slate)
        .Corner(Right, RoadLook.Lava)
        .Doors(Sins.HoardOrGive, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Lava)
        .RisingCloud(14, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(28)
        .Road(30, RoadLook.Cloud))
        .PacingDevil(ahead: 40)
        .Pool(DevilPool_1, ahead: 110)
        .Devil(Lane.Centre, ahead: 80)
        .Road(130, RoadLook.Lava)
        .Corner(Left, RoadLook.Slate)
        .ColumnPastPickups(ahead: 10)
        .Road(60, RoadLook.Slate)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorSand", "FloorRocks", "FloorSand", "FloorGrass"], pattern: GroundPattern.Bands);
}
