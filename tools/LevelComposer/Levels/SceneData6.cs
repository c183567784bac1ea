using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Long planks over deep gaps: two planks, a wide cliff, a lift to a gold road of holy water while a poison pool waits below, four door pairs; gold and marble over water.</summary>
public static class SceneData6
{
    public const string Name = "Scene Data 6";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(60, RoadLook.Gold)
        .Doors(Sins.HoardOrGive, ahead: 10, shift: -1.2f)
        .Road(50, RoadLook.Gold)
        .Bridge(10)
        .Road(40, RoadLook.Gold)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.LazeOrTrain, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Marble)
        .Cliff(8)
        .Road(50, RoadLook.Marble)
        .Bridge(10)
        .Road(40, RoadLook.Marble)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.FlirtOrStayTrue, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Gold)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.EatOrDiet, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Gold)
        .RisingCloud(12, up => up
        .Pool(AngelPool_1, ahead: 15)
        .Road(50, RoadLook.Cloud))
        .Pool(DevilPool_2, ahead: 90)
        .Road(110, RoadLook.Stone)
        .Corner(Left, RoadLook.Stone)
        .Road(50, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorWater", "FloorGrass"])
        .Ship();
}
