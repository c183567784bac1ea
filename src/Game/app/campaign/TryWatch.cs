namespace AlignmentRunner.Game;

/// <summary>One try of a level as seen from outside the character, a frame at a time: the time run since the first touch and the score at the finish.</summary>
internal struct TryWatch
{
    private bool _touched;
    private double _touchedAt;

    public int Frames { get; private set; }

    public float Seconds { get; private set; }

    /// <summary>The score when the finish took over; null before.</summary>
    public int? FinishScore { get; private set; }

    /// <summary>One frame seen at game time <paramref name="now"/>.</summary>
    public void Observe(PlayerController player, double now)
    {
        if (!_touched && !player.isPlayGame) return;
        if (!_touched) _touchedAt = now;
        _touched = true;
        Frames++;
        Seconds = (float)(now - _touchedAt);
        if (player.playerMoveState == PlayerMoveState.上楼 && FinishScore == null) FinishScore = player.playerModel.Fraction;
    }

    /// <summary>The fail panel's own reason for the fall.</summary>
    public static string FailReason(PlayerController player) => FailReasons.For(player.fallCause, player.fallLabel).Reason;
}
