using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Long planks over deep gaps in the archipelago: doors leave a lane runner at 50 before a wide cliff, two planks, pacing devils and columns on the gold roads, a drop to a lower shore, and a lift to a road of holy water while a poison pool waits below; gold and palace over islands.</summary>
public static class SceneData6
{
    public const string Name = "Scene Data 6";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(60, RoadLook.Gold)
        .Doors(Sins.HoardOrGive, ahead: 10, shift: -1.2f)
        .Road(50, RoadLook.Gold)
        .Bridge(10)
        .Road(40, RoadLook.Gold)
        .Corner(Left, RoadLook.Palace)
        .Doors(Sins.LazeOrTrain, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Palace)
        .Cliff(8)
        .PacingDevil(ahead: 15)
        .ColumnPastPickups(ahead: 35)
        .Road(100, RoadLook.Palace)
        .Bridge(10)
        .Road(40, RoadLook.Palace)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.FlirtOrStayTrue, ahead: 22, shift: -1.2f)
        .Wings(LittleAngelWings, Lane.Right, ahead: 45).Wings(LittleDevilWings, Lane.Left, ahead: 45)
        .Road(60, RoadLook.Gold)
        .Cliff(7)
        .Road(30, RoadLook.Gold)
        .Drop(6)
        .Road(30, RoadLook.Gold)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.EatOrDiet, ahead: 22, shift: 1.2f)
        .Wings(LittleAngelWings, Lane.Right, ahead: 45).Wings(LittleDevilWings, Lane.Left, ahead: 45)
        .Road(60, RoadLook.Gold)
        .RisingCloud(12, up => up
        .Pool(AngelPool_1, ahead: 15)
        .Road(50, RoadLook.Cloud))
        .PacingDevil(ahead: 40)
        .Pool(DevilPool_2, ahead: 90)
        .Road(110, RoadLook.Crown)
        .Corner(Left, RoadLook.Crown)
        .ColumnPastPickups(ahead: 10)
        .Road(60, RoadLook.Crown)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorWater", "FloorGrass"], pattern: GroundPattern.Scatter);
}
