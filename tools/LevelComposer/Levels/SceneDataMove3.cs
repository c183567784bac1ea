using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The gauntlet through the badlands: doors leave a lane runner at 50 before a cliff, then pacing devils in pairs down a long ember straight, columns in the middle, a plank, a half-and-half pool and a drop; lava and night roads over strips of ash and sand.</summary>
public static class SceneDataMove3
{
    public const string Name = "Scene Data Move3";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(60, RoadLook.Lava)
        .Doors(Sins.FeastOrFast, ahead: 10, shift: 1.2f)
        .Wings(LittleAngelWings, Lane.Right, ahead: 45).Wings(LittleDevilWings, Lane.Left, ahead: 45)
        .Road(70, RoadLook.Lava)
        .Corner(Right, RoadLook.Night)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: -1.2f)
        .Road(70, RoadLook.Night)
        .Cliff(8)
        .PacingDevil(ahead: 20).PacingDevil(ahead: 40)
        .ColumnPastPickups(ahead: 60)
        .Road(130, RoadLook.Night)
        .Corner(Left, RoadLook.Lava)
        .Doors(Sins.WinkOrBeLoyal, ahead: 22, shift: 1.2f)
        .Pool(AllPool, ahead: 50)
        .Road(80, RoadLook.Lava)
        .Bridge(8)
        .Road(40, RoadLook.Lava)
        .Drop(10)
        .PacingDevil(ahead: 20).PacingDevil(ahead: 35)
        .Wings(BigAngelWings, Lane.Right, ahead: 55).Wings(BigDevilWings, Lane.Left, ahead: 55)
        .Column(Lane.Centre, ahead: 75)
        .Road(100, RoadLook.Ember)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorAsh", "FloorSand", "FloorAsh"], prop: "FloorRocks", pattern: GroundPattern.Strips);
}
