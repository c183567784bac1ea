/*
 * Turns engine colours, four floats from 0 to 1, into raylib's bytes, clamped and rounded: 0.5
 * becomes 128.
 */
using System.Numerics;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

internal static class UiColors
{
    public static Color ToRaylib(Vector4 c) => new(
        (byte)(Math.Clamp(c.X, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.W, 0f, 1f) * 255f + 0.5f));
}
