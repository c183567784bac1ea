namespace AlignmentRunner.Desktop;

/// <summary>The game's sound effects, one for each thing a player should hear happen.</summary>
internal enum SoundCue
{
    FirstTouch,
    AngelPickup,
    DevilPickup,
    DoorGluttony,
    DoorLust,
    DoorGreed,
    DoorSloth,
    Jump,
    Land,
    CloudLift,
    Fall,
    DevilHit,
    ColumnDrain,
    StairStep,
    HeavenEnding,
    HellEnding,
    CoinsFlying,
    MultiplierNeedle,
    MultiplierClick,
    Next,
    Retry,
    UiClick,
}

/// <summary>The three music loops: the title, and heaven and hell, which cross-fade with the sky.</summary>
internal enum MusicTrack
{
    Title,
    Heaven,
    Hell,
}

/// <summary>One effect as it was sent to the speakers: the cue, its volume after the settings, and its pitch.</summary>
internal readonly record struct CuePlay(SoundCue Cue, float Volume, float Pitch);
