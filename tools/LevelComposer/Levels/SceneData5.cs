using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Falling terraces: three drops one below the other, the doors leaving a lane runner at 50 on the second terrace before a cliff, a column in the middle of a long plank road, gift boxes and arcade cabinets on the shoulders; gold and stone stepping down over bands of desert sand and boulders.</summary>
public static class SceneData5
{
    public const string Name = "Scene Data 5";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .ArcadeGame(Lane.Left, ahead: 25)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(50, RoadLook.Gold)
        .Doors(Sins.GambleOrSave, ahead: 10, shift: -1.2f)
        .Road(50, RoadLook.Gold)
        .Drop(6)
        .GiftBox(AngleBox, Lane.Right, ahead: 12).GiftBox(DevilBox, Lane.Left, ahead: 12)
        .Doors(Sins.WinkOrBeLoyal, ahead: 15, shift: 1.2f)
        .Road(50, RoadLook.Stone)
        .Cliff(7)
        .Wings(BigAngelWings, Lane.Right, ahead: 15).Wings(BigDevilWings, Lane.Left, ahead: 15)
        .Road(50, RoadLook.Stone)
        .Drop(6)
        .Road(30, RoadLook.Stone)
        .Corner(Left, RoadLook.Marble)
        .ColumnPastPickups(ahead: 10)
        .Doors(Sins.SkipOrStudy, ahead: 80, shift: -1.2f)
        .Road(130, RoadLook.Marble)
        .Bridge(10)
        .Road(50, RoadLook.Marble)
        .Corner(Right, RoadLook.Stone)
        .Road(40, RoadLook.Stone)
        .Drop(8)
        .Doors(Sins.FlirtOrStayTrue, ahead: 20, shift: 1.2f)
        .GiftBox(AngleBox, Lane.Left, ahead: 45).ArcadeGame(Lane.Right, ahead: 55)
        .Pool(AllPool, ahead: 60)
        .Road(70, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorSand", "FloorRocks", "FloorSand"], pattern: GroundPattern.Bands);
}
