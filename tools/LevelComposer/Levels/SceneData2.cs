using AlignmentRunner.Game;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// The second level: sloth doors and a lava pool, a right corner, a devil pacing across the road, a
/// bridge, a left corner, lust doors, a cliff jump, and a walk over moving clouds before the finish.
/// </summary>
public static class SceneData2
{
    public const string Name = "Scene Data 2";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(30, RoadLook.Stone)
        .Doors(Sins.NapOrWork, ahead: 5)
        .Pool(PoolData.PoolType.DevilPool_1, ahead: 25)
        .Road(40, RoadLook.Stone)
        .Corner(TurningDirection.Right, RoadLook.Dark)
        .PacingDevil(ahead: 15)
        .Road(30, RoadLook.Dark)
        .Bridge(8)
        .Wings(BigDevilWings, Lane.Right, ahead: 8).Wings(BigAngelWings, Lane.Left, ahead: 8)
        .Road(20, RoadLook.Dark)
        .Corner(TurningDirection.Left, RoadLook.Gold)
        .Doors(Sins.FlirtOrStayTrue, ahead: 8)
        .Road(40, RoadLook.Gold)
        .Cliff(6)
        .Wings(LittleAngelWings, Lane.Centre, ahead: 10).Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(BigAngelWings, Lane.Right, ahead: 20)
        .Road(30, RoadLook.Marble)
        .CloudWalk(16)
        .Road(30, RoadLook.Cloud)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Build();
}
