using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>A showcase: an arcade cabinet and the half-and-half pool, a column, a cliff, greed doors, and a long road of gold water and gifts above the road below, where a column waits for those left behind.</summary>
public static class SceneDataVideo5
{
    public const string Name = "Scene Data video5";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Right, ahead: 18).Wings(LittleAngelWings, Lane.Left, ahead: 18)
        .ArcadeGame(Lane.Right, ahead: 30)
        .Road(60, RoadLook.Gold)
        .Doors(Sins.FeastOrFast, ahead: 8, shift: 1.2f)
        .Pool(AllPool, ahead: 35)
        .Road(50, RoadLook.Gold)
        .Corner(Left, RoadLook.Marble)
        .Column(Lane.Right, ahead: 15)
        .Wings(BigAngelWings, Lane.Left, ahead: 15)
        .Road(150, RoadLook.Marble)
        .Cliff(7)
        .Road(40, RoadLook.Marble)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.HoardOrGive, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Cloud)
        .RisingCloud(12, up => up
        .Wings(LittleAngelWings, Lane.Left, ahead: 8).Wings(LittleAngelWings, Lane.Right, ahead: 8)
        .Pool(AngelPool_2, ahead: 22)
        .GiftBox(AngleBox, Lane.Left, ahead: 35).GiftBox(AngleBox, Lane.Right, ahead: 35)
        .Road(50, RoadLook.Cloud))
        .Column(Lane.Centre, ahead: 30).Wings(BigDevilWings, Lane.Centre, ahead: 45)
        .ArcadeGame(Lane.Left, ahead: 80)
        .Doors(Sins.WinkOrBeLoyal, ahead: 100, shift: 1.2f)
        .Road(160, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorWater"], prop: "FloorRocks")
        .Ship();
}
