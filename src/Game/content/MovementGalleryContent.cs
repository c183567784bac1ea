using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Movement states, for screenshots (with the desktop's autoplay, which starts the run): the level scene
/// on a short track of the game's templates instead of the current level, at a score that carries the
/// section. "Movement Jump": a cliff jump (score 60) seen from the side; "Movement Clouds": a walk over
/// a bank of moving clouds (score 60) in the running view; "Movement Bridge": a plank over a gap, seen
/// from the side.
/// </summary>
public static class MovementGalleryContent
{
    public const string JumpScene = "Movement Jump";
    public const string CloudsScene = "Movement Clouds";
    public const string BridgeScene = "Movement Bridge";

    /// <summary>The take-off edge of the jump and cloud tracks; the landing road starts 12 further on.</summary>
    public const float EdgeZ = -30f;

    private const float Gap = 12f;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(JumpScene, static (rt, _) => Section(rt, MoveState.Jump));
        runtime.Scenes.Register(CloudsScene, static (rt, _) => Section(rt, MoveState.AngelSky));
        runtime.Scenes.Register(BridgeScene, static (rt, _) => Bridge(rt));
    }

    private static void Section(Runtime runtime, MoveState kind)
    {
        var pc = PlayerGameSceneContent.Build(runtime, gallery: true);
        Road(runtime, "RoadStraight30", -15f);
        Road(runtime, "RoadStraight30", EdgeZ - Gap - 15f);
        TakeOff(runtime, kind);
        var clouds = kind == MoveState.AngelSky ? Clouds(runtime) : null;
        // The arc reads best from the side; the cloud walk from behind, over the clouds.
        if (kind == MoveState.Jump) SideView(runtime, pc, new Vector3(-11f, 2.5f, 1.5f));
        Direct(runtime, pc, 10, clouds);
    }

    private static void Bridge(Runtime runtime)
    {
        var pc = PlayerGameSceneContent.Build(runtime, gallery: true);
        Road(runtime, "RoadStraight30", -15f);
        var plank = Load(runtime, ResourcesType.ElseFolder, "Bridge");
        plank?.Transform.Position = new Vector3(0f, 0f, EdgeZ - 6f);
        Road(runtime, "RoadStraight30", EdgeZ - Gap - 15f);
        // A little ahead, so the plank and the drop beside it both show.
        SideView(runtime, pc, new Vector3(-6.5f, 3.2f, 4f));
        Direct(runtime, pc, 0, null);
    }

    /// <summary>A view that keeps beside the character at <paramref name="offset"/> in its own frame and looks at it.</summary>
    private static void SideView(Runtime runtime, PlayerController pc, Vector3 offset)
    {
        var rig = runtime.CreateObject("Gallery View").AddComponent<CameraRig>();
        rig.Priority = 100;
        rig.Follow = pc.cameraFollowPoint.Transform;
        rig.FollowOffset = offset;
        rig.LookAtOffset = new Vector3(0f, 0.6f, 1f);
    }

    private static void Road(Runtime runtime, string name, float z)
    {
        var road = Load(runtime, ResourcesType.Roads, name);
        road?.Transform.Position = new Vector3(0f, 0f, z);
    }

    /// <summary>As a level places it: the root at the edge inside the slab's height, its volume across the road.</summary>
    private static void TakeOff(Runtime runtime, MoveState kind)
    {
        var trigger = Load(runtime, ResourcesType.ElseFolder, "JumpTrigger");
        if (trigger == null) return;
        trigger.Transform.Position = new Vector3(0f, -0.25f, EdgeZ);
        trigger.GetComponent<TakeOff>()!.moveState = kind;
        var volume = trigger.Transform.GetChild(0);
        volume.LocalPosition = new Vector3(0f, 2.25f, 1f);
        volume.LocalScale = new Vector3(10f, 4f, 1f);
    }

    private static ParticleEmitter? Clouds(Runtime runtime)
    {
        var clouds = Load(runtime, ResourcesType.FX, "MoveCloudFX");
        if (clouds == null) return null;
        clouds.Transform.Position = new Vector3(0f, 0f, EdgeZ - Gap * 0.5f);
        var emitter = clouds.GetComponent<ParticleEmitter>()!;
        emitter.Shape.Scale = new Vector3(10f, 0.6f, Gap + 2f);
        return emitter;
    }

    private static GameObject? Load(Runtime runtime, ResourcesType folder, string name) =>
        ResourcesManager.Load<Prefab>(folder, name)?.Instantiate(runtime);

    private static void Direct(Runtime runtime, PlayerController pc, int change, ParticleEmitter? clouds)
    {
        var director = runtime.CreateObject("Gallery").AddComponent<Director>();
        director.Set(pc, change, clouds, [.. runtime.ActiveScene.RootObjects]);
    }

    /// <summary>
    /// In the first frame, after the bootstrap has built the current level and the character has set its
    /// score to 50: the level goes (every root object the gallery did not make), the gallery's clouds
    /// become the level's, and the score changes.
    /// </summary>
    private sealed class Director : Component
    {
        private PlayerController _pc = null!;
        private int _change;
        private ParticleEmitter? _clouds;
        private HashSet<GameObject> _gallery = new();
        private bool _done;

        public void Set(PlayerController pc, int change, ParticleEmitter? clouds, HashSet<GameObject> gallery)
        {
            _pc = pc;
            _change = change;
            _clouds = clouds;
            _gallery = gallery;
            _gallery.Add(GameObject);
        }

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            foreach (var root in Runtime.ActiveScene.RootObjects.ToList())
            {
                if (!_gallery.Contains(root)) Runtime.DestroyImmediate(root);
            }
            foreach (var bootstrap in Runtime.FindAll<MainGameSceneScript>())
            {
                bootstrap.gsdManager.MoveClouds.Clear();
                if (_clouds != null) bootstrap.gsdManager.MoveClouds.Add(_clouds);
            }
            if (_change != 0) _pc.playerModel.Fraction = _change;
        }
    }
}
