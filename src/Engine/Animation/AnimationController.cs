namespace AlignmentRunner.Engine;

/// <summary>
/// Plays named states and cross-fades between them over a fixed time: during a fade the previous state's
/// weight falls linearly from 1 to 0 while the new one's rises from 0 to 1, both states keep running.
/// A fade started during a fade drops the oldest state. Times run on game time. Poses are not applied
/// here: a pose component reads <see cref="ActiveStateCount"/> and <see cref="GetActiveState"/> each frame.
/// The first state added is the one playing until told otherwise.
/// </summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, AnimationState> _states = new();
    private AnimationState? _current;
    private AnimationState? _previous;
    private float _currentTime;
    private float _previousTime;
    private float _fadeDuration;
    private float _fadeElapsed;
    private bool _endReported;

    public AnimationController()
    {
    }

    public AnimationController(params AnimationState[] states)
    {
        foreach (var s in states) AddState(s);
    }

    /// <summary>Raised once when a state that does not loop reaches its end while it is the current state.</summary>
    public event Action<AnimationController, AnimationState>? StateEnded;

    /// <summary>Playback rate; 1 is normal speed.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyCollection<AnimationState> States => _states.Values;

    public string? CurrentState => _current?.Name;

    /// <summary>Seconds into the current state (wrapped for a looping state, held at its length otherwise).</summary>
    public float CurrentTime => _currentTime;

    /// <summary>The state being faded out, or null when no fade is running.</summary>
    public string? PreviousState => _previous?.Name;

    public float PreviousTime => _previousTime;

    /// <summary>Weight of the current state: 0 at the start of a fade, 1 once it is over.</summary>
    public float BlendWeight => _previous == null ? 1f : Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);

    public bool IsFading => _previous != null;

    /// <summary>1 while one state plays, 2 during a fade, 0 before any state exists.</summary>
    public int ActiveStateCount => _current == null ? 0 : _previous == null ? 1 : 2;

    public AnimationController AddState(AnimationState state)
    {
        if (string.IsNullOrEmpty(state.Name) || state.Length < 0f || float.IsNaN(state.Length))
            throw new ArgumentException($"An animation state needs a name and a length of 0 or more (got '{state.Name}', {state.Length}).", nameof(state));
        _states[state.Name] = state;
        if (_current == null) Enter(state);
        return this;
    }

    public AnimationController AddState(string name, float lengthSeconds, bool loop) => AddState(new AnimationState(name, lengthSeconds, loop));

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Index 0 is the current state, index 1 the state fading out.</summary>
    public ActiveAnimationState GetActiveState(int index)
    {
        if (index == 0 && _current != null) return new ActiveAnimationState(_current, _currentTime, BlendWeight);
        if (index == 1 && _previous != null) return new ActiveAnimationState(_previous, _previousTime, 1f - BlendWeight);
        throw new ArgumentOutOfRangeException(nameof(index), index, $"{ActiveStateCount} states are active.");
    }

    /// <summary>Switches at once, from the start of the state.</summary>
    public void Play(string state)
    {
        if (!TryGet(state, out var next)) return;
        _previous = null;
        Enter(next);
    }

    /// <summary>
    /// Fades to <paramref name="state"/> from its start over <paramref name="fadeSeconds"/>. Fading to the
    /// state that already plays alone changes nothing; a fade of 0 or less switches at once.
    /// </summary>
    public void CrossFade(string state, float fadeSeconds)
    {
        if (!TryGet(state, out var next)) return;
        if (next == _current && _previous == null) return;
        if (fadeSeconds <= 0f || _current == null) { Play(state); return; }
        _previous = _current;
        _previousTime = _currentTime;
        _fadeDuration = fadeSeconds;
        _fadeElapsed = 0f;
        Enter(next);
    }

    /// <summary>Moves the states on by <paramref name="seconds"/>; the frame hook calls it with the frame's game time.</summary>
    public void Advance(float seconds)
    {
        if (_current == null) return;
        float dt = seconds * Speed;
        if (_previous != null)
        {
            _previousTime = Step(_previous, _previousTime, dt);
            _fadeElapsed += dt;
            if (_fadeElapsed + Tween.Epsilon >= _fadeDuration) _previous = null;
        }
        _currentTime = Step(_current, _currentTime, dt);
        if (!_current.Loop && !_endReported && _currentTime >= _current.Length)
        {
            _endReported = true;
            StateEnded?.Invoke(this, _current);
        }
    }

    protected internal override void Update() => Advance(Time.DeltaTime);

    private static float Step(AnimationState state, float time, float dt)
    {
        time += dt;
        if (!state.Loop) return MathF.Min(time, state.Length);
        return state.Length > 0f ? time % state.Length : 0f;
    }

    private void Enter(AnimationState state)
    {
        _current = state;
        _currentTime = 0f;
        _endReported = false;
    }

    private bool TryGet(string name, out AnimationState state)
    {
        if (_states.TryGetValue(name, out state!)) return true;
        Log.Error($"animation controller on '{GameObject?.Name}' has no state '{name}'; it keeps playing '{CurrentState}'");
        return false;
    }
}
