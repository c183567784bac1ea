namespace AlignmentRunner.Engine;

/// <summary>What a routine can yield: <c>null</c> waits one frame, <see cref="Seconds"/> waits game time, a <see cref="Routine"/> waits for it.</summary>
public sealed class Wait
{
    private Wait(float seconds) => Duration = seconds;

    public float Duration { get; }

    /// <summary>Waits this many seconds of game time; a negative or non-number wait is one frame.</summary>
    public static Wait Seconds(float seconds) => new(seconds > 0f ? seconds : 0f);
}
