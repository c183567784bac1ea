using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// A shader by name plus its named inputs: colours, floats and matrices. Materials are shared by
/// every renderer that uses them; a renderer that changes one works on its own copy (see
/// <see cref="MeshRenderer.Materials"/>).
/// </summary>
public sealed class Material
{
    /// <summary>The lit shader: directional light, ambient and distance fog.</summary>
    public const string StandardShader = "Standard";

    /// <summary>Colour only, no light (skies, glowing bits, sprites).</summary>
    public const string UnlitShader = "Unlit";

    /// <summary>Lit, with bright light rolled off instead of clipped: a strong colour (a red shirt) keeps its shading in full sun.</summary>
    public const string SoftLitShader = "SoftLit";

    /// <summary>The main colour, multiplied with vertex colours.</summary>
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Vector4> _colors;
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Matrix4x4> _matrices;

    public Material(string shaderName = StandardShader, string? name = null)
    {
        ShaderName = shaderName;
        Name = name ?? shaderName;
        _colors = new Dictionary<string, Vector4> { [ColorProperty] = Vector4.One };
        _floats = new Dictionary<string, float>();
        _matrices = new Dictionary<string, Matrix4x4>();
    }

    private Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        _colors = new Dictionary<string, Vector4>(source._colors);
        _floats = new Dictionary<string, float>(source._floats);
        _matrices = new Dictionary<string, Matrix4x4>(source._matrices);
    }

    public string Name { get; set; }

    public string ShaderName { get; set; }

    /// <summary>Bumped on every change, so a renderer can tell cheaply that its inputs moved.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour "_Color".</summary>
    public Vector4 Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>A copy with the same shader and inputs, free to change without touching this one.</summary>
    public Material Clone() => new(this);

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name) || _matrices.ContainsKey(name);

    public void SetColor(string name, Vector4 value)
    {
        _colors[name] = value;
        Version++;
    }

    /// <summary>The colour, or transparent black when the material has no such colour.</summary>
    public Vector4 GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Vector4.Zero;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    /// <summary>The float, or 0 when the material has no such float.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetMatrix(string name, Matrix4x4 value)
    {
        _matrices[name] = value;
        Version++;
    }

    /// <summary>The matrix, or the identity when the material has no such matrix.</summary>
    public Matrix4x4 GetMatrix(string name) => _matrices.TryGetValue(name, out var m) ? m : Matrix4x4.Identity;

    /// <summary>Every float input, for hosts that hand them all to a shader.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vector4> Colors => _colors;

    public IReadOnlyDictionary<string, Matrix4x4> Matrices => _matrices;

    public override string ToString() => $"{Name} ({ShaderName})";
}
