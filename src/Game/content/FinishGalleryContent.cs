using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Three still scenes of the set pieces, each stopping time once its moment is reached, for screenshots:
/// "Finish Gallery Heaven" (the green flight with the gate open and the chest tilted), "Finish Gallery Hell"
/// (the flight sunk red under the hell sky) and "Finish Gallery Column" (a column draining, its pig on top,
/// beside one still waiting). Also the stairs road template "ElseFolder/Stairs Road" with its white and black
/// steps, for the level viewer's authoring keys.
/// </summary>
public static class FinishGalleryContent
{
    public const string HeavenScene = "Finish Gallery Heaven";
    public const string HellScene = "Finish Gallery Hell";
    public const string ColumnScene = "Finish Gallery Column";
    public const string StairsRoadTemplate = "Stairs Road";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(HeavenScene, static (rt, _) => Heaven(rt));
        runtime.Scenes.Register(HellScene, static (rt, _) => Hell(rt));
        runtime.Scenes.Register(ColumnScene, static (rt, _) => Columns(rt));
        var white = StepTemplate("StairsStepWhite", Palette.White);
        var black = StepTemplate("StairsStepBlack", Palette.Rgb(0x22, 0x22, 0x26));
        ContentParts.Template(runtime, ResourcesType.ElseFolder, StairsRoadTemplate, rt => StairsRoad(rt, white, black));
    }

    private static void Heaven(Runtime runtime)
    {
        Stage(runtime, new Vector3(12f, 27f, -22f), new Vector3(0f, 21f, -48f));
        var finish = Finish(runtime);
        var figure = Figure(runtime, new Vector3(0f, FinishContent.TopHeight, FinishContent.TopZ));
        Director.Add(runtime, 3.2f, (0.6f, () => MsgManager.Invoke(MsgManagerType.GameEndReward_Lineage, figure)));
        _ = finish;
    }

    private static void Hell(Runtime runtime)
    {
        Stage(runtime, new Vector3(17f, -3f, -8f), new Vector3(0f, -15f, -36f));
        var finish = Finish(runtime);
        finish.terminalPointStart = TerminalPointStart.UpAndDown;
        Figure(runtime, new Vector3(0f, -FinishContent.TopHeight, -42f));
        Director.Add(runtime, 2.6f, (0.6f, () =>
        {
            MsgManager.Invoke(MsgManagerType.StepMove);
            MsgManager.Invoke(MsgManagerType.ChangeSky, Boxes.False);
        }));
    }

    private static void Columns(Runtime runtime)
    {
        Stage(runtime, new Vector3(7f, 7.5f, 9f), new Vector3(-1f, 3.5f, -4f));
        var road = runtime.CreateObject("Road", new Vector3(0f, 0f, -5f));
        ContentParts.Draw(road, RoadContent.StraightMesh("GalleryRoad", 30f), ContentMaterials.RoadMarble, ContentMaterials.RoadEdge);
        var draining = Column(runtime, new Vector3(-2.5f, 0f, -6f), 60);
        Column(runtime, new Vector3(2.5f, 0f, -6f), 35);
        var player = Figure(runtime, new Vector3(-2.5f, 0f, 4f));
        player.Tag = "Player";
        player.AddComponent<CapsuleCollider>().IsKinematic = true;
        Director.Add(runtime, 60f, (0.5f, () => player.Transform.Position = new Vector3(-2.5f, 0f, -4.2f)));
        // Half drained: the pillar halfway down, the label near 30.
        runtime.CreateObject("Freeze").AddComponent<Director>().until = () => draining.IsDestroyed || draining._number <= 31f;
    }

    /// <summary>Camera, sun and the blended sky dome "Main/SkyBox", heaven side.</summary>
    internal static void Stage(Runtime runtime, Vector3 eye, Vector3 target)
    {
        runtime.RenderSettings.FogStart = 120f;
        runtime.RenderSettings.FogEnd = 600f;
        var cam = runtime.CreateObject("Main Camera", eye);
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().Far = 1000f;
        cam.Transform.LookAt(target);
        var sun = runtime.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, -35f, 0f);
        sun.AddComponent<Light>().Color = new Vector4(1f, 0.97f, 0.92f, 1f);

        var main = runtime.CreateObject("Main");
        main.AddComponent<SkyDomeFollow>();
        var sky = runtime.CreateObject("SkyBox", main.Transform);
        sky.Transform.LocalScale = new Vector3(900f);
        var r = sky.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Sphere;
        var material = new Material(PlayerGameSceneContent.SkyShader, "Sky") { Color = new Vector4(0.62f, 0.8f, 1f, 1f) };
        material.SetFloat("_Invert", 0f);
        r.SharedMaterial = material;
    }

    private static TerminalPoint Finish(Runtime runtime)
    {
        var obj = ResourcesManager.Load<Prefab>(ResourcesType.ElseFolder, "End Game Object")!.Instantiate(runtime);
        var finish = obj.GetComponent<TerminalPoint>()!;
        finish.layoutByLevel = false;
        // Sunk a little at first, so the start's rise shows.
        foreach (var step in finish.stepsArray) step.Transform.Position += new Vector3(0f, -3f, 0f);
        return finish;
    }

    internal static GameObject Figure(Runtime runtime, Vector3 at)
    {
        var obj = runtime.CreateObject("Character", at);
        obj.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        PlayerFigureContent.Build(runtime, obj.Transform).Animator.CrossFade("A等待1", 0f);
        return obj;
    }

    private static ColumnScript Column(Runtime runtime, Vector3 at, int load)
    {
        var obj = ResourcesManager.Load<Prefab>(ResourcesType.ElseFolder, "Column")!.Instantiate(runtime, at, Quaternion.Identity);
        var column = obj.GetComponent<ColumnScript>()!;
        column.random = new FixedLoad(load);
        return column;
    }

    private static GameObject StairsRoad(Runtime runtime, Prefab white, Prefab black)
    {
        var obj = runtime.CreateObject(StairsRoadTemplate);
        var road = obj.AddComponent<MainRoadScript>();
        road.baise = white;
        road.heise = black;
        return obj;
    }

    /// <summary>A step 10 wide, 1 high and 2 deep, its top at its pivot; it glides and takes its colour.</summary>
    private static Prefab StepTemplate(string name, Vector4 color)
    {
        var material = new Material(Material.StandardShader, name) { Color = color };
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cube, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 2f), Vector4.One);
        var mesh = kit.Build(name);
        return new Prefab(name, rt =>
        {
            var step = rt.CreateObject(name);
            ContentParts.Draw(step, mesh, material);
            step.AddComponent<StepsDoMove>();
            return step;
        });
    }

    private sealed class FixedLoad(int load) : Random
    {
        public override int Next(int minValue, int maxValue) => Math.Clamp(load, minValue, maxValue - 1);
    }

    /// <summary>Runs timed cues, then stops game time once its moment has come, so the picture holds.</summary>
    internal sealed class Director : Component
    {
        public float freezeAt = float.PositiveInfinity;
        public Func<bool>? until;
        public (float At, Action Cue)[] cues = [];
        private int _next;
        private float _elapsed;

        public static void Add(Runtime runtime, float freezeAt, params (float At, Action Cue)[] cues)
        {
            var d = runtime.CreateObject("Director").AddComponent<Director>();
            d.freezeAt = freezeAt;
            d.cues = cues;
        }

        protected override void Update()
        {
            float t = _elapsed += Time.DeltaTime;
            while (_next < cues.Length && t >= cues[_next].At) cues[_next++].Cue();
            if (t >= freezeAt || until?.Invoke() == true) Time.TimeScale = 0f;
        }
    }
}
