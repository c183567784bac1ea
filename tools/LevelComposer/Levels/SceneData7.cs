using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The lava lake: doors leave a lane runner at 50 before a cliff, a column on the far shore, a rising cloud over a lava pool where angels walk the clouds and devils meet their own below; lava and ember roads over a checker of ash and water.</summary>
public static class SceneData7
{
    public const string Name = "Scene Data 7";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 25).Wings(LittleAngelWings, Lane.Right, ahead: 25)
        .Road(60, RoadLook.Lava)
        .Doors(Sins.SkipOrStudy, ahead: 10, shift: -1.2f)
        .Road(60, RoadLook.Lava)
        .Corner(Right, RoadLook.Ember)
        .Doors(Sins.HoardOrGive, ahead: 22, shift: 1.2f)
        .Road(130, RoadLook.Ember)
        .Cliff(8)
        .Wings(BigDevilWings, Lane.Left, ahead: 15).Wings(BigAngelWings, Lane.Right, ahead: 15)
        .Column(Lane.Centre, ahead: 35)
        .Road(90, RoadLook.Ember)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.FlirtOrStayTrue, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Lava)
        .RisingCloud(16, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(30)
        .Wings(BigAngelWings, Lane.Centre, ahead: 10)
        .Road(30, RoadLook.Cloud))
        .Devil(Lane.Centre, ahead: 20)
        .PacingDevil(ahead: 60)
        .Road(100, RoadLook.Lava)
        .Pool(DevilPool_2, ahead: 25)
        .Road(50, RoadLook.Lava)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorAsh", "FloorWater", "FloorAsh"], pattern: GroundPattern.Diagonal);
}
