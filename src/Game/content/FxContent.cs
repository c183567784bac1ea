using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Particle effects: the moving-cloud paths (folder FX), and the short bursts the sins play, which the
/// player loads by bare name from the root of the store: crumbs, coins and hearts.
/// </summary>
public static class FxContent
{
    public static void Register(Runtime runtime)
    {
        ContentParts.Template(runtime, ResourcesType.FX, "MoveCloudFX", rt => Clouds(rt, "MoveCloudFX", Palette.Cloud, Palette.CloudShade));
        ContentParts.Template(runtime, ResourcesType.FX, "MoveCloudFX 1", rt => Clouds(rt, "MoveCloudFX 1", Palette.Rgb(0xFF, 0xF0, 0xD8), Palette.Rgb(0xFF, 0xD6, 0xE6)));
        ContentParts.RootTemplate(runtime, "Eat_FX", EatFx);
        ContentParts.RootTemplate(runtime, "Money_FX", MoneyFx);
        ContentParts.RootTemplate(runtime, "Heart_FX", HeartFx);
    }

    /// <summary>
    /// A path of slow soft puffs filling a box, 10 wide and 30 long by default; the level sets the box
    /// from its emission shape. Particles stay where they are born, so the path holds still.
    /// </summary>
    private static GameObject Clouds(Runtime runtime, string name, Vector4 color, Vector4 shade)
    {
        var root = runtime.CreateObject(name);
        var e = root.AddComponent<ParticleEmitter>();
        e.MaxParticles = 260;
        e.EmissionRate = 60f;
        e.Lifetime = 4f;
        e.StartSpeed = 0.25f;
        e.StartSize = 3.2f;
        e.StartColor = color with { W = 0.95f };
        e.EndColor = shade with { W = 0f };
        e.Shape.Kind = ParticleShapeKind.Box;
        e.Shape.Scale = new Vector3(10f, 0.6f, 30f);
        e.Shape.Position = new Vector3(0f, -0.6f, 0f);
        e.SetRandomSeed(name.Length);
        root.AddComponent<ParticleLook>().soft = true;
        // Start full: a path that fades in under the runner's feet would read as no path at all.
        root.AddComponent<ParticleBurst>().emitter = e;
        root.GetComponent<ParticleBurst>()!.count = 200;
        return root;
    }

    // Crumbs: soft warm bits that fall and shrink.
    private static GameObject EatFx(Runtime runtime) =>
        Burst(runtime, "Eat_FX", SpriteShape.SoftDot, 30, Palette.Brown, Palette.DarkBrown with { W = 0.1f }, speed: 4f, size: 0.34f, gravity: 1f, life: 0.9f, cone: 55f, endSize: 0.4f);

    // Glinting sparks of gold, laid over the road (added light would vanish on the gold and marble roads).
    private static GameObject MoneyFx(Runtime runtime) =>
        Burst(runtime, "Money_FX", SpriteShape.Spark, 28, Palette.Yellow, Palette.DeepGold with { W = 0.2f }, speed: 5f, size: 0.55f, gravity: 1.2f, life: 1.1f, cone: 40f, endSize: 0.3f);

    // Hearts that swell a little as they float up and fade.
    private static GameObject HeartFx(Runtime runtime) =>
        Burst(runtime, "Heart_FX", SpriteShape.Heart, 16, Palette.HotPink, Palette.Pink with { W = 0f }, speed: 1.4f, size: 0.4f, gravity: -0.05f, life: 1.8f, cone: 35f, endSize: 1.5f);

    private static GameObject Burst(Runtime runtime, string name, SpriteShape shape, int count, Vector4 start, Vector4 end, float speed, float size, float gravity, float life, float cone,
        float endSize = 1f, bool additive = false)
    {
        var root = runtime.CreateObject(name);
        var e = root.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.MaxParticles = count;
        e.EmissionRate = 0f;
        e.Lifetime = life;
        e.StartSpeed = speed;
        e.StartSize = size;
        e.EndSizeScale = endSize;
        e.StartColor = start;
        e.EndColor = end;
        e.GravityModifier = gravity;
        e.Shape.Kind = ParticleShapeKind.Cone;
        e.Shape.Radius = 0.2f;
        e.Shape.Angle = cone;
        // The cone opens along the shape's z; turn it to spray upwards.
        e.Shape.Rotation = new Vector3(-90f, 0f, 0f);
        var look = root.AddComponent<ParticleLook>();
        look.shape = shape;
        look.additive = additive;
        var burst = root.AddComponent<ParticleBurst>();
        burst.emitter = e;
        burst.count = count;
        return root;
    }
}
