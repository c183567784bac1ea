/*
 * Supplies a fallback scene put together in code from primitive meshes. Register hands the runtime
 * the Build method under Name, which GameSetup falls back to when FirstScene is missing. Build
 * sets up camera, sun, shapes and title, with Shape making each coloured object and Spinner
 * turning the cube.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>What the window shows when the game registers no loading scene: a lit ground and a few shapes.</summary>
internal static class DemoScene
{
    public const string Name = "Desktop Demo";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime runtime, Scene scene)
    {
        // From height 4 and 9 units back, aiming at height 1 tilts the view down about 18 degrees
        // (a drop of 3 over 9).
        var cam = runtime.CreateObject("Main Camera", new Vector3(0f, 4f, -9f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        cam.Transform.LookAt(new Vector3(0f, 1f, 0f));

        var sun = runtime.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Color = new Vector4(1f, 0.96f, 0.9f, 1f);

        Shape(runtime, "Ground", PrimitiveKind.Plane, new Vector3(0, 0, 0), new Vector3(3, 1, 3), new Vector4(0.45f, 0.7f, 0.4f, 1));
        Shape(runtime, "Cube", PrimitiveKind.Cube, new Vector3(-3, 0.5f, 0), Vector3.One, new Vector4(0.9f, 0.25f, 0.2f, 1)).AddComponent<Spinner>();
        // Height goes with scale: scaled to 1.2, the sphere is centred at 0.6, half of that, to
        // rest on the ground at y 0, so change both together.
        Shape(runtime, "Sphere", PrimitiveKind.Sphere, new Vector3(-1, 0.6f, 1), new Vector3(1.2f), new Vector4(0.25f, 0.45f, 0.95f, 1));
        Shape(runtime, "Cylinder", PrimitiveKind.Cylinder, new Vector3(1, 0.75f, 0.5f), new Vector3(0.8f, 0.75f, 0.8f), new Vector4(0.95f, 0.8f, 0.2f, 1));
        Shape(runtime, "Capsule", PrimitiveKind.Capsule, new Vector3(3, 1f, 1.5f), Vector3.One, new Vector4(0.7f, 0.35f, 0.85f, 1));
        Shape(runtime, "Cone", PrimitiveKind.Cone, new Vector3(0, 0.5f, 3.5f), Vector3.One, new Vector4(0.95f, 0.55f, 0.2f, 1));

        var title = runtime.CreateObject("Title", new Vector3(0f, 3f, 2f));
        var label = title.AddComponent<TextLabel3D>();
        label.Text = "AlignmentRunner";
        label.Size = 0.8f;
    }

    private static GameObject Shape(Runtime runtime, string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Vector4 color)
    {
        var obj = runtime.CreateObject(name, position);
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(kind);
        // A new material for each shape keeps its colour independent of the others.
        r.SharedMaterial = new Material(Material.StandardShader, name) { Color = color };
        return obj;
    }

    /// <summary>Turns its object slowly, so a still picture and a running loop can be told apart.</summary>
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Multiplying by the frame time keeps the speed at 45 degrees a second at any frame rate:
        /// a 0.02 second frame turns it 0.9 degrees, a full turn takes 8 seconds.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0f, 45f * Time.DeltaTime, 0f));
    }
}
