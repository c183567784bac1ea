using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The scene "ContentGallery": every template in rows, each with its name above it, the trigger markers
/// shown and the one-shot effects replayed every two seconds. For authors who want to see what a level
/// can be built from; the viewer's camera starts over the front rows.
/// </summary>
public static class ContentGallery
{
    public const string SceneName = "ContentGallery";

    /// <summary>Rows of template paths and their spacing, front to back.</summary>
    public static readonly (string[] Paths, float Spacing)[] Rows =
    [
        (["Wings/LittleAngelWings", "Wings/BigAngelWings", "Wings/LittleDevilWings", "Wings/BigDevilWings",
          "ElseFolder/AnglePig", "ElseFolder/DevilPig"], 3f),
        (["ElseFolder/Burger", "ElseFolder/Cake", "ElseFolder/Apple", "ElseFolder/Donut", "ElseFolder/MoneyBag",
          "ElseFolder/GoldBar", "ElseFolder/CoinStack", "ElseFolder/nv"], 2.5f),
        (["ElseFolder/DevilRole", "ElseFolder/ArcadeGame", "ElseFolder/AngleBox", "ElseFolder/DevilBox", "ElseFolder/Column",
          "Eat_FX", "Money_FX", "Heart_FX"], 4f),
        (["ElseFolder/Door", "ElseFolder/UpCloud", "ElseFolder/Bridge", "ElseFolder/AngelPoolTrigger", "ElseFolder/DevilPoolTrigger"], 13f),
        (["ElseFolder/AllPool", "ElseFolder/AngelPool_1", "ElseFolder/AngelPool_2", "ElseFolder/DevilPool_1", "ElseFolder/DevilPool_2"], 12f),
        (["Roads/RoadStraight", "Roads/RoadCorner", "Roads/RoadStairs", "ElseFolder/JumpTrigger", "ElseFolder/TurnTrigger"], 12f),
        (["FX/MoveCloudFX", "FX/MoveCloudFX 1", "Roads/RoadStraight30"], 14f),
        (["ElseFolder/End Game Object"], 0f),
    ];

    public static readonly string[] Floors = ["Floors/FloorGrass", "Floors/FloorWater", "Floors/FloorRocks", "Floors/FloorSand", "Floors/FloorAsh"];

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, static (rt, _) => Build(rt));

    public static void Build(Runtime runtime)
    {
        var cam = runtime.CreateObject("Main Camera", new Vector3(0f, 6f, -10f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().Far = 600f;
        cam.Transform.LookAt(new Vector3(0f, 1f, 6f));
        var sun = runtime.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Color = new Vector4(1f, 0.96f, 0.9f, 1f);
        runtime.RenderSettings.FogStart = 150f;
        runtime.RenderSettings.FogEnd = 500f;

        float z = 0f;
        foreach (var (paths, spacing) in Rows)
        {
            float x = -(paths.Length - 1) * spacing / 2f;
            foreach (var path in paths)
            {
                Place(runtime, path, new Vector3(x, 0f, z));
                x += spacing;
            }
            z += Math.Max(spacing, 4f) + 4f;
        }
        // Scenery floors lie far below and behind, as they do under a level.
        float fx = -70f;
        foreach (var floor in Floors)
        {
            Place(runtime, floor, new Vector3(fx, -80f, z + 90f));
            fx += 70f;
        }
        TriggerMarker.ShowAll(runtime, true);
    }

    private static void Place(Runtime runtime, string path, Vector3 position)
    {
        var template = runtime.Resources.Load<Prefab>(path);
        if (template == null) return;
        var obj = template.Instantiate(runtime);
        // Fronts face +z, towards a runner coming along -z; turn them to the gallery's camera.
        obj.Transform.SetPositionAndRotation(position, Euler.ToQuaternion(new Vector3(0f, 180f, 0f)));
        string name = path[(path.LastIndexOf('/') + 1)..];
        var label = ContentParts.Label(runtime, name + " label", obj.Transform, new Vector3(0f, -0.4f, 0.8f), name, 0.22f, Vector4.One);
        label.Billboard = true;
        if (obj.GetComponent<DoorBase>() is { } pair) ShowSampleDoors(pair);
        if (obj.GetComponent<ParticleBurst>() is { } burst && obj.GetComponent<ParticleEmitter>() is { EmissionRate: 0f })
            obj.AddComponent<Replay>().burst = burst;
    }

    /// <summary>Fills a door pair the way a gluttony record would, so its labels and pictures show.</summary>
    private static void ShowSampleDoors(DoorBase pair)
    {
        if (pair.titleText != null) pair.titleText.Text = "GLUTTONY";
        pair.doorScripts[0].SetDoorData(0, new DoorData { titleText = "EAT HEALTHY", spriteName = "Salad", score = 5 }, pair);
        pair.doorScripts[1].SetDoorData(1, new DoorData { titleText = "EAT IT ALL", spriteName = "Burger", score = -5 }, pair);
    }

    /// <summary>Fires a one-shot effect again every two seconds, so it can be looked at.</summary>
    private sealed class Replay : Component
    {
        public ParticleBurst? burst;
        private float _wait;

        protected override void Update()
        {
            _wait += Time.DeltaTime;
            if (_wait < 2f || burst?.emitter == null) return;
            _wait = 0f;
            burst.emitter.Emit(burst.count);
        }
    }
}
