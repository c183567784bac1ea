/*
 * Checks how the player model turns a score change into a stored score and a run of messages. The
 * constructor subscribes a logger to four message kinds, so each test reads a plain list of
 * strings in the order they were sent. Tests first put the model in a known state through Start,
 * which also empties the list, then assign Fraction or SetFraction and compare list and score.
 * Both setters add their value to the score instead of replacing it.
 */
namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class PlayerModelTests : StaticStateScope
{
    private readonly PlayerModel _model = new();
    private readonly List<string> _messages = new();

    public PlayerModelTests()
    {
        foreach (var kind in new[] { MsgManagerType.ShowDamageNumber, MsgManagerType.RefreshFraction, MsgManagerType.ChangeSky, MsgManagerType.RefreshScore })
            MsgManager.Add(kind, p => _messages.Add(p == null ? $"{kind}" : $"{kind} {p}"));
    }

    /// <summary>
    /// InitFraction has to come before isSky because it sets the sky back to true. The list is
    /// cleared last, so only messages of the change under test remain.
    /// </summary>
    private void Start(int score, bool sky = true)
    {
        _model.InitFraction = score;
        _model.isSky = sky;
        _messages.Clear();
    }

    /// <summary>
    /// Gives the text after the kind's name, or null if no number was shown, as for a Fraction
    /// change of 0.
    /// </summary>
    private string? Shown() => _messages.FirstOrDefault(m => m.StartsWith("ShowDamageNumber"))?["ShowDamageNumber ".Length..];

    [Theory]
    [InlineData(50, 1, false, "1", 51)]
    [InlineData(50, 3, false, "5", 53)]
    [InlineData(50, 2, false, "10", 52)]
    [InlineData(50, 20, false, "10", 70)]
    [InlineData(50, 0, false, null, 50)]
    [InlineData(50, -1, false, "-1", 49)]
    [InlineData(50, -3, false, "-5", 47)]
    [InlineData(50, -7, false, "-10", 43)]
    [InlineData(98, 3, false, "5", 100)]
    [InlineData(2, -10, false, "-10", 0)]
    [InlineData(100, 1, false, "1", 100)]
    [InlineData(50, 3, true, "1", 53)]
    [InlineData(50, 0, true, "1", 50)]
    [InlineData(50, -4, true, "-1", 46)]
    [InlineData(0, -1, true, "-1", 0)]
    public void A_change_shows_its_category_number_and_the_score_stays_in_range(int start, int change, bool viaSetFraction, string? shown, int score)
    {
        Start(start);

        if (viaSetFraction) _model.SetFraction = change;
        else _model.Fraction = change;

        Assert.Equal(shown, Shown());
        Assert.Equal(score, _model.Fraction);
        Assert.Contains("RefreshFraction", _messages);
        // RefreshScore must come last and carry the score already held to 0..100: 98 + 3 reports
        // 100.
        Assert.Equal($"RefreshScore {score}", _messages[^1]);
    }

    [Fact]
    public void The_sky_flips_only_past_its_thresholds()
    {
        // 50 - 21 = 29 is below 30 and flips the sky; 29 + 41 = 70 only reaches the upper
        // threshold, and 71 passes it.
        Start(50);
        _model.Fraction = -21;
        Assert.Equal(["ShowDamageNumber -10", "RefreshFraction", "ChangeSky False", "RefreshScore 29"], _messages);

        _messages.Clear();
        _model.Fraction = 41;
        Assert.Equal(["ShowDamageNumber 10", "RefreshFraction", "RefreshScore 70"], _messages);

        _messages.Clear();
        _model.Fraction = 1;
        Assert.Equal(["ShowDamageNumber 1", "RefreshFraction", "ChangeSky True", "RefreshScore 71"], _messages);
        Assert.True(_model.isSky);
    }

    /// <summary>
    /// The first two rows land exactly on 30 and 70; the last two are past a threshold with the sky
    /// already matching, so nothing is announced.
    /// </summary>
    [Theory]
    [InlineData(31, true, -1)]
    [InlineData(69, false, 1)]
    [InlineData(29, false, -1)]
    [InlineData(71, true, 1)]
    public void At_or_inside_the_thresholds_the_sky_stays(int start, bool sky, int change)
    {
        Start(start, sky);

        _model.Fraction = change;

        Assert.DoesNotContain(_messages, m => m.StartsWith("ChangeSky"));
        Assert.Equal(sky, _model.isSky);
    }

    [Fact]
    public void InitFraction_is_silent_and_restores_the_heaven_look()
    {
        Start(10, sky: false);

        _model.InitFraction = 50;

        Assert.Empty(_messages);
        Assert.Equal((50, true), (_model.Fraction, _model.isSky));
    }

    [Fact]
    public void Receivers_of_one_message_finish_before_the_next_is_sent()
    {
        Start(50);
        // Reads the model while RefreshFraction is being delivered: the new score, 50 - 30 = 20,
        // is already stored, and ChangeSky waits until this handler returns.
        MsgManager.Add(MsgManagerType.RefreshFraction, _ => _messages.Add($"score seen {_model.Fraction}"));

        _model.SetFraction = -30;

        Assert.Equal(["ShowDamageNumber -1", "RefreshFraction", "score seen 20", "ChangeSky False", "RefreshScore 20"], _messages);
    }
}
