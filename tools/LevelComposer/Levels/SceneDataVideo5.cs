using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The showcase pier: an arcade cabinet by the start, doors that leave a lane runner at 50 before a cliff, a pacing devil and a plank on the pier road, then a road of holy water and gifts above the road below, where pacing devils wait for those left behind; gold, palace and cloud over a checkered bay.</summary>
public static class SceneDataVideo5
{
    public const string Name = "Scene Data video5";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 18).Wings(LittleAngelWings, Lane.Right, ahead: 18)
        .ArcadeGame(Lane.Right, ahead: 30)
        .Road(50, RoadLook.Gold)
        .Doors(Sins.StealOrShare, ahead: 8, shift: -1.2f)
        .Road(40, RoadLook.Gold)
        .Corner(Left, RoadLook.Palace)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: 1.2f)
        .Road(70, RoadLook.Palace)
        .Cliff(7)
        .Wings(LittleAngelWings, Lane.Right, ahead: 15).Wings(LittleDevilWings, Lane.Left, ahead: 15)
        .PacingDevil(ahead: 40)
        .Road(80, RoadLook.Palace)
        .Bridge(8)
        .Road(40, RoadLook.Palace)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.HoardOrGive, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Halo)
        .RisingCloud(12, up => up
        .Wings(LittleAngelWings, Lane.Left, ahead: 8).Wings(LittleAngelWings, Lane.Right, ahead: 8)
        .Pool(AngelPool_2, ahead: 22)
        .GiftBox(AngleBox, Lane.Left, ahead: 35).GiftBox(AngleBox, Lane.Right, ahead: 35)
        .Road(40, RoadLook.Cloud)
        .CloudWalk(20)
        .Road(30, RoadLook.Cloud))
        .PacingDevil(ahead: 30).PacingDevil(ahead: 60)
        .ArcadeGame(Lane.Left, ahead: 80)
        .Doors(Sins.WinkOrBeLoyal, ahead: 125, shift: 1.2f)
        .Road(150, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorWater"], prop: "FloorRocks");
}
