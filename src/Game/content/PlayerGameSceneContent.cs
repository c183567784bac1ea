using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The level scene "Player Game Scene 1": the character with its figure, the follow point and the four
/// camera rigs, the main camera with its brain, the light, the mist layer, the sky dome "Main/SkyBox",
/// the two floating-number spawners and, last, the bootstrap that builds the current level.
/// </summary>
public static class PlayerGameSceneContent
{
    public const string SceneName = "Player Game Scene 1";

    public const string SkyShader = "Skybox/Blend";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, static (rt, _) => Build(rt));

    /// <summary>
    /// Builds the scene into the active scene; returns the player controller. A <paramref name="gallery"/> built on
    /// it is no entry of the level list: its HUD names the scene instead of a level's title and lesson.
    /// </summary>
    public static PlayerController Build(Runtime runtime, bool gallery = false)
    {
        ContentLayers.Define();
        var player = BuildPlayer(runtime, out var parts);
        var pc = player.GetComponent<PlayerController>()!;

        pc.roadOrigin = runtime.CreateObject("RoadOrigin");
        pc.cameraFollowPoint = runtime.CreateObject("CameraFollowPoint");
        pc.cameraFollowPoint.Transform.Rotation = player.Transform.Rotation;
        BuildRigs(runtime, pc, player.Transform);
        BuildCamera(runtime);
        pc.lightT = BuildLight(runtime, player.Transform.Rotation);
        pc.mistTransform = BuildMist(runtime);
        BuildSky(runtime);
        pc.damageT = Spawner(runtime, "DamageT", AngelNumber, "+");
        pc.damageE = Spawner(runtime, "DamageE", DevilNumber, "\u2212");

        pc.ani.ani.Add(parts.Animator);
        pc.angelWingObject.AddRange(parts.AngelWings);
        pc.devilWingObject.AddRange(parts.DevilWings);
        pc.playerMtr.AddRange(parts.BodyRenderers);
        pc.angelFX = parts.AngelFX;
        pc.devilFX = parts.DevilFX;

        var hud = PanelAllContent.Place(runtime);
        if (gallery) hud.GetComponent<MainPanel>()!.galleryName = runtime.ActiveScene.Name;
        runtime.CreateObject("GameManager").AddComponent<MainGameSceneScript>();
        return pc;
    }

    private static GameObject BuildPlayer(Runtime runtime, out PlayerFigureContent.Parts parts)
    {
        var player = runtime.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = ContentLayers.Player;
        player.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        parts = PlayerFigureContent.Build(runtime, player.Transform);
        var mover = player.AddComponent<CharacterMover>();
        mover.Center = new Vector3(0f, 1f, 0f);
        mover.Radius = 0.4f;
        mover.Height = 2f;
        mover.CollisionMask = ~LayerMask.FromLayer(ContentLayers.Sight).Value;
        var pc = player.AddComponent<PlayerController>();
        pc.roleController = mover;
        pc.groundLayerMask = LayerMask.FromLayer(ContentLayers.Ground);
        pc.sceneryLayerMask = LayerMask.FromLayer(ContentLayers.Scenery);
        pc.poolLM = LayerMask.FromLayer(ContentLayers.Pool);
        var shadow = player.AddComponent<BlobShadow>();
        shadow.size = 1.1f;
        shadow.onClouds = true;
        return player;
    }

    /// <summary>Running view behind and above, final view, start view from the front, falling view, descent view; the start view leads.</summary>
    private static void BuildRigs(Runtime runtime, PlayerController pc, Transform player)
    {
        var follow = pc.cameraFollowPoint.Transform;
        pc.CM_Vcam1 = Rig(runtime, "CM_Vcam1", 10, follow, new Vector3(0f, 5f, -7.5f), null, new Vector3(0f, 1.2f, 5f), 60f);
        pc.CM_Vcam2 = Rig(runtime, "CM_Vcam2", 40, null, Vector3.Zero, player, new Vector3(0f, 1f, 0f), 55f);
        pc.CM_Vcam3 = Rig(runtime, "CM_Vcam3", 30, follow, new Vector3(2.6f, 2f, 4.4f), null, new Vector3(0f, 1.1f, 0f), 55f);
        pc.CM_Vcam4 = Rig(runtime, "CM_Vcam4", 20, follow, new Vector3(0f, 3.5f, -9f), null, new Vector3(0f, -1f, 0f), 65f);
        // Above the falling view, below the final view: a perfect ending still takes over from it. From the
        // character's left, so it stands right of the middle, clear of the win card at the window's left.
        pc.CM_Vcam5 = Rig(runtime, "CM_Vcam5", 25, follow, new Vector3(-3.5f, 6f, -3.5f), player, new Vector3(0f, 0.5f, 3f), 60f);
        pc.CM_Vcam2.SetActive(false);
        pc.CM_Vcam4.SetActive(false);
        pc.CM_Vcam5.SetActive(false);
    }

    private static GameObject Rig(Runtime runtime, string name, int priority, Transform? follow, Vector3 offset, Transform? lookAt, Vector3 lookOffset, float fov)
    {
        var obj = runtime.CreateObject(name);
        var rig = obj.AddComponent<CameraRig>();
        rig.Priority = priority;
        rig.Follow = follow;
        rig.FollowOffset = offset;
        rig.LookAt = lookAt;
        rig.LookAtOffset = lookOffset;
        rig.FieldOfView = fov;
        return obj;
    }

    private static void BuildCamera(Runtime runtime)
    {
        var obj = runtime.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.Far = 1000f;
        // The road, everything one stands on and the scenery below may not come between the camera and the character.
        var brain = obj.AddComponent<CameraBrain>();
        brain.ObstacleMask = ContentLayers.CameraObstacles;
        // What still comes between (a road seen from under it in a drop) is cut away rather than shown.
        brain.CutAwayMask = LayerMask.FromLayer(ContentLayers.Ground).Value | LayerMask.FromLayer(ContentLayers.Sight).Value;
    }

    /// <summary>The light's pivot turns with the character; the sun under it shines from behind and above it.</summary>
    private static Transform BuildLight(Runtime runtime, Quaternion rotation)
    {
        var pivot = runtime.CreateObject("Directional Light");
        pivot.Transform.Rotation = rotation;
        var sun = runtime.CreateObject("Sun", pivot.Transform);
        sun.Transform.LocalEulerAngles = new Vector3(50f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Vector4(1f, 0.97f, 0.9f, 1f);
        return pivot.Transform;
    }

    private static Transform BuildMist(Runtime runtime)
    {
        var mist = runtime.CreateObject("Mist", new Vector3(0f, -3f, 0f));
        mist.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        var r = mist.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Plane;
        r.SharedMaterial = new Material(Material.UnlitShader, "Mist") { Color = new Vector4(1f, 1f, 1f, 0.45f) };
        return mist.Transform;
    }

    /// <summary>"Main/SkyBox": a large sphere seen from inside, with the heaven side of the blended sky.</summary>
    private static void BuildSky(Runtime runtime)
    {
        var main = runtime.CreateObject("Main");
        main.AddComponent<SkyDomeFollow>();
        var sky = runtime.CreateObject("SkyBox", main.Transform);
        sky.Transform.LocalScale = new Vector3(900f);
        var r = sky.AddComponent<MeshRenderer>();
        r.Mesh = SkyDome.Value;
        var material = new Material(SkyShader, "Sky") { Color = new Vector4(0.62f, 0.8f, 1f, 1f) };
        material.SetFloat("_Invert", 0f);
        r.SharedMaterial = material;
    }

    // Made once: a mesh made per scene load would be uploaded to the GPU anew by every level.
    private static readonly Lazy<Mesh> SkyDome = new(() => InsideOut(Mesh.Sphere));

    private static Mesh InsideOut(Mesh mesh)
    {
        var indices = mesh.GetIndices(0).ToArray();
        for (int i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
        return Mesh.Create("SkyDome", mesh.Vertices.ToArray(), indices);
    }

    /// <summary>The colours of the floating numbers: the angel counter's gold and the devil counter's red, light enough to stand off their dark rim.</summary>
    public static readonly Vector4 AngelNumber = Palette.Rgb(0xFF, 0xD8, 0x3A);
    public static readonly Vector4 DevilNumber = Palette.Rgb(0xFF, 0x5A, 0x5A);

    private static FloatingNumberSpawner Spawner(Runtime runtime, string name, Vector4 color, string sign)
    {
        var spawner = runtime.CreateObject(name).AddComponent<FloatingNumberSpawner>();
        spawner.color = color;
        spawner.sign = sign;
        spawner.size = 0.75f;
        spawner.outlineWidth = 0.14f;
        return spawner;
    }
}
