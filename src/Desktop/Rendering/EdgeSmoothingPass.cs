using System.Numerics;
using System.Runtime.InteropServices;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Anti-aliasing of the 3D picture. Where the window got multisampling and the picture is drawn straight
/// to it, nothing more is needed. Otherwise (no multisampled window, or a picture that goes through an
/// off-screen target, where the window's samples do not reach) the scene fades its meshes' outline edges
/// out as it draws (<see cref="EdgeFilter.Outlines"/>, the game's way: a software renderer pays for those
/// few pixels only), or, with another filter, the picture is drawn into a target of its own and copied to
/// the window through an edge smoothing shader. World labels and the interface are drawn after it, so text
/// stays sharp.
/// </summary>
internal sealed class EdgeSmoothingPass : IDisposable
{
    private const int GlSamples = 0x80A9;

    private readonly Shader[] _shaders = new Shader[Enum.GetValues<EdgeFilter>().Length];
    private readonly int[] _texels = new int[Enum.GetValues<EdgeFilter>().Length];
    private RenderTexture2D _target;
    private Shader _shader;
    private int _texel = -1;
    private bool _failed;
    private bool _drawing;
    private bool _inScene;

    public EdgeSmoothingPass(AntiAliasing mode)
    {
        Mode = mode;
        MultisampledWindow = mode == AntiAliasing.Multisample && WindowSamples() > 1;
    }

    /// <summary>The mode asked for; the settings may switch between off and smooth at any time (multisampling is fixed when the window opens).</summary>
    public AntiAliasing Mode { get; set; }

    private bool Enabled => Mode != AntiAliasing.Off;

    /// <summary>How the picture is filtered (the render bench tries each).</summary>
    public EdgeFilter Filter { get; set; }

    /// <summary>Whether the window itself got multisampling (asked for when the window opens, in <see cref="AntiAliasing.Multisample"/>).</summary>
    public bool MultisampledWindow { get; }

    /// <summary>Whether the last frame's picture went through the smoothing shader.</summary>
    public bool LastFrameSmoothed { get; private set; }

    /// <summary>Whether the scene smooths its own outline edges as it draws, for a picture drawn straight to the window or not.</summary>
    public bool InScene(bool offScreen) => Enabled && Filter == EdgeFilter.Outlines && (offScreen || !MultisampledWindow);

    /// <summary>
    /// Starts the picture: into the smoothing target when a pass is needed, else straight to the window.
    /// <paramref name="offScreen"/> tells that the picture comes from an off-screen target (no window samples).
    /// </summary>
    public void Begin(bool offScreen)
    {
        _inScene = InScene(offScreen);
        _drawing = Enabled && Filter != EdgeFilter.Outlines && (offScreen || !MultisampledWindow) && Fit();
        if (_drawing) Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the picture; a smoothed one is copied to the window through the shader.</summary>
    public void End()
    {
        LastFrameSmoothed = _drawing || _inScene;
        if (!_drawing) return;
        _drawing = false;
        Raylib.EndTextureMode();
        Raylib.BeginShaderMode(_shader);
        if (_texel >= 0) Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / _target.Texture.Width, 1f / _target.Texture.Height), ShaderUniformDataType.Vec2);
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0f, 0f, _target.Texture.Width, -_target.Texture.Height), Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        foreach (var shader in _shaders)
            if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
        Array.Clear(_shaders);
        _shader = default;
    }

    private bool Fit()
    {
        if (_failed) return false;
        int f = (int)Filter;
        if (_shaders[f].Id == 0)
        {
            _shaders[f] = Raylib.LoadShaderFromMemory(PostEffectShaders.Vertex, EdgeSmoothingShader.For(Filter));
            _texels[f] = Raylib.GetShaderLocation(_shaders[f], "texel");
            if (_shaders[f].Id == Rlgl.GetShaderIdDefault()) return Fail("the edge smoothing shader did not compile");
        }
        _shader = _shaders[f];
        _texel = _texels[f];
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h) return true;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = w > 0 && h > 0 ? Raylib.LoadRenderTexture(w, h) : default;
        if (_target.Id == 0) return false;
        // The shader reads between pixels; only a filtered texture blends them.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        return true;
    }

    private bool Fail(string why)
    {
        Log.Error(why + "; edges are drawn unsmoothed");
        _failed = true;
        return false;
    }

    /// <summary>Samples per pixel of the window's framebuffer; 0 when the GL library cannot be asked.</summary>
    private static unsafe int WindowSamples()
    {
        try
        {
            int samples = 0;
            glGetIntegerv(GlSamples, &samples);
            return samples;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [DllImport("libGL.so.1")]
    private static extern unsafe void glGetIntegerv(int name, int* data);
}
