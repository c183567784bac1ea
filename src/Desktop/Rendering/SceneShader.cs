using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The scene shader's programs, one a use, compiled when first needed and kept; the frame's light, fog
/// and eye are given to a program the first time the frame draws with it. Nothing allocates once warm.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    // One slot for every combination of the variant flags.
    private readonly SceneProgram?[] _programs = new SceneProgram?[(int)(SceneVariant.Textured | SceneVariant.Lit | SceneVariant.PointLights | SceneVariant.Fog | SceneVariant.SoftLight | SceneVariant.Edges) + 1];
    private readonly SceneFrame _frame = new();
    private int _frameNumber;

    /// <summary>Compiles the commonest program up front, so a broken driver shows at once.</summary>
    public SceneShader() => IsValid = Program(SceneVariant.Lit | SceneVariant.Fog) != null;

    public bool IsValid { get; }

    /// <summary>Light, fog, eye position and world-to-clip matrix (row-vector form) for this frame.</summary>
    public void SetFrame(Runtime runtime, Vector3 eye, in Matrix4x4 viewProjection)
    {
        _frameNumber++;
        var settings = runtime.RenderSettings;
        var sun = runtime.Rendering.Sun;
        var f = _frame;
        f.SunDirection = sun != null ? Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        f.SunColor = sun != null ? Rgb(sun.Color) * sun.Intensity : new Vector3(0.6f);
        f.Ambient = Rgb(settings.AmbientColor);
        f.Eye = eye;
        f.FogOn = settings.FogEnabled;
        f.FogColor = settings.FogColor;
        f.FogLine = SceneFrame.FogLineOf(settings);
        // The window's size, which every target of the picture shares: raylib's own framebuffer size keeps the
        // size the window opened at until a texture target is first left, so a window fitted to its monitor
        // would widen the edges by the wrong pixel.
        f.Viewport = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        f.ViewProjection = Matrix4x4.Transpose(viewProjection);
        f.PointCount = 0;
        var lights = runtime.Rendering.Lights;
        for (int i = 0; i < lights.Count && f.PointCount < ShaderSources.MaxPointLights; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Point) continue;
            f.PointPositions[f.PointCount] = l.Transform.Position;
            f.PointColors[f.PointCount] = Rgb(l.Color) * l.Intensity;
            f.PointRanges[f.PointCount] = MathF.Max(l.Range, 0.001f);
            f.PointCount++;
        }
    }

    /// <summary>The program for a group this frame (or for its outline edges), its frame values set; null when it does not compile.</summary>
    public SceneProgram? Use(bool textured, bool lit, bool soft = false, bool edges = false)
    {
        var v = (textured ? SceneVariant.Textured : 0)
            | (edges ? SceneVariant.Edges : 0)
            | (lit ? SceneVariant.Lit : 0)
            | (lit && soft ? SceneVariant.SoftLight : 0)
            | (lit && _frame.PointCount > 0 ? SceneVariant.PointLights : 0)
            | (_frame.FogOn ? SceneVariant.Fog : 0);
        var program = Program(v);
        if (program == null || program.Frame == _frameNumber) return program;
        program.Frame = _frameNumber;
        program.SetFrame(_frame);
        return program;
    }

    public void Dispose()
    {
        foreach (var p in _programs) p?.Dispose();
        Array.Clear(_programs);
    }

    private SceneProgram? Program(SceneVariant v)
    {
        var program = _programs[(int)v];
        if (program != null) return program.IsValid ? program : null;
        program = _programs[(int)v] = new SceneProgram(v);
        if (!program.IsValid) Log.Error($"the scene shader for {v} did not compile; its groups are not drawn");
        return program.IsValid ? program : null;
    }

    private static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);
}
