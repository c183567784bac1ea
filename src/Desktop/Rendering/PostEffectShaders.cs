using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The full-screen shaders a post-effect material can name, compiled on first use and kept until the
/// window closes. A name without a program, or one that does not compile, is logged once and yields null.
/// </summary>
internal sealed class PostEffectShaders : IDisposable
{
    // One vertex stage for every pass: the quad's corners and texture coordinates, nothing else.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private static readonly Dictionary<string, string> Fragments = new()
    {
        [FogShaderSource.Name] = FogShaderSource.Fragment,
    };

    private readonly Dictionary<string, PostEffectProgram?> _programs = new();

    public PostEffectProgram? Get(string name)
    {
        if (_programs.TryGetValue(name, out var program)) return program;
        program = Load(name);
        _programs[name] = program;
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program?.Dispose();
        _programs.Clear();
    }

    private static PostEffectProgram? Load(string name)
    {
        if (!Fragments.TryGetValue(name, out var fragment))
        {
            Log.Error($"post effect shader '{name}' has no desktop program; the picture is shown without it");
            return null;
        }
        var program = new PostEffectProgram(Vertex, fragment);
        if (program.IsValid) return program;
        Log.Error($"post effect shader '{name}' did not compile; the picture is shown without it");
        program.Dispose();
        return null;
    }
}
