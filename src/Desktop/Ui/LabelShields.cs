using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Where the HUD sits on screen, for world labels to keep clear of: the interface pass records the
/// rectangles of graphics that shield world labels, and the next frame's labels fade where they overlap.
/// (Labels are drawn before the interface, so they read last frame's places; the HUD barely moves.)
/// </summary>
internal static class LabelShields
{
    private const int Capacity = 32;
    private static readonly ScreenRect[] Rects = new ScreenRect[Capacity];
    private static int _count;

    public static int Count => _count;

    public static void Clear() => _count = 0;

    public static void Add(ScreenRect r)
    {
        if (_count < Capacity) Rects[_count++] = r;
    }

    /// <summary>How much of a label's rectangle is left visible, 0 to 1: one minus the largest share any shield covers.</summary>
    public static float Visible(ScreenRect label)
    {
        float area = label.Width * label.Height;
        if (area <= 0f) return 1f;
        float covered = 0f;
        for (int i = 0; i < _count; i++)
        {
            var s = Rects[i];
            float w = MathF.Min(label.Right, s.Right) - MathF.Max(label.X, s.X);
            float h = MathF.Min(label.Bottom, s.Bottom) - MathF.Max(label.Y, s.Y);
            if (w > 0f && h > 0f) covered = MathF.Max(covered, w * h / area);
        }
        // A label half under the HUD is already gone: fade twice as fast as it slides in.
        return MathF.Max(0f, 1f - 2f * covered);
    }
}
