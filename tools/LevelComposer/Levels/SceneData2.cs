using AlignmentRunner.Game;
using static AlignmentRunner.Game.GiftBoxState;
using static AlignmentRunner.Game.PoolData.PoolType;
using static AlignmentRunner.Game.TurningDirection;
using static AlignmentRunner.Game.WingData.WingType;

namespace AlignmentRunner.LevelComposer;

/// <summary>The second level teaches the gaps down a rocky river valley: doors first, for a HUMAN of exactly 50 cannot jump; two cliffs and a plank walked on the centre line, on a long S-bend out over the river and back; slate roads.</summary>
public static class SceneData2
{
    public const string Name = "Scene Data 2";

    public static TrackBuilder Lay() => new TrackBuilder(Name)
        .Wings(LittleDevilWings, Lane.Left, ahead: 20).Wings(LittleAngelWings, Lane.Right, ahead: 20)
        .Road(60, RoadLook.Slate)
        .Doors(Sins.NapOrWork, ahead: 5)
        .Road(40, RoadLook.Slate)
        .Cliff(6)
        .Wings(BigAngelWings, Lane.Right, ahead: 15).Wings(BigDevilWings, Lane.Left, ahead: 15)
        .Road(40, RoadLook.Slate)
        .Corner(Right, RoadLook.Granite)
        .Road(90, RoadLook.Granite)
        .Bridge(8)
        .Road(40, RoadLook.Granite)
        .Corner(Left, RoadLook.Granite)
        .Road(40, RoadLook.Slate)
        .Jog(Left, 60, RoadLook.Granite)
        .Doors(Sins.FlirtOrStayTrue, ahead: 10)
        .GiftBox(AngleBox, Lane.Right, ahead: 30)
        .Road(50, RoadLook.Slate)
        .Cliff(7)
        .Wings(LittleAngelWings, Lane.Right, ahead: 20).Wings(LittleDevilWings, Lane.Left, ahead: 20)
        .Road(90, RoadLook.Slate)
        .Finish(RoadLook.Gold)
        .Scenery(["FloorWater", "FloorGrass", "FloorGrass"], prop: "FloorRocks", pattern: GroundPattern.Strips);
}
