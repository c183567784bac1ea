/*
 * Compiles the scene shader for one variant and keeps what is needed to draw with it: uniform
 * locations found once in the constructor, and a material already tied to the shader. A caller
 * checks IsValid, sends the frame's light, fog and camera through SetFrame, then fills in the
 * material's colour and texture for each draw. Variants need not have all the uniforms, so a
 * location below zero means the value is skipped.
 */
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>One compiled use of the scene shader, its uniform locations and the material that draws with it.</summary>
internal sealed class SceneProgram : IDisposable
{
    private readonly int _sunDirection, _sunColor, _ambient, _pointCount, _pointPosition, _pointColor, _pointRange;
    private readonly int _cameraPosition, _fogColor, _fogLine, _viewport, _viewProjection;
    private Raylib_cs.Material _material;

    public unsafe SceneProgram(SceneVariant variant)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex(variant), ShaderSources.Fragment(variant));
        // raylib 5.5 draws instances through the model-matrix slot, as a per-instance attribute.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _sunDirection = Loc("sunDirection");
        _sunColor = Loc("sunColor");
        _ambient = Loc("ambientColor");
        _pointCount = Loc("pointCount");
        _pointPosition = Loc("pointPosition");
        _pointColor = Loc("pointColor");
        _pointRange = Loc("pointRange");
        _cameraPosition = Loc("cameraPosition");
        _fogColor = Loc("fogColor");
        _fogLine = Loc("fogLine");
        _viewport = Loc("viewport");
        _viewProjection = Loc("viewProjection");
        _material = Raylib.LoadMaterialDefault();
        // Instanced drawing takes its shader from the material, so without this the default shader
        // would be used.
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>
    /// raylib can return its default shader when compiling fails, so a nonzero id alone proves
    /// nothing.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The frame these uniforms were last set for.</summary>
    public int Frame { get; set; } = -1;

    /// <summary>
    /// Returned by reference, so callers change this program's own material and no struct is
    /// copied.
    /// </summary>
    public ref Raylib_cs.Material Material => ref _material;

    public void SetFrame(in SceneFrame f)
    {
        Set(_sunDirection, f.SunDirection, ShaderUniformDataType.Vec3);
        Set(_sunColor, f.SunColor, ShaderUniformDataType.Vec3);
        Set(_ambient, f.Ambient, ShaderUniformDataType.Vec3);
        Set(_cameraPosition, f.Eye, ShaderUniformDataType.Vec3);
        Set(_fogColor, f.FogColor, ShaderUniformDataType.Vec4);
        Set(_fogLine, f.FogLine, ShaderUniformDataType.Vec2);
        Set(_viewport, f.Viewport, ShaderUniformDataType.Vec2);
        if (_viewProjection >= 0) Raylib.SetShaderValueMatrix(Shader, _viewProjection, f.ViewProjection);
        // Sent before the early return: when a frame goes from three lights to none, the shader
        // must still receive the 0, because the old light arrays stay in place.
        Set(_pointCount, f.PointCount, ShaderUniformDataType.Int);
        // The position's location stands for all three light arrays. PointCount must not exceed
        // the fixed length of the frame's arrays.
        if (f.PointCount == 0 || _pointPosition < 0) return;
        Raylib.SetShaderValueV(Shader, _pointPosition, f.PointPositions.AsSpan(), ShaderUniformDataType.Vec3, f.PointCount);
        Raylib.SetShaderValueV(Shader, _pointColor, f.PointColors.AsSpan(), ShaderUniformDataType.Vec3, f.PointCount);
        Raylib.SetShaderValueV(Shader, _pointRange, f.PointRanges.AsSpan(), ShaderUniformDataType.Float, f.PointCount);
    }

    public void Dispose()
    {
        // The default shader belongs to raylib and is shared, so it is not unloaded here.
        if (Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Shader);
    }

    private void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, value, type);
    }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
}
