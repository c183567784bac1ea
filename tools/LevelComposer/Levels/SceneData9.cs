/*
 * Builds a level around three planks, each reached by a stretch of road with a door pair on it.
 * Objects listed straight after a Bridge greet the runner on the far side: two columns, two
 * devils, then a pool. Two right and two left corners balance, and the last road of 30 is left
 * bare before the finish.
 */
using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Columns and planks: score columns in the lane between three planks, idle devils at the ends, four door pairs; marble and stone over grass.</summary>
public static class SceneData9
{
    public const string Name = "Scene Data 9";

    /// <summary>
    /// The first two columns stand at the same distance in the side lanes, leaving the centre open
    /// between them, while the devils are staggered at 20 and 35. The shifts alternate, so a runner
    /// who holds the centre lane scores +25, -15, +15 and -20, a net +5.
    /// </summary>
    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(50, RoadLook.Marble)
        .Doors(Sins.GambleOrSave, ahead: 10, shift: -1.2f)
        .Road(50, RoadLook.Marble)
        .Bridge(8)
        .Column(Lane.Left, ahead: 20).Column(Lane.Right, ahead: 20)
        .Road(50, RoadLook.Marble)
        .Corner(Right, RoadLook.Stone)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: 1.2f)
        .Road(60, RoadLook.Stone)
        .Bridge(10)
        .Devil(Lane.Left, ahead: 20).Devil(Lane.Right, ahead: 35)
        .Road(50, RoadLook.Stone)
        .Corner(Left, RoadLook.Marble)
        .Doors(Sins.FlirtOrStayTrue, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Marble)
        .Bridge(10)
        .Pool(AllPool, ahead: 25)
        .Road(50, RoadLook.Marble)
        .Corner(Left, RoadLook.Stone)
        .Doors(Sins.FeastOrFast, ahead: 5, shift: 1.2f)
        .Column(Lane.Centre, ahead: 40)
        .Road(80, RoadLook.Stone)
        .Corner(Right, RoadLook.Stone)
        .Road(30, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorGrass", "FloorRocks"])
        .Ship();
}
