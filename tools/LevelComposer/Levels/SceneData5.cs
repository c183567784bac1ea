using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Two cliffs and two score columns: greed doors and a column, a cliff, a right corner, gluttony doors, a longer cliff over to a holy pool, a left corner, lust doors, a column, a bridge and a devil.</summary>
public static class SceneData5
{
    public const string Name = "Scene Data 5";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Right, ahead: 18).Wings(LittleDevilWings, Lane.Left, ahead: 18)
        .Road(50, RoadLook.Stone)
        .Doors(Sins.HoardOrGive, ahead: 8)
        .Column(Lane.Left, ahead: 25)
        .Road(40, RoadLook.Stone)
        .Cliff(6)
        .Road(30, RoadLook.Stone)
        .Corner(Right, RoadLook.Marble)
        .Wings(BigAngelWings, Lane.Left, ahead: 8).Wings(BigDevilWings, Lane.Right, ahead: 8)
        .Doors(Sins.EatOrDiet, ahead: 18)
        .Road(50, RoadLook.Marble)
        .Cliff(7)
        .Pool(AngelPool_1, ahead: 15)
        .Road(40, RoadLook.Marble)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.FlirtOrStayTrue, ahead: 10)
        .Column(Lane.Right, ahead: 30)
        .Road(50, RoadLook.Gold)
        .Bridge(8)
        .Wings(LittleAngelWings, Lane.Centre, ahead: 12).Devil(Lane.Left, ahead: 22)
        .Road(50, RoadLook.Gold)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass"], prop: "FloorRocks")
        .Build();
}
