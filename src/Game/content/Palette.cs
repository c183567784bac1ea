/*
 * Holds the shared colours as Vector4 values, with red, green, blue and alpha in X, Y, Z and W,
 * scaled so that 1 is full. The named fields are computed once through Rgb, while Faint and Shade
 * derive variants from a colour passed in. Vector4 is a value type, so deriving a variant leaves
 * the named colour as it was.
 */
using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>The colours the templates are painted with, named for what they show.</summary>
public static class Palette
{
    /// <summary>
    /// Every named colour is opaque, because Rgb sets W to 1; callers that want transparency
    /// replace W in their own copy, as the particle effects do with Pink.
    /// </summary>
    public static readonly Vector4 White = Rgb(0xFF, 0xFF, 0xFF);
    public static readonly Vector4 Cream = Rgb(0xFF, 0xF4, 0xDC);
    public static readonly Vector4 Gold = Rgb(0xFF, 0xC8, 0x3D);
    public static readonly Vector4 DeepGold = Rgb(0xD8, 0x9A, 0x1E);
    public static readonly Vector4 SkyBlue = Rgb(0x8F, 0xD8, 0xFF);
    public static readonly Vector4 HolyBlue = Rgb(0x5C, 0xC8, 0xFF);
    public static readonly Vector4 Red = Rgb(0xE0, 0x22, 0x22);
    public static readonly Vector4 DarkRed = Rgb(0x7A, 0x0E, 0x12);
    public static readonly Vector4 Blood = Rgb(0x4A, 0x06, 0x0A);
    public static readonly Vector4 Lava = Rgb(0xFF, 0x5A, 0x14);
    public static readonly Vector4 Ember = Rgb(0xFF, 0xA0, 0x28);
    public static readonly Vector4 Purple = Rgb(0x6A, 0x22, 0x9A);
    public static readonly Vector4 DarkPurple = Rgb(0x32, 0x10, 0x48);
    /// <summary>
    /// A dark tint and not zero: 0x1C is 28, so red comes out near 0.11.
    /// </summary>
    public static readonly Vector4 Black = Rgb(0x1C, 0x18, 0x1E);
    public static readonly Vector4 Charcoal = Rgb(0x3A, 0x36, 0x3C);
    public static readonly Vector4 Grey = Rgb(0x8A, 0x8A, 0x90);
    public static readonly Vector4 Stone = Rgb(0xA8, 0xA4, 0x9A);
    public static readonly Vector4 Pink = Rgb(0xFF, 0x8F, 0xB8);
    public static readonly Vector4 HotPink = Rgb(0xFF, 0x3D, 0x8B);
    public static readonly Vector4 Skin = Rgb(0xFF, 0xD2, 0xB0);
    public static readonly Vector4 Brown = Rgb(0x8B, 0x55, 0x2C);
    public static readonly Vector4 DarkBrown = Rgb(0x55, 0x30, 0x18);
    public static readonly Vector4 Bun = Rgb(0xE8, 0xA0, 0x4A);
    public static readonly Vector4 Leaf = Rgb(0x4C, 0xC2, 0x3A);
    public static readonly Vector4 Grass = Rgb(0x5E, 0xB0, 0x48);
    public static readonly Vector4 Tomato = Rgb(0xE8, 0x32, 0x28);
    public static readonly Vector4 Cheese = Rgb(0xFF, 0xD0, 0x2A);
    public static readonly Vector4 Green = Rgb(0x3A, 0xD0, 0x5A);
    public static readonly Vector4 Orange = Rgb(0xFF, 0x8A, 0x1E);
    public static readonly Vector4 Yellow = Rgb(0xFF, 0xE0, 0x3A);
    public static readonly Vector4 Blue = Rgb(0x2E, 0x6C, 0xE8);
    public static readonly Vector4 Water = Rgb(0x3A, 0x9C, 0xE0);
    public static readonly Vector4 Cloud = Rgb(0xF6, 0xFA, 0xFF);
    public static readonly Vector4 CloudShade = Rgb(0xD6, 0xE4, 0xF4);

    /// <summary>See-through: a marker the viewer may show, the play never.</summary>
    public static Vector4 Faint(Vector4 c, float alpha = 0.25f) => c with { W = alpha };

    /// <summary>
    /// Scales the colour channels and keeps alpha, so a see-through colour stays equally
    /// see-through. Nothing is clamped: k = 0.5 turns a channel of 0.8 into 0.4, but k = 1.5 gives
    /// 1.2.
    /// </summary>
    public static Vector4 Shade(Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, c.W);

    /// <summary>
    /// Expects channels from 0 to 255 and does not clamp others. The float divisor matters: 0xC8 is
    /// 200 and gives about 0.784, where integer division would give 0.
    /// </summary>
    public static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
