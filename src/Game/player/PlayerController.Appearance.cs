using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The character's looks by score band: wing sets that grow and shrink, a burst and a short body flash
/// for every newly shown set, and the band's colour and label on the head meter.
/// </summary>
public sealed partial class PlayerController
{
    public const float FlashSeconds = 0.5f;

    /// <summary>How long a wing burst keeps emitting once played.</summary>
    public const float BurstSeconds = 0.5f;

    public static readonly Vector4 AngelFlashColor = HtmlColor.Parse("#9F7700");
    public static readonly Vector4 DevilFlashColor = HtmlColor.Parse("#FF0000");

    private Action? _angelRestore;
    private Action? _devilRestore;
    private string? _meterColor;
    private string? _meterLabel;
    private string _meterText = "";

    /// <summary>
    /// Shows the wing sets up to <paramref name="angelIndex"/> and <paramref name="devilIndex"/> (-1: none)
    /// and hides the rest, sends the band's colour and label to the head meter, then checks whether the
    /// section in progress still carries the score.
    /// </summary>
    public void ShowProp(int angelIndex, int devilIndex, string colorNum, string textStr)
    {
        _angelRestore ??= () => FlashBody(DevilFlashColor, 0f);
        _devilRestore ??= () => FlashBody(AngelFlashColor, 0f);
        ShowWings(angelWingObject, angelIndex, angelFX, AngelFlashColor, _angelRestore);
        ShowWings(devilWingObject, devilIndex, devilFX, DevilFlashColor, _devilRestore);
        MsgManager.Invoke(MsgManagerType.RefreshHearSlider, MeterText(colorNum, textStr));
        UpdateRoleStatus();
    }

    private void ShowWings(List<PlayerWingObject> sets, int upTo, ParticleEmitter burst, Vector4 flash, Action restore)
    {
        for (int i = 0; i < sets.Count; i++)
        {
            var set = sets[i];
            if (i > upTo)
            {
                set.SetActive(false, true);
                continue;
            }
            if (set.IsActive) continue;
            set.SetActive(true, true);
            PlayBurst(burst);
            FlashBody(flash, 1f);
            Runtime.Tweens.After(FlashSeconds, restore).SetTarget(GameObject);
        }
    }

    /// <summary>The emitters stream while playing; a short play reads as one burst.</summary>
    private void PlayBurst(ParticleEmitter burst)
    {
        burst.GameObject.SetActive(true);
        burst.Play();
        Runtime.Tweens.After(BurstSeconds, burst.Stop).SetTarget(burst.GameObject);
    }

    /// <summary>Colours the body on each renderer's own material copies; the shared template stays as it is.</summary>
    private void FlashBody(Vector4 color, float yellow)
    {
        for (int r = 0; r < playerMtr.Count; r++)
        {
            var renderer = playerMtr[r];
            for (int m = 0; m < renderer.MaterialCount; m++)
            {
                var material = renderer.GetMaterial(m);
                if (material == null) continue;
                material.SetColor(Material.ColorProperty, color);
                material.SetFloat("_Yellow", yellow);
            }
        }
    }

    /// <summary>"#colour|LABEL", joined again only when the band changes (pools refresh ten times a second).</summary>
    private string MeterText(string colorNum, string textStr)
    {
        if (!ReferenceEquals(colorNum, _meterColor) || !ReferenceEquals(textStr, _meterLabel))
        {
            _meterColor = colorNum;
            _meterLabel = textStr;
            _meterText = colorNum + "|" + textStr;
        }
        return _meterText;
    }
}
