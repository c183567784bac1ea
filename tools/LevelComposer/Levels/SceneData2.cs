using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The second level teaches the gaps: doors first, for a HUMAN of exactly 50 cannot jump; three cliffs of growing width and a plank walked on the centre line, grey stone over rocks.</summary>
public static class SceneData2
{
    public const string Name = "Scene Data 2";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(60, RoadLook.Stone)
        .Doors(Sins.NapOrWork, ahead: 5)
        .Road(40, RoadLook.Stone)
        .Cliff(6)
        .Wings(BigAngelWings, Lane.Right, ahead: 15).Wings(BigDevilWings, Lane.Left, ahead: 15)
        .Road(40, RoadLook.Stone)
        .Corner(Right, RoadLook.Dark)
        .Road(130, RoadLook.Dark)
        .Bridge(8)
        .Road(40, RoadLook.Dark)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.FlirtOrStayTrue, ahead: 10)
        .Road(50, RoadLook.Gold)
        .Cliff(7)
        .Road(40, RoadLook.Marble)
        .Cliff(8)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(90, RoadLook.Marble)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Ship();
}
