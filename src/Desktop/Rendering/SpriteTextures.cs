using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>One white-on-transparent texture per sprite shape, painted from the engine's coverage function.</summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int Size = 128;
    private readonly Dictionary<SpriteShape, Texture2D> _textures = new();

    public unsafe Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.Shape, out var tex)) return tex;
        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Image row 0 is texture v = 0, which the engine's quads put at the bottom.
                float a = Coverage(sprite, x, y);
                pixels[y * Size + x] = new Color(255, 255, 255, (int)(a * 255f));
            }
        }
        tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        // Clamped, or the filter blends the opposite edge in: a faint line over a triangle's tip.
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures.Add(sprite.Shape, tex);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }

    private static float Coverage(Sprite sprite, int x, int y)
    {
        // Four samples a pixel smooth the edges.
        float sum = 0f;
        for (int s = 0; s < 4; s++)
        {
            var uv = new Vector2((x + 0.25f + 0.5f * (s & 1)) / Size, (y + 0.25f + 0.5f * (s >> 1)) / Size);
            sum += sprite.CoverageAt(uv);
        }
        return sum * 0.25f;
    }
}
