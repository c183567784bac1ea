namespace AlignmentRunner.Engine;

/// <summary>A running routine: an iterator stepped once per frame, which may wait seconds of game time.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    internal IEnumerator<object?> Body { get; }

    internal double ResumeAt { get; set; }

    internal long StartedFrame { get; set; }

    internal Routine? WaitingFor { get; set; }

    public bool IsFinished { get; internal set; }

    public void Stop() => IsFinished = true;
}
