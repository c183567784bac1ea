using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// A picture (a <see cref="Engine.Sprite"/>, or a plain rectangle of <see cref="UiGraphic.Color"/> without one)
/// over its rectangle, optionally filled only in part.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; its colour is multiplied by the image's colour. Null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Where the fill starts: for horizontal 0 = left, 1 = right; for vertical 0 = bottom, 1 = top;
    /// for radial 0 = bottom, 1 = right, 2 = top, 3 = left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Share shown, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Direction of a radial sweep.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle the picture covers: the whole rectangle, or the centred part of the sprite's aspect.</summary>
    public ScreenRect DrawRect
    {
        get
        {
            var r = Rect.ScreenRect;
            if (!PreserveAspect || Sprite is not { Size: { X: > 0, Y: > 0 } size } || r.Width <= 0 || r.Height <= 0) return r;
            float aspect = size.X / size.Y;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                return new ScreenRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
            }
            float h = r.Width / aspect;
            return new ScreenRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
        }
    }

    /// <summary>The colour drawn: the image's colour times the sprite's, with tint and group alpha.</summary>
    public Vector4 FinalColor => Sprite == null ? DrawColor : DrawColor * Sprite.Color;
}
