using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The interface's TrueType fonts, loaded at the exact pixel size they are drawn at so text stays
/// sharp at any window size; raylib's own font stands in when no font file can be loaded.
/// </summary>
internal static class FontLibrary
{
    private const int MaxLoaded = 24;
    private const int MinPixels = 6;
    private const int MaxPixels = 256;

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>The letters every font of the game is loaded with (world labels too): Latin, punctuation, arrows, the minus sign.</summary>
    internal static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2022, 0x2026, 0x2190, 0x2192, 0x2212, 0x2605];

    private static readonly Dictionary<(bool Bold, int Pixels), Entry> Loaded = new();
    private static string? _regular;
    private static string? _bold;
    private static bool _searched;
    private static long _clock;

    /// <summary>True when the fallback is in use because no font file loaded.</summary>
    public static bool UsingFallback { get; private set; }

    /// <summary>A font for drawing at <paramref name="pixels"/> pixels a line.</summary>
    public static Font Get(bool bold, float pixels)
    {
        int size = Math.Clamp((int)MathF.Round(pixels), MinPixels, MaxPixels);
        if (Loaded.TryGetValue((bold, size), out var entry))
        {
            entry.LastUsed = ++_clock;
            return entry.Font;
        }
        var font = Load(bold, size);
        if (Loaded.Count >= MaxLoaded) EvictOldest();
        Loaded[(bold, size)] = new Entry(font, ++_clock, owned: !UsingFallbackFor(font));
        return font;
    }

    /// <summary>Spacing between letters at a size: none for TrueType, a tenth of the size for the built-in font.</summary>
    public static float Spacing(Font font, float pixels) => IsDefault(font) ? pixels / 10f : 0f;

    public static void UnloadAll()
    {
        foreach (var e in Loaded.Values) if (e.Owned) Raylib.UnloadFont(e.Font);
        Loaded.Clear();
    }

    private static Font Load(bool bold, int size)
    {
        FindFiles();
        var path = bold ? _bold ?? _regular : _regular;
        if (path != null)
        {
            var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                DropGlyphImages(font);
                return font;
            }
        }
        if (!UsingFallback) Console.Error.WriteLine("info: no TrueType font could be loaded; the interface uses raylib's built-in font");
        UsingFallback = true;
        return Raylib.GetFontDefault();
    }

    // Text is drawn from the atlas alone; the glyph pictures it was packed from would stay in memory beside it.
    private static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static void FindFiles()
    {
        if (_searched) return;
        _searched = true;
        _regular = RegularPaths.FirstOrDefault(File.Exists);
        _bold = BoldPaths.FirstOrDefault(File.Exists);
    }

    private static void EvictOldest()
    {
        var oldest = Loaded.MinBy(static kv => kv.Value.LastUsed);
        if (oldest.Value.Owned) Raylib.UnloadFont(oldest.Value.Font);
        Loaded.Remove(oldest.Key);
    }

    private static bool IsDefault(Font font) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id;

    private static bool UsingFallbackFor(Font font) => IsDefault(font);

    private sealed class Entry(Font font, long lastUsed, bool owned)
    {
        public Font Font { get; } = font;

        public long LastUsed { get; set; } = lastUsed;

        public bool Owned { get; } = owned;
    }
}
