/*
 * Draws recorded instances with one call per mesh: Record gathers transforms into a Batch for each
 * vertex array, and Draw sends the filled batches through one shared material. Record must come
 * before Draw, since it resets the counts and refills them; a second Draw without it repeats the
 * same picture. The constructor loads a shader, so raylib's window must already be open.
 */
using System.Numerics;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The render benchmark's yardstick: what plain raylib costs for a recorded draw list. Every instance of a
/// mesh goes into one instanced call, whatever its colour, through a small lit shader; no sky, post pass,
/// labels or interface.
/// </summary>
internal sealed class AnchorRenderer : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Brightness runs from 0.45 on faces turned away from the light to 0.45 + 0.55 = 1.0 on faces
    /// square to it. Alpha is fixed at 1, so transparent colours come out opaque.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float light = 0.45 + 0.55 * max(dot(normalize(fragNormal), normalize(vec3(-0.3, 1.0, -0.5))), 0.0);
            finalColor = vec4(fragColor.rgb * colDiffuse.rgb * light, 1.0);
        }
        """;

    private readonly Dictionary<uint, Batch> _batches = new();
    private Raylib_cs.Material _material;

    public unsafe AnchorRenderer()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // DrawMeshInstanced reads the location of the per-instance matrix from this slot; without
        // it the transforms would not reach the shader.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    /// <summary>Takes a frame's draw list: every group's instances, gathered by mesh.</summary>
    public void Record(IReadOnlyList<DrawGroup> groups)
    {
        // Only the counts are cleared: the grown arrays are reused, and a mesh missing from this
        // frame stays at 0, which Draw skips.
        foreach (var b in _batches.Values) b.Count = 0;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (!_batches.TryGetValue(g.Mesh.VaoId, out var batch)) _batches.Add(g.Mesh.VaoId, batch = new Batch { Mesh = g.Mesh });
            batch.Add(g.Transforms, g.Count);
        }
    }

    /// <summary>Draws the recorded frame from the camera and presents it.</summary>
    public void Draw(EngineCamera camera)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        // This camera only serves to enter 3D mode with depth testing; the next two calls replace
        // its matrices with the engine camera's, transposed for raylib.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        // Mirrored instances, whose faces wind the other way, share a batch with the rest, so
        // culling either side would lose faces. It is turned back on after the loop because the
        // setting is global GL state.
        Rlgl.DisableBackfaceCulling();
        int calls = 0;
        long triangles = 0;
        foreach (var b in _batches.Values)
        {
            if (b.Count == 0) continue;
            Raylib.DrawMeshInstanced(b.Mesh, _material, b.Transforms, b.Count);
            calls++;
            triangles += (long)b.Mesh.TriangleCount * b.Count;
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
        DrawCalls = calls;
        Triangles = triangles;
    }

    /// <summary>
    /// Meshes arrive through Record and are not unloaded here.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(_material.Shader);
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
