using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The 3D picture with the view camera's post effects. A camera without effects draws straight to the
/// window (a full-screen copy costs about 2 ms on a software renderer). One with effects draws into an
/// off-screen target with a depth texture; the first effect that answers with a material redraws the
/// picture through that material's shader, and when none does the picture is copied unchanged.
/// </summary>
internal sealed class PostEffectPass : IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly DepthTarget _target = new();
    private readonly PostEffectShaders _shaders = new();
    private bool _targetFailed;

    /// <summary>False draws the scene straight to the screen (the low quality setting).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Anti-aliasing of the picture this pass hands to the window; none when null.</summary>
    public EdgeSmoothingPass? Smoothing { get; set; }

    /// <summary>Whether the last frame went through a post-effect shader.</summary>
    public bool LastFrameShaded { get; private set; }

    /// <summary>Size of the off-screen target in pixels; (0, 0) until an effect first needs it.</summary>
    public (int Width, int Height) TargetSize => (_target.Width, _target.Height);

    public void Draw(Runtime runtime, SceneRenderer scene)
    {
        LastFrameShaded = false;
        var camera = runtime.Rendering.ViewCamera;
        bool direct = !Enabled || camera == null || camera.GetPostEffects().Count == 0 || !FitTarget();
        scene.SmoothEdges = Smoothing?.InScene(offScreen: !direct) == true;
        if (direct || camera == null)
        {
            Smoothing?.Begin(offScreen: false);
            scene.Draw(runtime);
            Smoothing?.End();
            return;
        }
        Raylib.BeginTextureMode(_target.Target);
        scene.Draw(runtime);
        Raylib.EndTextureMode();

        var material = Ask(camera);
        var program = material != null ? _shaders.Get(material.ShaderName) : null;
        Smoothing?.Begin(offScreen: true);
        BeginOverwrite();
        if (program != null) Shade(program, material!, camera, scene);
        else CopyPicture();
        Raylib.EndBlendMode();
        Smoothing?.End();
        LastFrameShaded = program != null;
    }

    public void Dispose()
    {
        _target.Dispose();
        _shaders.Dispose();
    }

    private bool FitTarget()
    {
        if (_target.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) return true;
        if (!_targetFailed) Log.Error("the off-screen target for post effects could not be made; drawing without them");
        _targetFailed = true;
        return false;
    }

    private static EngineMaterial? Ask(EngineCamera camera)
    {
        var effects = camera.GetPostEffects();
        for (int i = 0; i < effects.Count; i++)
        {
            EngineMaterial? material;
            try
            {
                material = effects[i].OnRenderImage(camera);
            }
            catch (Exception e)
            {
                // Like a failing hook: this effect is skipped this frame, the frame goes on.
                Log.Error($"post effect {effects[i].GetType().Name} failed: {e.Message}");
                continue;
            }
            if (material != null) return material;
        }
        return null;
    }

    private void Shade(PostEffectProgram program, EngineMaterial material, EngineCamera camera, SceneRenderer scene)
    {
        Raylib.BeginShaderMode(program.Shader);
        program.Apply(material, camera, _target.Depth, scene.FarPlane, scene.SkyDome);
        CopyPicture();
        Raylib.EndShaderMode();
    }

    private void CopyPicture() =>
        Raylib.DrawTextureRec(_target.Color, new Rectangle(0f, 0f, _target.Width, -_target.Height), Vector2.Zero, Color.White);

    // The picture replaces what is on screen, whatever alpha the scene left in it.
    private static void BeginOverwrite()
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }
}
