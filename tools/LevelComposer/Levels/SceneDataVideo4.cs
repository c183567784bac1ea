using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Gold terraces: doors leave a lane runner at 50 before a cliff, columns guard the middle of the road, a plank over a gully and a drop to the terrace below; gold and palace roads over strips of sand, rock, meadow and river.</summary>
public static class SceneDataVideo4
{
    public const string Name = "Scene Data video4";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(70, RoadLook.Gold)
        .Doors(Sins.SkipOrStudy, ahead: 10, shift: -1.2f)
        .Road(60, RoadLook.Gold)
        .Corner(Left, RoadLook.Palace)
        .Doors(Sins.HoardOrGive, ahead: 22, shift: 1.2f)
        .Road(80, RoadLook.Palace)
        .Cliff(7)
        .ColumnPastPickups(ahead: 10)
        .Road(80, RoadLook.Palace)
        .Corner(Right, RoadLook.Palace)
        .Doors(Sins.FlirtOrStayTrue, ahead: 22, shift: -1.2f)
        .Road(60, RoadLook.Palace)
        .Bridge(8)
        .Wings(BigAngelWings, Lane.Right, ahead: 15).Wings(BigDevilWings, Lane.Left, ahead: 15)
        .Road(50, RoadLook.Gold)
        .Drop(8)
        .ColumnPastPickups(ahead: 10)
        .ArcadeGame(Lane.Left, ahead: 50)
        .Pool(AllPool, ahead: 85)
        .Road(110, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorSand", "FloorGrass", "FloorSand", "FloorWater"], pattern: GroundPattern.Strips);
}
