using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;

namespace AlignmentRunner.Desktop;

/// <summary>
/// One compiled full-screen shader and how a material feeds it: each colour, float and matrix of the
/// material goes to the uniform of the same name (when the shader has one). The pass adds the picture
/// ("texture0"), its depth ("depthTexture"), the near and far planes the picture was drawn with ("clipPlanes"),
/// the camera's position ("cameraPosition") and the sky dome behind the picture ("skyDome": centre and
/// radius, radius 0 without one; the dome lies on the far plane, so its depth says nothing of its distance).
/// Locations are looked up once; a frame sets values without allocating.
/// </summary>
internal sealed class PostEffectProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new();
    private readonly List<Binding> _bindings = new();
    private readonly int _depth, _clipPlanes, _cameraPosition, _skyDome;
    private EngineMaterial? _bound;
    private int _boundCount = -1;

    public PostEffectProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _depth = Raylib.GetShaderLocation(Shader, "depthTexture");
        _clipPlanes = Raylib.GetShaderLocation(Shader, "clipPlanes");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _skyDome = Raylib.GetShaderLocation(Shader, "skyDome");
    }

    private enum Kind
    {
        Float,
        Color,
        Matrix,
    }

    public Shader Shader { get; }

    // raylib hands back its default shader when compiling fails.
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets every input for the coming draw; call between BeginShaderMode and the draw.</summary>
    public void Apply(EngineMaterial material, EngineCamera camera, Texture2D depth, float far, Vector4 skyDome)
    {
        Rebind(material);
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            switch (b.Kind)
            {
                case Kind.Float: Raylib.SetShaderValue(Shader, b.Location, material.GetFloat(b.Name), ShaderUniformDataType.Float); break;
                case Kind.Color: Raylib.SetShaderValue(Shader, b.Location, material.GetColor(b.Name), ShaderUniformDataType.Vec4); break;
                case Kind.Matrix: Raylib.SetShaderValueMatrix(Shader, b.Location, material.GetMatrix(b.Name)); break;
            }
        }
        if (_clipPlanes >= 0) Raylib.SetShaderValue(Shader, _clipPlanes, new Vector2(camera.Near, far), ShaderUniformDataType.Vec2);
        if (_cameraPosition >= 0) Raylib.SetShaderValue(Shader, _cameraPosition, camera.Transform.Position, ShaderUniformDataType.Vec3);
        if (_skyDome >= 0) Raylib.SetShaderValue(Shader, _skyDome, skyDome, ShaderUniformDataType.Vec4);
        if (_depth >= 0) Raylib.SetShaderValueTexture(Shader, _depth, depth);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }

    // Materials gain properties but never lose them, so the same material with the same count has the same names.
    private void Rebind(EngineMaterial material)
    {
        int count = material.Floats.Count + material.Colors.Count + material.Matrices.Count;
        if (ReferenceEquals(material, _bound) && count == _boundCount) return;
        _bound = material;
        _boundCount = count;
        _bindings.Clear();
        foreach (var name in material.Floats.Keys) Add(name, Kind.Float);
        foreach (var name in material.Colors.Keys) Add(name, Kind.Color);
        foreach (var name in material.Matrices.Keys) Add(name, Kind.Matrix);
    }

    private void Add(string name, Kind kind)
    {
        if (!_locations.TryGetValue(name, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, name);
            _locations[name] = location;
        }
        if (location >= 0) _bindings.Add(new Binding(name, kind, location));
    }

    private readonly record struct Binding(string Name, Kind Kind, int Location);
}
