using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Registers the game's layers, materials, pictures and every template the level builder and the player ask for.</summary>
public static class GameContent
{
    public static void Register(Runtime runtime)
    {
        ContentLayers.Define();
        ContentMaterials.Register(runtime);
        SpriteArt.Register(runtime);
        RoadContent.Register(runtime);
        TrackContent.Register(runtime);
        WingContent.Register(runtime);
        FxContent.Register(runtime);
        CloudContent.Register(runtime);
        PoolContent.Register(runtime);
        DoorContent.Register(runtime);
        RewardContent.Register(runtime);
        DevilRoleContent.Register(runtime);
        ColumnContent.Register(runtime);
        PropContent.Register(runtime);
        FinishContent.Register(runtime);
        ContentGallery.Register(runtime);
    }
}
