using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Draws world text labels over the 3D picture: each is projected to the screen at its anchor and
/// sized by its distance. Labels face the screen whatever their orientation, and draw on top, each over a
/// dark rim; a label kept to a width shrinks to fit it, and one under the HUD fades out.
/// </summary>
internal sealed class LabelRenderer : IDisposable
{
    private static readonly string[] FontPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    };

    private static readonly Vector2[] RimDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private readonly Utf8Cache _text = new();
    private readonly Font _font;
    private readonly bool _ownsFont;

    public LabelRenderer()
    {
        var path = FontPaths.FirstOrDefault(File.Exists);
        if (path != null)
        {
            _font = Raylib.LoadFontEx(path, 64, FontLibrary.Codepoints, FontLibrary.Codepoints.Length);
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
                float widest = label.MaxWidth * MathF.Abs(label.Transform.LossyScale.X) * pixelsPerUnitAtOne / screen.Z;
                if (widest > 0f && measure.X > widest)
                {
                    // Too long for its place (a door): smaller, so neighbouring labels never touch.
                    size *= widest / measure.X;
                    measure *= widest / measure.X;
                }
                float x = label.Alignment switch
                {
                    TextAlignment.Left => screen.X,
                    TextAlignment.Right => screen.X - measure.X,
                    _ => screen.X - measure.X * 0.5f,
                };
                var at = new Vector2(x, screen.Y - measure.Y * 0.5f);
                float alpha = Math.Clamp(label.Color.W, 0f, 1f) * LabelShields.Visible(new ScreenRect(at.X, at.Y, measure.X, measure.Y));
                if (alpha <= 0.01f) continue;
                DrawOutlined(p, at, size, label, alpha);
            }
        }
    }

    /// <summary>The text over a dark rim, so it reads on a white sky as well as on a dark road.</summary>
    private unsafe void DrawOutlined(byte* text, Vector2 at, float size, TextLabel3D label, float alpha)
    {
        var c = label.Color;
        var o = label.OutlineColor;
        float spacing = size * 0.05f;
        float rim = MathF.Max(1f, size * label.OutlineWidth);
        var dark = new Color((byte)(o.X * 255), (byte)(o.Y * 255), (byte)(o.Z * 255), (byte)(alpha * 0.9f * 255));
        for (int k = 0; k < RimDirections.Length; k++)
            Raylib.DrawTextEx(_font, (sbyte*)text, at + RimDirections[k] * rim, size, spacing, dark);
        var color = new Color((byte)(Math.Clamp(c.X, 0, 1) * 255), (byte)(Math.Clamp(c.Y, 0, 1) * 255), (byte)(Math.Clamp(c.Z, 0, 1) * 255), (byte)(alpha * 255));
        Raylib.DrawTextEx(_font, (sbyte*)text, at, size, spacing, color);
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(_font);
    }
}
