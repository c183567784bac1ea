using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Columns and planks on a grassy upland: doors leave a lane runner at 50 before a cliff, score columns in the middle of the road between three planks, devils idle and pacing at the ends, four door pairs; marble and slate over grass and boulders.</summary>
public static class SceneData9
{
    public const string Name = "Scene Data 9";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(50, RoadLook.Marble)
        .Doors(Sins.GambleOrSave, ahead: 10, shift: -1.2f)
        .Road(50, RoadLook.Marble)
        .Bridge(8)
        .Wings(LittleAngelWings, Lane.Right, ahead: 15).Wings(LittleDevilWings, Lane.Left, ahead: 15)
        .Road(40, RoadLook.Marble)
        .Corner(Right, RoadLook.Slate)
        .Doors(Sins.GambleOrSave, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Slate)
        .Cliff(7)
        .ColumnPastPickups(ahead: 10)
        .Road(80, RoadLook.Slate)
        .Bridge(10)
        .Devil(Lane.Left, ahead: 20).Devil(Lane.Right, ahead: 35)
        .Road(50, RoadLook.Slate)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.FlirtOrStayTrue, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Marble)
        .Bridge(10)
        .Pool(AllPool, ahead: 25)
        .Road(50, RoadLook.Marble)
        .Corner(Left, RoadLook.Slate)
        .Doors(Sins.FeastOrFast, ahead: 5, shift: 1.2f)
        .ColumnPastPickups(ahead: 30)
        .Road(80, RoadLook.Slate)
        .Corner(Right, RoadLook.Slate)
        .PacingDevil(ahead: 15)
        .Road(40, RoadLook.Slate)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass"], prop: "FloorRocks");
}
