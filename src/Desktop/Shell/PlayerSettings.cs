using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// What the player chose in the settings menu, as saved in settings.json. Every value read from a file
/// goes through <see cref="Normalized"/>, so the game never runs with a volume of 7 or a UI scale of 0.
/// </summary>
internal sealed record PlayerSettings
{
    /// <summary>The frame caps offered; 0 means "wait for vertical sync".</summary>
    public static readonly int[] FrameCaps = { 0, 30, 60, 120, 144 };

    public const float MinUiScale = 0.75f;
    public const float MaxUiScale = 1.5f;

    public float MasterVolume { get; init; } = 0.8f;
    public float MusicVolume { get; init; } = 0.6f;
    public float EffectsVolume { get; init; } = 0.8f;
    public bool Muted { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>0 = vertical sync, else frames a second.</summary>
    public int FrameCap { get; init; }

    public bool AntiAliasing { get; init; } = true;
    public RenderQuality Quality { get; init; } = RenderQuality.High;

    /// <summary>No camera shake, no big flashes.</summary>
    public bool ReducedMotion { get; init; }

    public float UiScale { get; init; } = 1f;
    public KeyBindings Keys { get; init; } = new();

    /// <summary>The window's place and size when it last closed; null until a window has closed once.</summary>
    public WindowPlace? Window { get; init; }

    public PlayerSettings Normalized() => this with
    {
        MasterVolume = Unit(MasterVolume),
        MusicVolume = Unit(MusicVolume),
        EffectsVolume = Unit(EffectsVolume),
        FrameCap = Array.IndexOf(FrameCaps, FrameCap) >= 0 ? FrameCap : 0,
        Quality = Enum.IsDefined(Quality) ? Quality : RenderQuality.High,
        UiScale = float.IsFinite(UiScale) ? Math.Clamp(UiScale, MinUiScale, MaxUiScale) : 1f,
        Keys = (Keys ?? new KeyBindings()).Normalized(),
        Window = Window is { Width: >= WindowPlace.MinWidth and <= WindowSize.MaxSide, Height: >= WindowPlace.MinHeight and <= WindowSize.MaxSide,
            X: >= -WindowPlace.MaxOffset and <= WindowPlace.MaxOffset, Y: >= -WindowPlace.MaxOffset and <= WindowPlace.MaxOffset } ? Window : null,
    };

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0.8f;
}

/// <summary>Low draws no post effects and a third of the particles; medium keeps the effects and half the particles.</summary>
internal enum RenderQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}

/// <summary>The keys the player can move: steering left and right, pause and restart.</summary>
internal sealed record KeyBindings
{
    public KeyCode Left { get; init; } = KeyCode.A;
    public KeyCode Right { get; init; } = KeyCode.D;
    public KeyCode Pause { get; init; } = KeyCode.P;
    public KeyCode Restart { get; init; } = KeyCode.R;

    /// <summary>Letters and digits only: the shell keeps M (mute), Space (reload), the arrows, Escape, Enter and the F keys.</summary>
    public static bool CanBind(KeyCode key) => key != KeyCode.M && ((key is >= KeyCode.A and <= KeyCode.Z) || (key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9));

    public KeyBindings Normalized()
    {
        var defaults = new KeyBindings();
        var result = new KeyBindings
        {
            Left = CanBind(Left) ? Left : defaults.Left,
            Right = CanBind(Right) ? Right : defaults.Right,
            Pause = CanBind(Pause) ? Pause : defaults.Pause,
            Restart = CanBind(Restart) ? Restart : defaults.Restart,
        };
        // One key, one job: a file that binds two actions to one key gets the defaults back.
        var keys = new[] { result.Left, result.Right, result.Pause, result.Restart };
        return keys.Distinct().Count() == keys.Length ? result : defaults;
    }

    /// <summary>The bindings with <paramref name="action"/> moved to <paramref name="key"/>; an action that had that key swaps to the old one.</summary>
    public KeyBindings With(BindableAction action, KeyCode key)
    {
        var old = Get(action);
        var swapped = this;
        foreach (var other in Enum.GetValues<BindableAction>())
            if (other != action && Get(other) == key) swapped = swapped.Set(other, old);
        return swapped.Set(action, key);
    }

    public KeyCode Get(BindableAction action) => action switch
    {
        BindableAction.Left => Left,
        BindableAction.Right => Right,
        BindableAction.Pause => Pause,
        _ => Restart,
    };

    private KeyBindings Set(BindableAction action, KeyCode key) => action switch
    {
        BindableAction.Left => this with { Left = key },
        BindableAction.Right => this with { Right = key },
        BindableAction.Pause => this with { Pause = key },
        _ => this with { Restart = key },
    };
}

internal enum BindableAction
{
    Left,
    Right,
    Pause,
    Restart,
}

/// <summary>Where the window was and how big, in screen pixels.</summary>
internal sealed record WindowPlace(int X, int Y, int Width, int Height)
{
    public const int MinWidth = 640;
    public const int MinHeight = 480;

    /// <summary>No desktop reaches further than this from its origin; a place beyond it is no place.</summary>
    public const int MaxOffset = 65536;
}
