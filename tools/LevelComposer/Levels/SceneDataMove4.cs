/*
 * Composes a level that splits into two routes and joins them again. Build lays the start, then
 * RisingCloud takes a lambda that lays the upper route on its own builder argument, and the calls
 * after its closing bracket lay the lower road. Both routes lead on to the same corner, and the
 * last gap is the cliff before the finish.
 */
using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Four pacing devils, two columns and a long cloud walk above the devils' road: four door pairs round four corners, and a wide cliff before the finish; dark roads over water.</summary>
public static class SceneDataMove4
{
    public const string Name = "Scene Data Move4";

    /// <summary>
    /// The upper route is 30 + 40 + 30 = 100 long and the lower road 130, so the cloud ends above
    /// solid road; keep the lower one longer when changing either. The devils at 40 and 70 pace
    /// beneath the clouds, while the column at 115 stands beyond the 100.
    /// </summary>
    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(60, RoadLook.Dark)
        .Doors(Sins.FeastOrFast, ahead: 10, shift: -1.2f)
        .PacingDevil(ahead: 40)
        .Road(50, RoadLook.Dark)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.HoardOrGive, ahead: 32, shift: 1.2f)
        .Road(70, RoadLook.Lava)
        .RisingCloud(12, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(40)
        .Road(30, RoadLook.Cloud))
        .PacingDevil(ahead: 40).PacingDevil(ahead: 70)
        .Column(Lane.Left, ahead: 115)
        .Road(130, RoadLook.Lava)
        .Corner(Right, RoadLook.Dark)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: -1.2f)
        .Road(50, RoadLook.Dark)
        .Corner(Right, RoadLook.Lava)
        .Doors(Sins.GambleOrSave, ahead: 22, shift: 1.2f)
        .Column(Lane.Left, ahead: 60)
        .Road(70, RoadLook.Lava)
        .Corner(Left, RoadLook.Dark)
        .Road(60, RoadLook.Dark)
        .Cliff(8)
        .PacingDevil(ahead: 20)
        .Wings(BigAngelWings, Lane.Right, ahead: 40).Wings(BigDevilWings, Lane.Left, ahead: 40)
        .Wings(BigAngelWings, Lane.Right, ahead: 58).Wings(BigDevilWings, Lane.Left, ahead: 58)
        .Road(70, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Ship();
}
