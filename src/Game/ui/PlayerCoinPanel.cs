using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The coin HUD: the angel and devil counters and the floating gain label. It also keeps the books:
/// every score change adds to one counter, and the win panel's payment adds the level's reward.
/// </summary>
public sealed class PlayerCoinPanel : UIBase
{
    /// <summary>How far the gain label rises (canvas units) while it floats.</summary>
    public const float FloatRise = 60f;

    /// <summary>Seconds the gain label floats before it disappears.</summary>
    public const float FloatSeconds = 0.5f;

    /// <summary>Canvas units between the gain label's right edge and the left edge of the counter it pays.</summary>
    public const float GainGap = 12f;

    public UiText? txText;
    public UiText? emText;
    public UiText? upText;
    public GameDataModel? gameData;
    public PlayerModel? playerModel;

    private readonly Action<object?> _showAngelCoin;
    private readonly Action<object?> _showDevilCoin;
    private readonly Action<object?> _showDamageNumber;
    private readonly Action _hideUpText;
    private readonly Func<Vector3> _upPosition;
    private readonly Action<Vector3> _setUpPosition;

    public PlayerCoinPanel()
    {
        _showAngelCoin = ShowAngelCoin;
        _showDevilCoin = ShowDevilCoin;
        _showDamageNumber = ShowDamageNumber;
        _hideUpText = () => upText?.GameObject.SetActive(false);
        _upPosition = () => upText == null ? Vector3.Zero : new Vector3(upText.Rect.AnchoredPosition, 0f);
        _setUpPosition = p => { if (upText != null) upText.Rect.AnchoredPosition = new Vector2(p.X, p.Y); };
    }

    public override void Init()
    {
        MsgManager.Add(MsgManagerType.ShowAngelCoin, _showAngelCoin);
        MsgManager.Add(MsgManagerType.ShowDevilCoin, _showDevilCoin);
        MsgManager.Add(MsgManagerType.ShowDamageNumber, _showDamageNumber);
        gameData = ModelManager.GetModel<GameDataModel>();
        playerModel = ModelManager.GetModel<PlayerModel>();
    }

    public override void Show()
    {
        base.Show();
        if (upText != null)
        {
            upText.GameObject.SetActive(false);
            Beside(upText, txText);
        }
        RefreshCounters();
    }

    /// <summary>A signed score change: negative amounts go to the devil counter, the rest to the angel counter.</summary>
    public void ShowDamageNumber(object? obj)
    {
        if (gameData == null || obj is not int v) return;
        if (v < 0)
        {
            gameData.AddDevilCoin(-(long)v);
            SetNumber(emText, gameData.DevilCoin);
        }
        else
        {
            gameData.AddAngelCoin(v);
            SetNumber(txText, gameData.AngelCoin);
        }
    }

    /// <summary>Pays the level's reward times the multiplier to the side of the score and floats the gain.</summary>
    public void ShowAngelCoin(object? obj)
    {
        if (gameData == null || obj is not int x) return;
        int gain = GameDataModel.Counter((long)x * gameData.GetCoinCount());
        bool angel = (playerModel?.Fraction ?? 50) >= 50;
        if (angel) gameData.AddAngelCoin(gain);
        else gameData.AddDevilCoin(gain);
        var anchor = angel ? txText : emText;
        if (upText != null)
        {
            upText.Text = "<color=#FFFFFF>+ " + gain + "</color>";
            Beside(upText, anchor);
            upText.GameObject.SetActive(true);
            var rise = _upPosition() + new Vector3(0f, FloatRise, 0f);
            var move = Runtime.Tweens.To(_upPosition, _setUpPosition, rise, FloatSeconds).SetTarget(upText.GameObject);
            Runtime.Tweens.Sequence().Append(move).AppendCallback(_hideUpText).SetTarget(upText.GameObject);
        }
        RefreshCounters();
    }

    /// <summary>Never sent by the game; nothing to do.</summary>
    public void ShowDevilCoin(object? obj)
    {
    }

    private void RefreshCounters()
    {
        if (gameData == null) return;
        SetNumber(txText, gameData.AngelCoin);
        SetNumber(emText, gameData.DevilCoin);
    }

    private static void SetNumber(UiText? label, int value)
    {
        if (label != null) label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Puts the label's pivot (its right middle) just left of the pill of <paramref name="count"/>, whatever their
    /// parents: rising from there it passes beside both counters, never over a count, at any window size.
    /// </summary>
    private static void Beside(UiText label, UiText? count)
    {
        if (count?.Transform.Parent?.GameObject.GetComponent<UiRect>() is not { } pill) return;
        var r = pill.ScreenRect;
        float gap = GainGap * (label.Rect.Canvas?.ScaleFactor ?? 1f);
        label.Rect.SetScreenPosition(new Vector2(r.X - gap, r.Y + r.Height / 2f));
    }
}
