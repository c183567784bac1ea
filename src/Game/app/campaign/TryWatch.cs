namespace AlignmentRunner.Game;

/// <summary>
/// One try of a level as seen from outside the character, a frame at a time: the time run since the first
/// touch, the score at the finish, and what the character was doing when a fall began.
/// </summary>
internal struct TryWatch
{
    /// <summary>A section (jump, cloud walk, drop) counts towards a fall this long after it was last seen.</summary>
    private const float SectionMemory = 1.5f;

    private bool _touched;
    private PlayerMoveState _previous;
    private PlayerMoveState? _fallFrom;
    private MoveState _fallSection;
    private int _fallScore;
    private MoveState _section;
    private float _sectionSeenAt;

    public int Frames { get; private set; }

    public float Seconds { get; private set; }

    /// <summary>The score when the finish took over; null before.</summary>
    public int? FinishScore { get; private set; }

    public void Observe(PlayerController player, float frameTime)
    {
        if (!_touched && !player.isPlayGame) return;
        _touched = true;
        Frames++;
        Seconds += frameTime;
        var state = player.playerMoveState;
        int score = player.playerModel.Fraction;
        if (player.moveState != MoveState.Ground)
        {
            _section = player.moveState;
            _sectionSeenAt = Seconds;
        }
        if (state == PlayerMoveState.必然下落 && _previous != PlayerMoveState.必然下落 && _fallFrom == null)
        {
            _fallFrom = _previous;
            _fallSection = Seconds - _sectionSeenAt <= SectionMemory ? _section : MoveState.Ground;
            _fallScore = score;
        }
        if (state == PlayerMoveState.上楼 && FinishScore == null) FinishScore = score;
        _previous = state;
    }

    public readonly string FailReason(PlayerController player) =>
        _fallFrom == null ? FailReasons.Of(null, MoveState.Ground, player.playerModel.Fraction) : FailReasons.Of(_fallFrom, _fallSection, _fallScore);
}
