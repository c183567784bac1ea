using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>The game's physics layers: roads to run on, pool surfaces to test for, the character, plain triggers and the scenery far below.</summary>
public static class ContentLayers
{
    public const int Ground = 8;
    public const int Pool = 9;
    public const int Player = 10;
    public const int Trigger = 11;

    /// <summary>Islands, trees, rocks and the sea bed under the track: a falling character stops on them, nobody runs on them.</summary>
    public const int Scenery = 12;

    /// <summary>Shapes only the camera looks for: a drawn piece that carries nobody any more (a plank let go) still hides the character.</summary>
    public const int Sight = 13;

    /// <summary>What may not come between the camera and the character.</summary>
    public static LayerMask CameraObstacles => LayerMask.FromLayer(Ground).Value | LayerMask.FromLayer(Scenery).Value | LayerMask.FromLayer(Sight).Value;

    public static void Define()
    {
        Layers.Define(Ground, "Ground");
        Layers.Define(Pool, "Pool");
        Layers.Define(Player, "Player");
        Layers.Define(Trigger, "Trigger");
        Layers.Define(Scenery, "Scenery");
        Layers.Define(Sight, "Sight");
    }
}
