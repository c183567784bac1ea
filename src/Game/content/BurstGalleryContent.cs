using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The scene "Burst Gallery", for screenshots of the particle effects at their fullest: crumbs, coins and
/// hearts over a road, and two runners shedding the angel's feathers and the devil's embers. Everything
/// bursts at once and time stops a moment later, so the picture holds.
/// </summary>
public static class BurstGalleryContent
{
    public const string SceneName = "Burst Gallery";

    private const float BurstAt = 0.5f;
    private const float FreezeAt = 0.85f;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, static (rt, _) => Build(rt));

    private static void Build(Runtime runtime)
    {
        FinishGalleryContent.Stage(runtime, new Vector3(0f, 2.4f, 5.5f), new Vector3(0f, 1.2f, -1f));
        var road = runtime.CreateObject("Road", new Vector3(0f, 0f, 10f));
        ContentParts.Draw(road, RoadContent.StraightMesh("GalleryRoad", 30f), ContentMaterials.RoadStone, ContentMaterials.RoadEdge);
        var bursts = new List<ParticleBurst>();
        foreach (var (name, x) in new[] { ("Eat_FX", -2.6f), ("Money_FX", 0f), ("Heart_FX", 2.6f) })
        {
            var fx = runtime.Resources.Load<Prefab>(name)!.Instantiate(runtime);
            fx.Transform.Position = new Vector3(x, 1f, 0f);
            bursts.Add(fx.GetComponent<ParticleBurst>()!);
        }
        var angel = Runner(runtime, new Vector3(-1.4f, 0f, -2f)).AngelFX;
        var devil = Runner(runtime, new Vector3(1.4f, 0f, -2f)).DevilFX;
        FinishGalleryContent.Director.Add(runtime, FreezeAt, (BurstAt, () =>
        {
            foreach (var b in bursts) b.emitter?.Emit(b.count);
            angel.Play();
            devil.Play();
        }));
    }

    private static PlayerFigureContent.Parts Runner(Runtime runtime, Vector3 at)
    {
        var obj = runtime.CreateObject("Runner", at);
        var parts = PlayerFigureContent.Build(runtime, obj.Transform);
        parts.Animator.CrossFade("A等待1", 0f);
        parts.AngelFX.GameObject.SetActive(true);
        parts.DevilFX.GameObject.SetActive(true);
        return parts;
    }
}
