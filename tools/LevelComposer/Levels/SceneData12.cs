using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The sky road: one high rising cloud carries angels along a road of two cloud walks and holy water, while devils run the long lava road below with its pools and devils; cloud and lava over water.</summary>
public static class SceneData12
{
    public const string Name = "Scene Data 12";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(90, RoadLook.Marble)
        .Doors(Sins.GambleOrSave, ahead: 10, shift: 1.2f)
        .Road(60, RoadLook.Marble)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.SkipOrStudy, ahead: 22, shift: -1.2f)
        .Road(120, RoadLook.Gold)
        .RisingCloud(18, up => up
        .Road(30, RoadLook.Cloud)
        .CloudWalk(24)
        .Pool(AngelPool_2, ahead: 15)
        .Road(40, RoadLook.Cloud))
        .PacingDevil(ahead: 30)
        .Devil(Lane.Centre, ahead: 90)
        .Pool(DevilPool_2, ahead: 122)
        .Road(130, RoadLook.Lava)
        .Corner(Right, RoadLook.Lava)
        .Doors(Sins.FlirtOrStayTrue, ahead: 22, shift: 1.2f)
        .Pool(DevilPool_1, ahead: 50)
        .Road(100, RoadLook.Stone)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Ship();
}
