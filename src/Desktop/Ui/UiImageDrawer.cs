using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Draws interface images: plain and rounded boxes as crisp primitives, other sprites from their
/// painted textures; fills cut by a scissor (across) or by a triangle fan (radial); rotation about the pivot.
/// </summary>
internal sealed class UiImageDrawer : IDisposable
{
    private const float Roundness = 0.7f;
    private const int RoundSegments = 12;
    private const int TrianglesMode = 0x0004;

    private static readonly Sprite White = new("UiWhite", Vector4.One, Vector2.One);
    private readonly SpriteTextures _textures = new();
    private readonly UiShapeDrawer _shapes = new();
    private readonly float[] _angles = new float[16];

    public void Draw(UiImage image)
    {
        var rect = image.DrawRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var color = UiColors.ToRaylib(image.FinalColor);
        if (color.A == 0) return;
        float rotation = image.Rect.ScreenRotation;
        if (image.Type == ImageType.Filled)
        {
            if (image.FillAmount <= 0f) return;
            if (image.FillMethod == FillMethod.Radial360) { DrawRadial(image, rect, color); return; }
            if (image.FillAmount < 1f) { DrawAcross(image, rect, color); return; }
        }
        if (rotation != 0f) DrawRotated(image, rect, color, rotation);
        else DrawWhole(image.Sprite, rect, color);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _shapes.Dispose();
    }

    // As raylib rounds a box: the roundness is the share of the shorter side's half taken by the corner.
    private static float CornerRadius(ScreenRect r) => Roundness * 0.5f * MathF.Min(r.Width, r.Height);

    private void DrawWhole(Sprite? sprite, ScreenRect r, Color color)
    {
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        switch (sprite?.Shape)
        {
            case null or SpriteShape.Rectangle:
                Raylib.DrawRectangleRec(rec, color);
                break;
            case SpriteShape.RoundedRectangle:
                if (!_shapes.Draw(r, CornerRadius(r), color)) Raylib.DrawRectangleRounded(rec, Roundness, RoundSegments, color);
                break;
            default:
                var tex = _textures.Get(sprite);
                // The painted texture keeps the picture's bottom in row 0, so draw it flipped.
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), rec, Vector2.Zero, 0f, color);
                break;
        }
    }

    private void DrawRotated(UiImage image, ScreenRect r, Color color, float degrees)
    {
        var pivot = image.Rect.Pivot;
        var at = image.Rect.ScreenPivot;
        var origin = new Vector2(pivot.X * r.Width, (1f - pivot.Y) * r.Height);
        // Boxes turned off the pixel grid (the win panel's pointer) keep smooth sides.
        var shape = image.Sprite?.Shape ?? SpriteShape.Rectangle;
        float radius = shape == SpriteShape.RoundedRectangle ? CornerRadius(r) : shape == SpriteShape.Rectangle ? 0f : -1f;
        if (radius >= 0f && _shapes.Draw(r, radius, color, -degrees, origin, at)) return;
        var tex = _textures.Get(image.Sprite ?? White);
        // Counter-clockwise on screen in the engine, clockwise in raylib.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(at.X, at.Y, r.Width, r.Height), origin, -degrees, color);
    }

    private void DrawAcross(UiImage image, ScreenRect r, Color color)
    {
        float f = image.FillAmount;
        bool fromFar = image.FillOrigin == 1;
        ScreenRect clip = image.FillMethod == FillMethod.Horizontal
            ? new ScreenRect(fromFar ? r.Right - r.Width * f : r.X, r.Y, r.Width * f, r.Height)
            : new ScreenRect(r.X, fromFar ? r.Y : r.Bottom - r.Height * f, r.Width, r.Height * f);
        int x0 = (int)MathF.Floor(clip.X), y0 = (int)MathF.Floor(clip.Y);
        int x1 = (int)MathF.Ceiling(clip.Right), y1 = (int)MathF.Ceiling(clip.Bottom);
        if (x1 <= x0 || y1 <= y0) return;
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        DrawWhole(image.Sprite, r, color);
        Raylib.EndScissorMode();
    }

    /// <summary>A sweep around the centre, cut at the picture's edge; corners are added so the edge stays straight.</summary>
    private void DrawRadial(UiImage image, ScreenRect r, Color color)
    {
        var tex = _textures.Get(image.Sprite ?? White);
        float start = image.FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = image.FillAmount * 360f * (image.FillClockwise ? -1f : 1f);
        int n = SweepAngles(start, sweep);
        // Begin first: a change of mode starts a new draw with the default texture.
        Rlgl.Begin(TrianglesMode);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var c = new Vector2(0.5f, 0.5f);
        for (int i = 0; i + 1 < n; i++)
        {
            var a = EdgePoint(_angles[i]);
            var b = EdgePoint(_angles[i + 1]);
            Triangle(r, c, a, b);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Close this hand-built batch, or the next shape drawn with the same texture inherits its state.
        Rlgl.DrawRenderBatchActive();
    }

    private int SweepAngles(float start, float sweep)
    {
        int n = 0;
        _angles[n++] = start;
        float dir = MathF.Sign(sweep);
        // Corners of the unit square sit at 45 + 90k degrees.
        float first = dir > 0 ? MathF.Floor((start - 45f) / 90f) * 90f + 135f : MathF.Ceiling((start - 45f) / 90f) * 90f - 45f;
        for (float a = first; dir * (a - start) < MathF.Abs(sweep) && n < _angles.Length - 1; a += dir * 90f)
        {
            if (dir * (a - start) > 0f) _angles[n++] = a;
        }
        _angles[n++] = start + sweep;
        return n;
    }

    private static Vector2 EdgePoint(float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }

    /// <summary>One textured triangle given in picture space (0..1, y up), wound the way raylib keeps.</summary>
    private static void Triangle(ScreenRect r, Vector2 a, Vector2 b, Vector2 c)
    {
        static Vector2 Screen(ScreenRect r, Vector2 uv) => new(r.X + uv.X * r.Width, r.Bottom - uv.Y * r.Height);
        var pa = Screen(r, a);
        var pb = Screen(r, b);
        var pc = Screen(r, c);
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0f) (b, c, pb, pc) = (c, b, pc, pb);
        Vertex(a, pa);
        Vertex(b, pb);
        Vertex(c, pc);
    }

    private static void Vertex(Vector2 uv, Vector2 screen)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }
}
