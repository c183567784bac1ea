using AlignmentRunner.Game;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>Gluttony doors and a gift box, a right corner into a short cliff, a devil and a golden pool, a left corner, sloth doors and an arcade cabinet on the last straight.</summary>
public static class SceneData3
{
    public const string Name = "Scene Data 3";

    public static GameSceneData Build() => new TrackBuilder(Name)
        .Wings(LittleAngelWings, Lane.Left, ahead: 15).Wings(LittleDevilWings, Lane.Right, ahead: 15)
        .Road(60, RoadLook.Stone)
        .Doors(Sins.EatOrDiet, ahead: 8)
        .GiftBox(GiftBoxState.AngleBox, Lane.Left, ahead: 20)
        .Road(30, RoadLook.Stone)
        .Corner(Right, RoadLook.Gold)
        .Wings(BigAngelWings, Lane.Centre, ahead: 12)
        .Road(30, RoadLook.Gold)
        .Cliff(5)
        .Devil(Lane.Right, ahead: 12)
        .Pool(AngelPool_2, ahead: 25)
        .Road(40, RoadLook.Marble)
        .Corner(Left, RoadLook.Gold)
        .Doors(Sins.NapOrWork, ahead: 10)
        .Wings(BigDevilWings, Lane.Left, ahead: 30).Wings(LittleAngelWings, Lane.Right, ahead: 30)
        .ArcadeGame(Lane.Right, ahead: 45)
        .Road(70, RoadLook.Marble)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorGrass", "FloorWater"])
        .Build();
}
