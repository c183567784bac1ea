using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The scene "Fog Gallery": a field of tall pillars under the height fog, so the layer can be seen
/// thickening towards the ground. The distance fog is off here; only the height fog shows.
/// </summary>
public static class FogGalleryContent
{
    public const string SceneName = "Fog Gallery";

    public static readonly Vector4 FogColor = new(0.93f, 0.9f, 1f, 1f);

    private static readonly Vector4[] PillarColors =
    [
        new(0.85f, 0.2f, 0.2f, 1f),
        new(0.2f, 0.45f, 0.9f, 1f),
        new(0.95f, 0.75f, 0.15f, 1f),
        new(0.55f, 0.25f, 0.8f, 1f),
    ];

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, static (rt, _) => Build(rt));

    public static void Build(Runtime runtime)
    {
        runtime.RenderSettings.FogEnabled = false;
        runtime.RenderSettings.ClearColor = new Vector4(0.45f, 0.62f, 0.9f, 1f);

        var cam = runtime.CreateObject("Main Camera", new Vector3(0f, 7f, -16f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().Far = 300f;
        cam.Transform.LookAt(new Vector3(0f, 3f, 14f));
        var fog = cam.AddComponent<ScreenSpaceHeightFog>();
        fog.fogHeight = 5f;
        // The base sits under the ground, so the ground shows through the thickest fog.
        fog.horizontalPlane = -2f;
        fog.fogColor = FogColor;

        var sun = runtime.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Color = new Vector4(1f, 0.96f, 0.9f, 1f);

        Shape(runtime, "Ground", Mesh.Plane, new Vector3(0f, 0f, 30f), new Vector3(12f, 1f, 12f), new Vector4(0.35f, 0.6f, 0.3f, 1f));
        int n = 0;
        for (int row = 0; row < 4; row++)
        {
            for (int col = -2; col <= 2; col++)
            {
                float height = 5f + 2f * ((row + col + 4) % 3);
                var at = new Vector3(col * 5f, height * 0.5f, row * 9f);
                Shape(runtime, "Pillar " + n, Mesh.Cube, at, new Vector3(1.4f, height, 1.4f), PillarColors[n % PillarColors.Length]);
                n++;
            }
        }
    }

    private static void Shape(Runtime runtime, string name, Mesh mesh, Vector3 at, Vector3 scale, Vector4 color)
    {
        var obj = runtime.CreateObject(name, at);
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(Material.StandardShader, name) { Color = color };
    }
}
