using System.Numerics;
using Raylib_cs;
using EngineMaterial = AlignmentRunner.Engine.Material;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The blended sky dome: materials of the shader "Skybox/Blend" are drawn here, not by the lit program.
/// "_Invert" 0 shows heaven (blue above a bright horizon and a warm sun), 1 shows hell (near black above
/// a burning red horizon), values between blend the two. The dome's own position is its centre, so the
/// direction of a fragment is its mesh position. The dome is drawn on the far plane, behind everything
/// whatever its size, where the opaque groups left the depth clear.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    public const string ShaderName = "Skybox/Blend";
    public const string BlendProperty = "_Invert";

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 skyDirection;
        void main()
        {
            skyDirection = vertexPosition;
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 skyDirection;
        uniform vec4 colDiffuse;
        uniform float invert;
        out vec4 finalColor;
        vec3 heaven(vec3 d)
        {
            float h = d.y;
            vec3 top = mix(colDiffuse.rgb, vec3(0.30, 0.55, 0.95), 0.45);
            vec3 horizon = vec3(0.95, 0.97, 1.0);
            vec3 c = mix(horizon, top, smoothstep(0.0, 0.55, h));
            c = mix(c, vec3(1.0, 0.97, 0.90), smoothstep(0.05, -0.25, h));
            // Powers of the sun's cosine by squaring: a few products instead of exp and log a pixel.
            float s1 = max(dot(d, normalize(vec3(-0.35, 0.45, -0.82))), 0.0);
            float s2 = s1 * s1;
            float s4 = s2 * s2;
            float s8 = s4 * s4;
            float s16 = s8 * s8;
            float s32 = s16 * s16;
            float s64 = s32 * s32;
            c += vec3(1.0, 0.86, 0.55) * (s64 * 0.9 + s4 * s2 * 0.18);
            return c;
        }
        vec3 hell(vec3 d)
        {
            float h = d.y;
            float a = atan(d.z, d.x);
            float smoke = 0.5 + 0.5 * sin(a * 7.0 + h * 9.0) * sin(a * 3.0 - h * 5.0);
            vec3 top = vec3(0.10, 0.01, 0.02);
            vec3 horizon = mix(vec3(0.85, 0.22, 0.04), vec3(1.0, 0.45, 0.08), smoke * 0.5);
            vec3 c = mix(horizon, top, smoothstep(-0.02, 0.45, h));
            c = mix(c, vec3(0.35, 0.04, 0.02), smoothstep(0.0, -0.3, h));
            c *= 0.85 + 0.3 * smoke;
            return c;
        }
        void main()
        {
            vec3 d = normalize(skyDirection);
            float t = clamp(invert, 0.0, 1.0);
            // A graphics card branching on the uniform skips the look not shown.
            vec3 c = t <= 0.0 ? heaven(d) : t >= 1.0 ? hell(d) : mix(heaven(d), hell(d), t);
            finalColor = vec4(c, 1.0);
        }
        """;

    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 World, float Blend, Vector4 Tint)> _queued = new();
    private readonly int _invert;
    private Raylib_cs.Material _material;

    public unsafe SkyShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _invert = Raylib.GetShaderLocation(Shader, "invert");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>Centre and radius of the first dome kept this frame; radius 0 without one.</summary>
    public Vector4 Dome { get; private set; }

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Keeps a dome for this frame's sky pass; false when the material is not a sky (or the program failed), to draw it as usual.</summary>
    public bool Take(EngineMaterial material, Raylib_cs.Mesh mesh, in Matrix4x4 world, in AlignmentRunner.Engine.Bounds bounds)
    {
        if (material.ShaderName != ShaderName || !IsValid) return false;
        if (_queued.Count == 0) Dome = new Vector4(bounds.Center, bounds.Extents.X);
        _queued.Add((mesh, world, material.GetFloat(BlendProperty), material.Color));
        return true;
    }

    /// <summary>Draws the kept domes (after the opaque groups, before the see-through ones); they are forgotten when the next frame begins.</summary>
    public unsafe void Draw()
    {
        if (_queued.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        foreach (var (mesh, world, blend, tint) in _queued)
        {
            Raylib.SetShaderValue(Shader, _invert, blend, ShaderUniformDataType.Float);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = DrawGroups.Unpack(DrawGroups.Pack(tint));
            // raylib reads matrices column-vector style: the transpose of System.Numerics' row-vector form.
            Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Forgets the kept domes without drawing (a frame that drew nothing).</summary>
    public void Clear()
    {
        _queued.Clear();
        Dome = Vector4.Zero;
    }

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
    }
}
