using System.Numerics;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Turns a held gamepad stick into menu steps the way a held arrow key repeats: one step when it is
/// pushed, then after a pause a steady run of steps until it comes back to the middle.
/// </summary>
internal sealed class StickRepeat
{
    /// <summary>How far the stick must lean to count, and how far back it must come to let go (no chatter at the edge).</summary>
    public const float PushedAt = 0.5f;
    public const float ReleasedAt = 0.35f;

    public const float FirstDelay = 0.4f;
    public const float Interval = 0.1f;

    private (int X, int Y) _held;
    private float _wait;

    /// <summary>The step this frame (x: -1 left, 1 right; y: -1 up, 1 down; zero for none), with real seconds.</summary>
    public (int X, int Y) Step(Vector2 stick, float seconds)
    {
        var leaning = Direction(stick, _held == default ? PushedAt : ReleasedAt);
        if (leaning == default || leaning != _held)
        {
            _held = leaning;
            _wait = FirstDelay;
            return leaning;
        }
        _wait -= seconds;
        if (_wait > 0f) return default;
        _wait += Interval;
        return leaning;
    }

    public void Reset() => _held = default;

    /// <summary>The stronger axis wins, so a diagonal push moves one way only.</summary>
    private static (int X, int Y) Direction(Vector2 stick, float threshold)
    {
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        if (MathF.Max(ax, ay) < threshold) return default;
        return ax > ay ? (MathF.Sign(stick.X), 0) : (0, MathF.Sign(stick.Y));
    }
}
