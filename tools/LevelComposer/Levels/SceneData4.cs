using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The coast: door pairs that leave a lane runner at exactly 50 before a cliff, a devil standing in the middle, then a run of short straights stepping down the coastline to a plank, a holy pool, a column and a half-and-half pool; crown gold roads over bands of sea and shore.</summary>
public static class SceneData4
{
    public const string Name = "Scene Data 4";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(60, RoadLook.Crown)
        .Doors(Sins.FeastOrFast, ahead: 10, shift: -1.2f)
        .Road(50, RoadLook.Crown)
        .Corner(Right, RoadLook.Crown)
        .Doors(Sins.StealOrShare, ahead: 22, shift: 1.2f)
        .Road(80, RoadLook.Crown)
        .Cliff(7)
        .Devil(Lane.Centre, ahead: 20)
        .Wings(BigAngelWings, Lane.Left, ahead: 45).Wings(BigDevilWings, Lane.Right, ahead: 45)
        .Road(80, RoadLook.Crown)
        .Corner(Left, RoadLook.Gold)
        .Road(20, RoadLook.Gold)
        .Steps(Right, 3, RoadLook.Gold)
        .Road(20, RoadLook.Gold)
        .Corner(Left, RoadLook.Crown)
        .Road(40, RoadLook.Crown)
        .Bridge(8)
        .Pool(AngelPool_1, ahead: 10)
        .ColumnPastPickups(ahead: 25)
        .Road(80, RoadLook.Crown)
        .Corner(Right, RoadLook.Gold)
        .Doors(Sins.WinkOrBeLoyal, ahead: 15, shift: -1.2f)
        .Pool(AllPool, ahead: 50)
        .GiftBox(AngleBox, Lane.Right, ahead: 70)
        .Road(90, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorWater", "FloorGrass"], pattern: GroundPattern.Bands);
}
