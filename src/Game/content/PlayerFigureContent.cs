using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The character's figure built from primitives: a jointed body (head, torso, arms, hands, legs, feet)
/// under the model object, its animation controller with every state of the character, three angel and
/// three devil wing sets (smallest first, hidden) on its back, and the two wing bursts.
/// Feet rest at the model's origin; the figure faces the model's +z.
/// </summary>
public static class PlayerFigureContent
{
    /// <summary>The body colour after a flash's restore step; also the shirt's colour at the start.</summary>
    public static readonly Vector4 Shirt = new(1f, 0f, 0f, 1f);

    public static readonly Vector4 Skin = new(0.98f, 0.80f, 0.66f, 1f);
    public static readonly Vector4 Trousers = new(0.18f, 0.24f, 0.46f, 1f);
    public static readonly Vector4 Shoes = new(0.95f, 0.95f, 0.95f, 1f);
    public static readonly Vector4 Hair = new(0.28f, 0.16f, 0.08f, 1f);
    public static readonly Vector4 Eyes = new(0.08f, 0.08f, 0.1f, 1f);

    private static readonly float[] WingSizes = [0.45f, 0.7f, 1.0f];

    /// <summary>What the player controller needs from the figure.</summary>
    public sealed record Parts(
        GameObject Model,
        AnimationController Animator,
        PlayerFigure Figure,
        List<MeshRenderer> BodyRenderers,
        List<PlayerWingObject> AngelWings,
        List<PlayerWingObject> DevilWings,
        ParticleEmitter AngelFX,
        ParticleEmitter DevilFX);

