using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>A showcase: arcade cabinets at the start, a half-holy half-lava pool, a cliff between two corners, lust doors, and a rising cloud up to a road of gifts over the road below.</summary>
public static class SceneDataVideo4
{
    public const string Name = "Scene Data video4";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 15).Wings(LittleDevilWings, Lane.Left, ahead: 15)
        .ArcadeGame(Lane.Left, ahead: 25).ArcadeGame(Lane.Right, ahead: 25)
        .Road(40, RoadLook.Marble)
        .Doors(Sins.EatOrDiet, ahead: 10)
        .Pool(AllPool, ahead: 25)
        .Road(40, RoadLook.Marble)
        .Corner(Right, RoadLook.Gold)
        .Wings(BigAngelWings, Lane.Centre, ahead: 10)
        .Road(30, RoadLook.Gold)
        .Cliff(6)
        .Road(30, RoadLook.Stone)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.FlirtOrStayTrue, ahead: 10)
        .Road(40, RoadLook.Cloud)
        .RisingCloud(10, up => up
            .Wings(BigAngelWings, Lane.Centre, ahead: 10)
            .GiftBox(GiftBoxState.AngleBox, Lane.Left, ahead: 20).GiftBox(GiftBoxState.AngleBox, Lane.Right, ahead: 20)
            .Road(40, RoadLook.Cloud))
        .Wings(LittleDevilWings, Lane.Centre, ahead: 25).GiftBox(GiftBoxState.DevilBox, Lane.Left, ahead: 30)
        .Road(70, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorWater"], prop: "FloorRocks")
        .Build();
}
