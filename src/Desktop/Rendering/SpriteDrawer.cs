using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Textures for world sprites: the game's painted pictures (door pictures) in their own colours, every
/// other sprite as its plain shape tinted by its colour. Each texture is painted once.
/// </summary>
internal sealed class SpriteDrawer : IDisposable
{
    private const int Size = 128;
    private readonly SpriteTextures _shapes = new();
    private readonly Dictionary<Sprite, Texture2D> _pictures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Sprite sprite)
    {
        if (_pictures.TryGetValue(sprite, out var tex)) return tex;
        if (!SpriteArt.TryGetPainter(sprite, out var painter)) return _shapes.Get(sprite);
        tex = Paint(painter);
        _pictures.Add(sprite, tex);
        return tex;
    }

    /// <summary>The colour a sprite is drawn with: a picture carries its own, a shape takes the sprite's.</summary>
    public Vector4 Tint(Sprite sprite) => SpriteArt.TryGetPainter(sprite, out _) ? Vector4.One : sprite.Color;

    public void Dispose()
    {
        _shapes.Dispose();
        foreach (var t in _pictures.Values) Raylib.UnloadTexture(t);
        _pictures.Clear();
    }

    private static unsafe Texture2D Paint(Func<Vector2, Vector4> painter)
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var pixels = (Color*)image.Data;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Four samples a pixel smooth the edges; image row 0 is v = 0, the bottom.
                var sum = Vector4.Zero;
                for (int s = 0; s < 4; s++)
                    sum += painter(new Vector2((x + 0.25f + 0.5f * (s & 1)) / Size, (y + 0.25f + 0.5f * (s >> 1)) / Size));
                var c = sum * 0.25f;
                // Edge samples outside the picture are transparent black: undo their darkening.
                var rgb = c.W > 0.001f ? new Vector3(c.X, c.Y, c.Z) / c.W : Vector3.Zero;
                pixels[y * Size + x] = new Color(ToByte(rgb.X), ToByte(rgb.Y), ToByte(rgb.Z), ToByte(c.W));
            }
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0f, 255f);
}
