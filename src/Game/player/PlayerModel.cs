namespace AlignmentRunner.Game;

/// <summary>
/// The alignment score, 0 (devil) to 100 (angel), and the sky flag. Every change of the score goes through
/// <see cref="Fraction"/> or <see cref="SetFraction"/>, which clamp it and announce it on the bus in the
/// order ShowDamageNumber, RefreshFraction, ChangeSky (only when the flag flips), RefreshScore.
/// </summary>
public sealed class PlayerModel : ModelBase
{
    private const int HellBelow = 30;
    private const int HeavenAbove = 70;

    /// <summary>Heaven look (true) or hell look (false); flips only at the two thresholds.</summary>
    public bool isSky = true;

    private int _fraction;

    public int LittleAngelWings = 1;
    public int BigAngelWings = 3;
    public int LittleDevilWings = -1;
    public int BigDevilWings = -3;
    public int DevilRoleNumber = -1;
    public int PoolNumber = 1;

    /// <summary>Sets the score and the heaven look quietly (level start).</summary>
    public int InitFraction
    {
        set
        {
            _fraction = value;
            isSky = true;
        }
    }

    /// <summary>
    /// The score; writing adds rather than sets: <c>Fraction = 10</c> raises the score by 10 (so
    /// <c>Fraction += 10</c> would add the score itself too). Shows the change's category number (none for 0).
    /// </summary>
    public int Fraction
    {
        get => _fraction;
        set => Change(value, CategoryNumber(value));
    }

    /// <summary>The score; writing adds a signed change, as <see cref="Fraction"/> does, and shows +1 or -1 (+1 for 0).</summary>
    public int SetFraction
    {
        get => _fraction;
        set => Change(value, value >= 0 ? 1 : -1);
    }

    private int CategoryNumber(int d)
    {
        if (d > 0) return d == PoolNumber || d == LittleAngelWings ? 1 : d == BigAngelWings ? 5 : 10;
        if (d < 0) return d == -PoolNumber || d == LittleDevilWings ? -1 : d == BigDevilWings ? -5 : -10;
        return 0;
    }

    // The shown number comes from the requested change, before the score moves or is clamped.
    private void Change(int d, int shown)
    {
        if (shown != 0) MsgManager.Invoke(MsgManagerType.ShowDamageNumber, Boxes.Int(shown));
        _fraction = (int)Math.Clamp((long)_fraction + d, 0L, 100L);
        MsgManager.Invoke(MsgManagerType.RefreshFraction);
        UpdateSky();
        MsgManager.Invoke(MsgManagerType.RefreshScore, Boxes.Int(_fraction));
    }

    private void UpdateSky()
    {
        if (isSky && _fraction < HellBelow)
        {
            isSky = false;
            MsgManager.Invoke(MsgManagerType.ChangeSky, Boxes.False);
        }
        else if (!isSky && _fraction > HeavenAbove)
        {
            isSky = true;
            MsgManager.Invoke(MsgManagerType.ChangeSky, Boxes.True);
        }
    }
}
