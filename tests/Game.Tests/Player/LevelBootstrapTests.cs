/*
 * Opens the main scene on a level file that is missing, cut short or names an unknown road, and
 * checks that the level start stops there and a notice explains the fault. The prefs choose the
 * level: SceneIndex 2 leads to "Scene Data 3". The first test checks the notice's text and that
 * later start-up steps left no trace; the second supplies a good file and presses a button on the
 * notice. Both find the bootstrap in the runtime after the scene has opened.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Log.Lines, UIManager.Instance and the models are shared static state, so these tests must not
/// run beside others that use them.
/// </summary>
[Collection("Static state")]
public sealed class LevelBootstrapTests
{
    /// <summary>
    /// The same screen point that starts a run in the other tests, so a tap here would start one if
    /// nothing covered it.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 500f);

    /// <summary>The level file's text (null: no file), and what the notice says of the place.</summary>
    public static TheoryData<string, string?, string> FaultyLevels => new()
    {
        { "missing", null, "Where: the file itself" },
        { "not JSON to the end", "{ \"roadDatas\": [ { \"name\": ", "Where: line 1, column 28" },
        { "a road without its template", "{ \"roadDatas\": [ { \"name\": \"NoSuchRoad\" } ] }", "Where: record roadDatas[0]" },
    };

    [Theory]
    [MemberData(nameof(FaultyLevels))]
    public void A_level_that_cannot_be_built_does_not_start_and_says_which_file_failed_and_where(string fault, string? text, string where)
    {
        using var h = new PlayHarness();
        Directory.CreateDirectory(h.LevelFolder);
        // For the "missing" case the folder exists but stays empty. The cut-off text is 27
        // characters long, so the column 28 expected in its notice is the place just past its end.
        if (text != null) File.WriteAllText(Path.Combine(h.LevelFolder, "Scene Data 3.json"), text);
        h.Runtime.Prefs.SetInt("LEVEL", 7);
        h.Runtime.Prefs.SetInt("SceneIndex", 2);
        // The prefs say 40 and the model 12; a start-up that went on to read the coins would turn
        // the 12 into 40.
        h.Runtime.Prefs.SetInt("AngelCoin", 40);
        var data = ModelManager.GetModel<GameDataModel>()!;
        data.AngelCoin = 12;

        // No blank level is laid, so the scene meets just what the test has put in the folder.
        var pc = h.Open(layBlankLevel: false);
        h.Tap(Middle);
        h.Step(10);

        var bootstrap = h.Runtime.FindAll<MainGameSceneScript>().Single();
        Assert.False(bootstrap.IsLevelBuilt, fault);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Scene Data 3'"));
        // None of the later steps: no start event, the coins not read again, no panels.
        var analytics = Path.Combine(h.DataDirectory, "analytics.jsonl");
        // The analytics file may not exist at all, which counts as no start event.
        Assert.DoesNotContain("\"start\"", File.Exists(analytics) ? File.ReadAllText(analytics) : "");
        Assert.Equal(12, data.AngelCoin);
        Assert.False(UIManager.Instance.IsOpen(PanelName.HeadStatePanel));
        Assert.False(UIManager.Instance.IsOpen(PanelName.PlayerCoinPanel));
        // The notice covers the screen: the tap did not start a run on a track that is not there.
        Assert.False(pc.isPlayGame);
        var notice = bootstrap.FaultNotice!;
        Assert.True(notice.GameObject.ActiveInHierarchy);
        Assert.Equal("Level file \"ConfigFolder/Scene Data 3\" could not be built.", notice.fileText!.Text);
        // Only the beginning is compared, so the notice may add detail after the place.
        Assert.StartsWith(where, notice.whereText!.Text);
        // The reason must not be empty, must keep to the length limit and, by the next check, must
        // stay on one line.
        Assert.InRange(notice.reasonText!.Text.Length, 1, LevelFault.MaxReasonLength);
        Assert.DoesNotContain('\n', notice.reasonText.Text);
        Assert.True(notice.retryButton!.IsActiveAndEnabled && notice.firstLevelButton!.IsActiveAndEnabled);
    }

    /// <summary>
    /// Retry stays on index 2; the other button goes to index 0.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void The_notice_retries_the_level_or_goes_back_to_the_first_one(bool firstLevel, int index)
    {
        using var h = new PlayHarness();
        Directory.CreateDirectory(h.LevelFolder);
        h.Runtime.Prefs.SetInt("LEVEL", 7);
        h.Runtime.Prefs.SetInt("SceneIndex", 2);
        h.Open(layBlankLevel: false);
        h.Step();
        var notice = h.Runtime.FindAll<MainGameSceneScript>().Single().FaultNotice!;
        // Put right meanwhile: the level the notice leads to is there now.
        string next = new GameDataModel().sceneNames[index];
        // Only the level this button should lead to is installed. A button leading to the other
        // one would find no file, and IsLevelBuilt would be false.
        h.InstallLevel(Path.Combine(ShippedLevels.Folder, next + ".json"), next);

        var button = firstLevel ? notice.firstLevelButton! : notice.retryButton!;
        h.Tap(button.Rect.ScreenRect.Center);
        h.Step();

        // Looked up afresh, since the button builds the level anew; Single also fails if two
        // bootstraps are present.
        var bootstrap = h.Runtime.FindAll<MainGameSceneScript>().Single();
        Assert.True(bootstrap.IsLevelBuilt);
        Assert.Null(bootstrap.FaultNotice);
        Assert.Empty(h.Runtime.FindAll<LevelFaultNotice>());
        Assert.Equal(index, h.Runtime.Prefs.GetInt("SceneIndex"));
        // Neither button changes LEVEL, even when the scene index goes back to 0.
        Assert.Equal(7, h.Runtime.Prefs.GetInt("LEVEL"));
        Assert.True(UIManager.Instance.IsOpen(PanelName.PlayerCoinPanel));
    }
}
