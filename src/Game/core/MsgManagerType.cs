namespace AlignmentRunner.Game;

/// <summary>The kinds of message on the bus; the comment of each names its payload.</summary>
public enum MsgManagerType
{
    /// <summary>No payload: the alignment score has a new value.</summary>
    RefreshFraction = 0,

    /// <summary>Text "colour|label" for the head meter.</summary>
    RefreshHearSlider = 1,

    /// <summary>Boolean: heaven (true) or hell (false).</summary>
    ChangeSky = 2,

    /// <summary>No payload: the finish staircase starts moving.</summary>
    StepMove = 3,

    /// <summary>Float: share of the way down still ahead.</summary>
    DevilEndDistance = 4,

    /// <summary>Float: share of the way up still ahead.</summary>
    AngelEndDistance = 5,

    /// <summary>The player's scene object: the bottom of the stairs was reached.</summary>
    GameEndReward_Infernal = 6,

    /// <summary>The player's scene object: the top of the stairs was reached.</summary>
    GameEndReward_Lineage = 7,

    /// <summary>No payload: coins were paid.</summary>
    CoinCountPlus = 8,

    /// <summary>The turn trigger component.</summary>
    TriggerTurnACorner = 9,

    /// <summary>The take-off trigger component (flight).</summary>
    TriggerAngelSkyState = 10,

    /// <summary>The take-off trigger component (jump).</summary>
    TriggerJumpState = 11,

    /// <summary>The take-off trigger component (fall).</summary>
    TriggerFallState = 12,

    /// <summary>The chosen door's scene object.</summary>
    DoorTriggerEnter = 13,

    /// <summary>The door pair component.</summary>
    DoorTriggerExit = 14,

    /// <summary>No payload: onto the single-plank bridge.</summary>
    TriggerEnterBridge = 15,

    /// <summary>No payload: off the single-plank bridge.</summary>
    TriggerDownBridge = 16,

    /// <summary>Unused.</summary>
    CloudsDissipated = 17,

    /// <summary>No payload: destroy the take-off triggers that already fired.</summary>
    DestroyCollider = 18,

    /// <summary>Integer: the reward multiplier.</summary>
    ShowAngelCoin = 19,

    /// <summary>Unused.</summary>
    ShowDevilCoin = 20,

    /// <summary>Integer: the signed number shown for a score change.</summary>
    ShowDamageNumber = 21,

    /// <summary>No payload: a devil character hit the player.</summary>
    TriggerDevilRole = 22,

    /// <summary>Integer: the new score, 0 to 100.</summary>
    RefreshScore = 23,

    /// <summary>Boolean: a column locks (true) or unlocks (false) score display updates.</summary>
    LockRefreshScore = 24,
}
