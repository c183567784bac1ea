using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The render benchmark's yardstick: what plain raylib costs for a recorded draw list. Every instance of a
/// mesh goes into one instanced call, whatever its colour, through a small lit shader. It does the work the
/// game's frame must do: it culls the faces the game culls (mirrored instances from the other side,
/// two-sided ones not at all), draws with the game's far plane, fades to the fog colour by distance as the
/// game's shader does, draws the game's sky dome after the opaque meshes and the game's particles after
/// the see-through ones and, when given one, the game's own labels and interface over the picture.
/// </summary>
internal sealed class AnchorRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 cameraPosition;
        uniform vec4 fogColor;
        uniform vec2 fogLine;
        out vec4 finalColor;
        void main()
        {
            float light = 0.45 + 0.55 * max(dot(normalize(fragNormal), normalize(vec3(-0.3, 1.0, -0.5))), 0.0);
            vec3 color = fragColor.rgb * colDiffuse.rgb * light;
            float f = clamp(length(fragWorld - cameraPosition) * fogLine.x + fogLine.y, 0.0, 1.0);
            color = mix(color, fogColor.rgb, f);
            finalColor = vec4(color, fragColor.a * colDiffuse.a);
        }
        """;

    private readonly Dictionary<(uint Mesh, int Cull, bool SeeThrough), Batch> _batches = new();
    private readonly int _cameraPosition, _fogColor, _fogLine;
    private Raylib_cs.Material _material;

    public unsafe AnchorRenderer()
    {
        var header = "#version 330\n";
        var shader = Raylib.LoadShaderFromMemory(header + Vertex, header + Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogLine = Raylib.GetShaderLocation(shader, "fogLine");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    /// <summary>Takes a frame's draw list: every group's instances, gathered by mesh and by the faces culled.</summary>
    public void Record(IReadOnlyList<DrawGroup> groups)
    {
        foreach (var b in _batches.Values) b.Count = 0;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            var key = (g.Mesh.VaoId, g.Key.TwoSided ? 2 : g.Key.Mirrored ? 1 : 0, g.Key.Transparent);
            if (!_batches.TryGetValue(key, out var batch)) _batches.Add(key, batch = new Batch { Mesh = g.Mesh });
            batch.Add(g.Transforms, g.Count);
        }
    }

    /// <summary>Draws the recorded frame from the camera with the game's far plane, fog, sky and particles, then the overlay when given, and presents it.</summary>
    public void Draw(Runtime runtime, EngineCamera camera, float far, SceneRenderer scene, Action? overlay)
    {
        var settings = runtime.RenderSettings;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(SceneRenderer.WithFar(camera, far)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        SetFog(settings, camera.Transform.Position);
        DrawCalls = 0;
        Triangles = 0;
        DrawBatches(seeThrough: false);
        scene.DrawSkyAgain();
        DrawBatches(seeThrough: true);
        scene.DrawParticlesAgain(runtime, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        overlay?.Invoke();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Meshes arrive through Record and are not unloaded here.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(_material.Shader);
    }

    private void DrawBatches(bool seeThrough)
    {
        foreach (var (key, b) in _batches)
        {
            if (b.Count == 0 || key.SeeThrough != seeThrough) continue;
            if (key.Cull == 2) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(key.Cull == 1 ? CullBack : CullFront);
            Raylib.DrawMeshInstanced(b.Mesh, _material, b.Transforms, b.Count);
            DrawCalls++;
            Triangles += (long)b.Mesh.TriangleCount * b.Count;
        }
    }

    private void SetFog(RenderSettings settings, Vector3 eye)
    {
        var shader = _material.Shader;
        var line = SceneFrame.FogLineOf(settings);
        Raylib.SetShaderValue(shader, _cameraPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _fogColor, settings.FogColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, _fogLine, line, ShaderUniformDataType.Vec2);
    }

    private sealed class Batch
    {
        public Raylib_cs.Mesh Mesh;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;

        public void Add(Matrix4x4[] transforms, int count)
        {
            // Doubles, or jumps straight to the needed size if that is larger: 10 held plus 30 new
            // in an array of 16 gives max(32, 40) = 40.
            if (Count + count > Transforms.Length) Array.Resize(ref Transforms, Math.Max(Transforms.Length * 2, Count + count));
            Array.Copy(transforms, 0, Transforms, Count, count);
            Count += count;
        }
    }
}
