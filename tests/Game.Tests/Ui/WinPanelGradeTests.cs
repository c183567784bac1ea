/*
 * Opens the result panels inside a PanelScope, then reads back both the panel's fields and the
 * entry's records. A score must be in the player model before the win panel opens, which ShowWin
 * takes care of, and the tests close a panel before they show it again. Records are checked in
 * memory and, once, by reopening the file they are saved to.
 */
namespace AlignmentRunner.Game.Tests.Ui;

/// <summary>The win panel grades the run and marks a new best; the result panels count every try in the entry's records.</summary>
[Collection("Static state")]
public sealed class WinPanelGradeTests : IDisposable
{
    private readonly PanelScope _s = new();

    public void Dispose() => _s.Dispose();

    private GameWinsPanel Win => _s.Panel<GameWinsPanel>(PanelName.GameWinsPanel);

    /// <summary>
    /// The frame stepped after opening lets the panel update before a test reads it.
    /// </summary>
    private void ShowWin(int score)
    {
        _s.Player.InitFraction = score;
        _s.Ui.OpenUI(PanelName.GameWinsPanel);
        _s.Runtime.Step(PanelScope.Frame);
    }

    /// <summary>
    /// The grade follows the distance from 50, whichever the side: 100 and 0 lie 50 away and earn 3
    /// stars, 85 and 12 lie 35 and 38 away and earn 2, 60 and 35 lie 10 and 15 away and earn 1.
    /// </summary>
    [Theory]
    [InlineData(100, 3)]
    [InlineData(0, 3)]
    [InlineData(85, 2)]
    [InlineData(12, 2)]
    [InlineData(60, 1)]
    [InlineData(35, 1)]
    public void The_stars_light_up_by_how_decisive_the_ending_is_on_either_side(int score, int stars)
    {
        ShowWin(score);

        Assert.Equal(stars, Win.stars);
        Assert.Equal(stars, Win.starImages.Count(s => s.Color == Win.starLit));
        Assert.Equal(3 - stars, Win.starImages.Count(s => s.Color == Win.starUnlit));
    }

    [Fact]
    public void A_first_win_and_a_better_one_are_new_bests_an_equal_one_is_not_and_the_payment_is_recorded()
    {
        // Selects the entry whose record, Records[3], the rest of the test reads.
        _s.Runtime.Prefs.SetInt("SceneIndex", 3);
        for (int i = 0; i < 10; i++) MsgManager.Invoke(MsgManagerType.ShowDamageNumber, 1);
        ShowWin(90);
        Assert.True(Win.isNewBest);
        Assert.True(Win.newBestMark!.ActiveSelf);
        Win.Level_Next();
        Assert.Equal(30, _s.Data.Records[3].MostCoins);

        _s.Ui.CloseUI(PanelName.GameWinsPanel);
        ShowWin(90);
        Assert.False(Win.isNewBest);
        Assert.False(Win.newBestMark!.ActiveSelf);

        _s.Ui.CloseUI(PanelName.GameWinsPanel);
        ShowWin(95);
        Assert.True(Win.isNewBest);
        // Read afresh from disk, so the records must have been saved. Three wins count although
        // Level_Next ran only after the first, so the count does not depend on it.
        var r = PlayRecords.Open(Path.Combine(_s.DataDirectory, PlayRecords.FileName), _s.Data.sceneNames)[3];
        Assert.Equal((3, 3, 95, LevelEnding.Heaven), (r.Played, r.Won, r.BestAngelScore, r.BestEnding));
    }

    [Fact]
    public void The_fail_panel_counts_a_try_and_a_test_play_counts_nothing()
    {
        _s.Ui.OpenUI(PanelName.GameOverPanel);
        Assert.Equal(new PlayRecord { Played = 1 }, _s.Data.Records[0]);
        _s.Ui.CloseUI(PanelName.GameOverPanel);

        // A non-null TestPlayEnd marks a test play: neither a loss nor a perfect win may touch the
        // record from here on, though the win still gets its 3 stars.
        _s.Data.TestPlayEnd = () => { };
        _s.Ui.OpenUI(PanelName.GameOverPanel);
        _s.Ui.CloseUI(PanelName.GameOverPanel);
        ShowWin(100);

        Assert.Equal(new PlayRecord { Played = 1 }, _s.Data.Records[0]);
        Assert.False(Win.isNewBest);
        Assert.Equal(3, Win.stars);
    }
}
