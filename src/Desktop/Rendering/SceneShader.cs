using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>The scene shader and its uniform locations; per-frame and per-batch values set without allocating.</summary>
internal sealed class SceneShader : IDisposable
{
    private readonly int _lit, _sunDirection, _sunColor, _ambient, _pointCount, _pointPosition, _pointColor, _pointRange;
    private readonly int _cameraPosition, _fogOn, _fogColor, _fogRange;
    private readonly Vector3[] _pointPositions = new Vector3[ShaderSources.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _pointRanges = new float[ShaderSources.MaxPointLights];
    private int _currentLit = -1;

    public unsafe SceneShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.SceneVertex, ShaderSources.SceneFragment);
        // raylib 5.5 draws instances through the model-matrix slot, as a per-instance attribute.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _lit = Loc("lit");
        _sunDirection = Loc("sunDirection");
        _sunColor = Loc("sunColor");
        _ambient = Loc("ambientColor");
        _pointCount = Loc("pointCount");
        _pointPosition = Loc("pointPosition");
        _pointColor = Loc("pointColor");
        _pointRange = Loc("pointRange");
        _cameraPosition = Loc("cameraPosition");
        _fogOn = Loc("fogOn");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0;

    /// <summary>Light, fog and eye position for this frame.</summary>
    public void SetFrame(Runtime runtime, Vector3 eye)
    {
        var settings = runtime.RenderSettings;
        var sun = runtime.Rendering.Sun;
        var sunDir = sun != null ? Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var sunColor = sun != null ? Rgb(sun.Color) * sun.Intensity : new Vector3(0.6f);
        Set(_sunDirection, sunDir, ShaderUniformDataType.Vec3);
        Set(_sunColor, sunColor, ShaderUniformDataType.Vec3);
        Set(_ambient, Rgb(settings.AmbientColor), ShaderUniformDataType.Vec3);
        Set(_cameraPosition, eye, ShaderUniformDataType.Vec3);
        Set(_fogOn, settings.FogEnabled ? 1 : 0, ShaderUniformDataType.Int);
        Set(_fogColor, settings.FogColor, ShaderUniformDataType.Vec4);
        Set(_fogRange, new Vector2(settings.FogStart, settings.FogEnd), ShaderUniformDataType.Vec2);
        SetPointLights(runtime.Rendering.Lights);
        _currentLit = -1;
    }

    public void SetLit(bool lit)
    {
        int value = lit ? 1 : 0;
        if (value == _currentLit) return;
        _currentLit = value;
        Set(_lit, value, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }

    private void SetPointLights(RenderList<Light> lights)
    {
        int n = 0;
        for (int i = 0; i < lights.Count && n < ShaderSources.MaxPointLights; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Point) continue;
            _pointPositions[n] = l.Transform.Position;
            _pointColors[n] = Rgb(l.Color) * l.Intensity;
            _pointRanges[n] = MathF.Max(l.Range, 0.001f);
            n++;
        }
        Set(_pointCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPosition, _pointPositions.AsSpan(), ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(Shader, _pointColor, _pointColors.AsSpan(), ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(Shader, _pointRange, _pointRanges.AsSpan(), ShaderUniformDataType.Float, n);
    }

    private void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, value, type);
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    private static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);
}
