namespace AlignmentRunner.Engine;

/// <summary>
/// Game time: the frame's duration scaled by <see cref="TimeScale"/> (0 freezes it), and a fixed
/// physics step that the loop runs as often as the scaled time asks for.
/// </summary>
public sealed class GameTime
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; internal set; }

    /// <summary>Seconds of tolerance when a frame decides whether a wait or a delay is over.</summary>
    internal const double Slack = 1e-5;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>How fast game time runs against real time: 1 normal, 0 frozen. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of 0 or more.");
    }

    /// <summary>
    /// The player's pause: freezes game time like a time scale of 0 but leaves <see cref="TimeScale"/> alone,
    /// so whoever set the scale (a full-screen ad) still finds it as they left it.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>The scale the frame actually runs at: 0 while paused, else <see cref="TimeScale"/>.</summary>
    public float EffectiveTimeScale => Paused ? 0f : _timeScale;

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be longer than 0 seconds.");
    }

    /// <summary>Frames stepped so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>
    /// Longest game step in seconds: a longer frame runs as several equal steps, so at a low frame rate
    /// nothing moves further in one step than at this step's rate. 0 (the default) runs every frame as one step.
    /// </summary>
    public float MaxFrameStep
    {
        get => _maxFrameStep;
        set => _maxFrameStep = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The longest step must be a finite number of 0 or more.");
    }

    private float _maxFrameStep;

    /// <summary>At most this many physics steps run in one frame, so a stall cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    internal float FixedAccumulator { get; set; }
}
