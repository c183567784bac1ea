using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Draws world text labels over the 3D picture: each is projected to the screen at its anchor and
/// sized by its distance. Labels face the screen whatever their orientation, and draw on top.
/// </summary>
internal sealed class LabelRenderer : IDisposable
{
    private static readonly string[] FontPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    };

    private readonly Utf8Cache _text = new();
    private readonly Font _font;
    private readonly bool _ownsFont;

    public LabelRenderer()
    {
        var path = FontPaths.FirstOrDefault(File.Exists);
        if (path != null)
        {
            _font = Raylib.LoadFontEx(path, 64, null, 0);
            _ownsFont = _font.Texture.Id != 0;
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        }
        if (!_ownsFont) _font = Raylib.GetFontDefault();
    }

    public unsafe void Draw(Runtime runtime)
    {
        var camera = runtime.Rendering.ViewCamera;
        var labels = runtime.Rendering.TextLabels;
        if (camera == null || labels.Count == 0) return;
        float pixelsPerUnitAtOne = runtime.ScreenSize.Y / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (string.IsNullOrEmpty(label.Text)) continue;
            var screen = camera.WorldToScreenPoint(label.Transform.Position);
            if (screen.Z <= camera.Near || screen.Z >= camera.Far) continue;
            float size = label.Size * MathF.Abs(label.Transform.LossyScale.Y) * pixelsPerUnitAtOne / screen.Z;
            if (size < 4f) continue;
            var bytes = _text.Get(label.Text);
            fixed (byte* p = bytes)
            {
                var measure = Raylib.MeasureTextEx(_font, (sbyte*)p, size, size * 0.05f);
                float x = label.Alignment switch
                {
                    TextAlignment.Left => screen.X,
                    TextAlignment.Right => screen.X - measure.X,
                    _ => screen.X - measure.X * 0.5f,
                };
                var c = label.Color;
                var color = new Color((byte)(Math.Clamp(c.X, 0, 1) * 255), (byte)(Math.Clamp(c.Y, 0, 1) * 255), (byte)(Math.Clamp(c.Z, 0, 1) * 255), (byte)(Math.Clamp(c.W, 0, 1) * 255));
                Raylib.DrawTextEx(_font, (sbyte*)p, new Vector2(x, screen.Y - measure.Y * 0.5f), size, size * 0.05f, color);
            }
        }
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
    }
}