    /// <summary>Builds the figure as the first child of <paramref name="player"/> (its visible model).</summary>
    public static Parts Build(Runtime runtime, Transform player)
    {
        var model = runtime.CreateObject("Model", player);
        var animator = model.AddComponent<AnimationController>();
        foreach (var (name, length, loop) in PlayerPoses.States) animator.AddState(name, length, loop);

        var m = new Materials();
        var body = new List<MeshRenderer>();
        var figure = model.AddComponent<PlayerFigure>();
        figure.animator = animator;

        var pelvis = Joint(runtime, "Pelvis", model.Transform, new Vector3(0f, 0.95f, 0f));
        Piece(runtime, "Hips", pelvis, PrimitiveKind.Cube, Vector3.Zero, new Vector3(0.36f, 0.2f, 0.22f), m.Trousers);
        var torso = Joint(runtime, "Torso", pelvis, new Vector3(0f, 0.05f, 0f));
        // Rounded, so the light runs across the shirt's back in the running view instead of one flat face.
        body.Add(Piece(runtime, "Chest", torso, PrimitiveKind.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.42f, 0.26f, 0.26f), m.Body));
        Piece(runtime, "Neck", torso, PrimitiveKind.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.1f, 0.05f, 0.1f), m.Skin);
        var head = Joint(runtime, "HeadJoint", torso, new Vector3(0f, 0.62f, 0f));
        BuildHead(runtime, head, m);

        var (shoulderL, elbowL) = BuildArm(runtime, "L", torso, -1f, m, body);
        var (shoulderR, elbowR) = BuildArm(runtime, "R", torso, 1f, m, body);
        var (hipL, kneeL) = BuildLeg(runtime, "L", pelvis, -1f, m);
        var (hipR, kneeR) = BuildLeg(runtime, "R", pelvis, 1f, m);

        figure.pelvis = pelvis;
        figure.torso = torso;
        figure.head = head;
        figure.shoulderL = shoulderL;
        figure.elbowL = elbowL;
        figure.shoulderR = shoulderR;
        figure.elbowR = elbowR;
        figure.hipL = hipL;
        figure.kneeL = kneeL;
        figure.hipR = hipR;
        figure.kneeR = kneeR;

        var wingRoot = Joint(runtime, "Wings", torso, new Vector3(0f, 0.42f, -0.13f));
        var angel = WingSets(runtime, wingRoot, "Angel", FigureWings.Angel);
        var devil = WingSets(runtime, wingRoot, "Devil", FigureWings.Devil);
        var angelFx = Burst(runtime, player, "AngelFX", new Vector4(1f, 0.97f, 0.85f, 1f), SpriteShape.Feather, additive: false);
        var devilFx = Burst(runtime, player, "DevilFX", new Vector4(1f, 0.35f, 0.1f, 1f), SpriteShape.Ember, additive: true);
        return new Parts(model, animator, figure, body, angel, devil, angelFx, devilFx);
    }

    private static void BuildHead(Runtime runtime, Transform head, Materials m)
    {
        Piece(runtime, "Head", head, PrimitiveKind.Sphere, new Vector3(0f, 0.16f, 0f), new Vector3(0.3f, 0.32f, 0.3f), m.Skin);
        Piece(runtime, "Hair", head, PrimitiveKind.Sphere, new Vector3(0f, 0.23f, -0.03f), new Vector3(0.32f, 0.22f, 0.3f), m.Hair);
        Piece(runtime, "EyeL", head, PrimitiveKind.Sphere, new Vector3(-0.065f, 0.17f, 0.135f), new Vector3(0.045f), m.Eyes);
        Piece(runtime, "EyeR", head, PrimitiveKind.Sphere, new Vector3(0.065f, 0.17f, 0.135f), new Vector3(0.045f), m.Eyes);
        Piece(runtime, "Nose", head, PrimitiveKind.Sphere, new Vector3(0f, 0.13f, 0.15f), new Vector3(0.05f), m.Skin);
    }

    private static (Transform Shoulder, Transform Elbow) BuildArm(Runtime runtime, string side, Transform torso, float sign, Materials m, List<MeshRenderer> body)
    {
        var shoulder = Joint(runtime, "Shoulder" + side, torso, new Vector3(0.27f * sign, 0.5f, 0f));
        body.Add(Piece(runtime, "Sleeve" + side, shoulder, PrimitiveKind.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.13f, 0.16f, 0.13f), m.Body));
        var elbow = Joint(runtime, "Elbow" + side, shoulder, new Vector3(0f, -0.3f, 0f));
        Piece(runtime, "Forearm" + side, elbow, PrimitiveKind.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.1f, 0.14f, 0.1f), m.Skin);
        Piece(runtime, "Hand" + side, elbow, PrimitiveKind.Sphere, new Vector3(0f, -0.3f, 0f), new Vector3(0.12f), m.Skin);
        return (shoulder, elbow);
    }

    private static (Transform Hip, Transform Knee) BuildLeg(Runtime runtime, string side, Transform pelvis, float sign, Materials m)
    {
        var hip = Joint(runtime, "Hip" + side, pelvis, new Vector3(0.1f * sign, -0.05f, 0f));
        Piece(runtime, "Thigh" + side, hip, PrimitiveKind.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.16f, 0.23f, 0.16f), m.Trousers);
        var knee = Joint(runtime, "Knee" + side, hip, new Vector3(0f, -0.44f, 0f));
        Piece(runtime, "Shin" + side, knee, PrimitiveKind.Capsule, new Vector3(0f, -0.21f, 0f), new Vector3(0.13f, 0.23f, 0.13f), m.Trousers);
        // The shoe rises into the trouser leg, so no gap shows under the leg from behind.
        Piece(runtime, "Foot" + side, knee, PrimitiveKind.Capsule, new Vector3(0f, -0.425f, 0.05f), new Vector3(0.15f, 0.15f, 0.1f), m.Shoes)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return (hip, knee);
    }

    /// <summary>
    /// Three sets of a left and a right wing, growing in size; all hidden until the score calls for them.
    /// Each wing is one part whose child draws one merged mesh, so the grow and shrink animation scales it whole.
    /// </summary>
    private static List<PlayerWingObject> WingSets(Runtime runtime, Transform root, string kind, Func<bool, Mesh> mesh)
    {
        var sets = new List<PlayerWingObject>();
        for (int i = 0; i < WingSizes.Length; i++)
        {
            float len = WingSizes[i];
            var set = runtime.CreateObject($"{kind}Wings{i}", root);
            var wings = set.AddComponent<PlayerWingObject>();
            for (int s = -1; s <= 1; s += 2)
            {
                var wing = runtime.CreateObject(s < 0 ? "WingL" : "WingR", set.Transform);
                // From the shoulder blades, swept back a little; bigger sets sit further back.
                wing.Transform.LocalPosition = new Vector3(s * 0.08f, 0f, -0.04f * (i + 1));
                wing.Transform.LocalEulerAngles = new Vector3(0f, s * 20f, s * 4f);
                // The part itself stays at scale 1, what the grow animation ends on; its inner child carries the size.
                var shape = ContentParts.Node(runtime, "Shape", wing.Transform, Vector3.Zero, scale: new Vector3(len));
                ContentParts.DrawProp(shape, mesh(s < 0));
                wings.wingObjects.Add(wing);
            }
            wings.SetActive(false);
            sets.Add(wings);
        }
        return sets;
    }

    /// <summary>What a wing set's arrival sheds: white feathers for the angel, glowing embers for the devil.</summary>
    private static ParticleEmitter Burst(Runtime runtime, Transform player, string name, Vector4 color, SpriteShape shape, bool additive)
    {
        var obj = runtime.CreateObject(name, player);
        obj.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var fx = obj.AddComponent<ParticleEmitter>();
        fx.PlayOnAwake = false;
        fx.EmissionRate = 60f;
        fx.MaxParticles = 60;
        fx.Lifetime = 0.8f;
        fx.StartSpeed = 3f;
        fx.StartSize = 0.32f;
        fx.EndSizeScale = additive ? 0.3f : 0.8f;
        fx.StartColor = color;
        fx.EndColor = color with { W = 0f };
        fx.Shape.Kind = ParticleShapeKind.Sphere;
        fx.Shape.Radius = 0.6f;
        var look = obj.AddComponent<ParticleLook>();
        look.shape = shape;
        look.additive = additive;
        return fx;
    }

    private static Transform Joint(Runtime runtime, string name, Transform parent, Vector3 at) =>
        runtime.CreateObject(name, at, parent).Transform;

    private static MeshRenderer Piece(Runtime runtime, string name, Transform parent, PrimitiveKind kind, Vector3 at, Vector3 size, Material material)
    {
        var obj = runtime.CreateObject(name, at, parent);
        obj.Transform.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(kind);
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>One set of materials per figure; the body ones carry the shader's flash inputs.</summary>
    private sealed class Materials
    {
        public readonly Material Body = Make("PlayerBody", Shirt, withFlash: true);
        public readonly Material Skin = Make("PlayerSkin", PlayerFigureContent.Skin);
        public readonly Material Trousers = Make("PlayerTrousers", PlayerFigureContent.Trousers);
        public readonly Material Shoes = Make("PlayerShoes", PlayerFigureContent.Shoes);
        public readonly Material Hair = Make("PlayerHair", PlayerFigureContent.Hair);
        public readonly Material Eyes = Make("PlayerEyes", PlayerFigureContent.Eyes);

        private static Material Make(string name, Vector4 color, bool withFlash = false)
        {
            // Soft-lit: the shirt's strong red would clip to one flat colour where the sun hits it.
            var material = new Material(Material.SoftLitShader, name) { Color = color };
            if (withFlash) material.SetFloat("_Yellow", 0f);
            return material;
        }
    }
}
