using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Devils on the move among the embers: pacing devils sweep the lane, doors leave a lane runner at exactly 50 before a wide cliff, an S-bend out over a reef, a column and a devil pool; ember roads over ash fields and sea.</summary>
public static class SceneDataMove1
{
    public const string Name = "Scene Data Move1";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(50, RoadLook.Ember)
        .Doors(Sins.StealOrShare, ahead: 10, shift: -1.2f)
        .Road(40, RoadLook.Ember)
        .Corner(Left, RoadLook.Night)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: 1.2f)
        .Road(80, RoadLook.Night)
        .Cliff(8)
        .PacingDevil(ahead: 20)
        .ColumnPastPickups(ahead: 50)
        .Road(130, RoadLook.Ember)
        .Corner(Right, RoadLook.Night)
        .Road(40, RoadLook.Ember)
        .SBend(Left, 30, 20, RoadLook.Night)
        .Doors(Sins.FeastOrFast, ahead: 22, shift: -1.2f)
        .Pool(DevilPool_2, ahead: 45)
        .Road(80, RoadLook.Ember)
        .Cliff(7)
        .Wings(BigAngelWings, Lane.Right, ahead: 20).Wings(BigDevilWings, Lane.Left, ahead: 20)
        .PacingDevil(ahead: 50)
        .Road(70, RoadLook.Ember)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorAsh", "FloorWater"], prop: "FloorRocks", pattern: GroundPattern.Scatter);
}
