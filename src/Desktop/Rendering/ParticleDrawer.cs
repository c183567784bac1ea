using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Draws the live particles of every enabled emitter as camera-facing pictures in one batch, after the
/// opaque and see-through meshes: depth-tested but not written, so particles never hide one another.
/// The picture comes from the emitter's <see cref="ParticleLook"/>: a soft puff or a hard shape.
/// Fog is applied per particle, as the mesh shader does per pixel.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const int Size = 64;
    private readonly SpriteTextures _shapes = new();
    private readonly Dictionary<SpriteShape, Sprite> _shapeSprites = new();
    private readonly Texture2D _soft;

    public ParticleDrawer() => _soft = SoftDisc();

    /// <summary>Every how many particles one is drawn: 1 draws all (lower quality settings thin them out).</summary>
    public int Stride { get; set; } = 1;

    /// <summary>Particles drawn last frame.</summary>
    public int DrawnParticles { get; private set; }

    /// <summary>Call between the scene's 3D begin and end, with the scene's matrices set.</summary>
    public void Draw(Runtime runtime, EngineCamera camera)
    {
        var emitters = runtime.Rendering.ParticleEmitters;
        int drawn = 0;
        if (emitters.Count == 0) { DrawnParticles = 0; return; }
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var eye = camera.Transform.Position;
        var settings = runtime.RenderSettings;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.ParticleCount == 0) continue;
            var look = e.GetComponent<ParticleLook>();
            bool additive = look is { additive: true };
            if (additive) Rlgl.SetBlendMode(BlendMode.Additive);
            Rlgl.SetTexture(TextureFor(look).Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int p = 0; p < e.ParticleCount; p += Math.Max(1, Stride))
            {
                ref readonly var particle = ref e[p];
                var at = e.WorldPosition(p);
                var color = Fogged(particle.Color, Vector3.Distance(at, eye), settings, additive);
                Quad(at, right * (particle.Size * 0.5f), up * (particle.Size * 0.5f), color);
                drawn++;
            }
            Rlgl.End();
            if (!additive) continue;
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        DrawnParticles = drawn;
    }

    public void Dispose()
    {
        _shapes.Dispose();
        Raylib.UnloadTexture(_soft);
    }

    private Texture2D TextureFor(ParticleLook? look)
    {
        if (look == null || look.soft) return _soft;
        if (!_shapeSprites.TryGetValue(look.shape, out var sprite))
        {
            sprite = new Sprite("Particle/" + look.shape, Vector4.One, Vector2.One, look.shape);
            _shapeSprites.Add(look.shape, sprite);
        }
        return _shapes.Get(sprite);
    }

    private static void Quad(Vector3 at, Vector3 r, Vector3 u, Vector4 c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));
        Corner(at - r - u, 0f, 0f);
        Corner(at + r - u, 1f, 0f);
        Corner(at + r + u, 1f, 1f);
        Corner(at - r + u, 0f, 1f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // Light added to the scene fades into the fog; laid-over colour turns into it.
    private static Vector4 Fogged(Vector4 c, float distance, RenderSettings s, bool additive)
    {
        if (!s.FogEnabled) return c;
        float f = Math.Clamp((distance - s.FogStart) / MathF.Max(s.FogEnd - s.FogStart, 0.0001f), 0f, 1f);
        if (additive) return c with { W = c.W * (1f - f) };
        var rgb = Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), new Vector3(s.FogColor.X, s.FogColor.Y, s.FogColor.Z), f);
        return new Vector4(rgb, c.W);
    }

    /// <summary>A white disc whose alpha falls smoothly to nothing at the rim: a puff.</summary>
    private static unsafe Texture2D SoftDisc()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                float k = Math.Clamp(1f - (dx * dx + dy * dy), 0f, 1f);
                pixels[y * Size + x] = new Color(255, 255, 255, (int)(k * k * 255f));
            }
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0f, 255f);
}
