namespace AlignmentRunner.Game;

/// <summary>The fail panel's words for why a run ended, with a tip for the next try.</summary>
public static class FailReasons
{
    /// <summary>The reason and the tip for a fall; <paramref name="label"/> is the band the character was in ("DEMON").</summary>
    public static (string Reason, string Tip) For(FallCause cause, string label) => cause switch
    {
        FallCause.Plank => ("You fell off the plank.", "Hold still on a plank: a drag tips you over."),
        FallCause.Clouds => ($"A {label} cannot walk on clouds.", "Clouds carry only a score of 50 or more."),
        FallCause.Gap => ($"A {label} cannot jump this gap.", "Take a side before a cliff: exactly 50 cannot jump."),
        FallCause.OutOfWorld => ("You fell out of the world.", "Nothing of this level was below you."),
        FallCause.Stuck => ("You got stuck.", "The run made no headway for a few seconds."),
        _ => ("You fell off the road.", "Try again!"),
    };
}
