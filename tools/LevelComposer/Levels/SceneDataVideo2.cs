using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Two skies over a sea of stacks: doors leave a lane runner at 50 before a cliff; two rising clouds, each lifting angels to a cloud walk, while devils take a road of pacing devils and a lava pool below; cloud and dark roads over water.</summary>
public static class SceneDataVideo2
{
    /// <summary>
    /// Typed by hand with a small v, so renaming the class leaves this text as it is.
    /// </summary>
    public const string Name = "Scene Data video2";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(50, RoadLook.Halo)
        .Doors(Sins.StealOrShare, ahead: 10, shift: -1.2f)
        .Road(30, RoadLook.Halo)
        .Corner(Left, RoadLook.Dark)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Night)
        .Cliff(7)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(40, RoadLook.Night)
        .RisingCloud(12, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(24)
        .Road(30, RoadLook.Cloud))
        .PacingDevil(ahead: 40)
        .Pool(DevilPool_1, ahead: 102)
        .Road(110, RoadLook.Dark)
        .Corner(Right, RoadLook.Cloud)
        .Doors(Sins.FlirtOrStayTrue, ahead: 22, shift: -1.2f)
        .Wings(LittleAngelWings, Lane.Right, ahead: 45).Wings(LittleDevilWings, Lane.Left, ahead: 45)
        .Road(60, RoadLook.Cloud)
        .Corner(Right, RoadLook.Dark)
        .Road(40, RoadLook.Dark)
        .RisingCloud(14, up => up
        .Wings(BigAngelWings, Lane.Left, ahead: 10)
        .Road(30, RoadLook.Cloud)
        .CloudWalk(30)
        .Road(20, RoadLook.Cloud))
        .PacingDevil(ahead: 50)
        .Wings(BigDevilWings, Lane.Right, ahead: 70)
        .Road(110, RoadLook.Dark)
        .Corner(Left, RoadLook.Cloud)
        .Road(60, RoadLook.Cloud)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorRocks"], prop: "FloorRocks", pattern: GroundPattern.Scatter);
}
