/*
 * Checks when the teaching hint of a level appears, where it sits and how it leaves. EnterLevel
 * stores the list position and an optional pinned level, then reloads the test scene so that its
 * HUD is built from them; the tests then read the hint object and its component from the active
 * scene.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Ui;

[Collection("Static state")]
public sealed class TeachingHintTests : IDisposable
{
    private readonly PanelScope _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Searched anew on each use, because every EnterLevel replaces the scene's objects.
    /// </summary>
    private GameObject Hint => _s.Runtime.ActiveScene.Find("teachingHint")!;

    private TeachingHint Lesson => Hint.GetComponent<TeachingHint>()!;

    private void EnterLevel(int entry, string? pinned = null)
    {
        // Position and pin must be in place before the scene loads; the five frames after it let
        // the new scene come up.
        _s.Runtime.Prefs.SetInt("SceneIndex", entry);
        _s.Data.PlayLevel = pinned;
        _s.Runtime.Scenes.LoadScene(PanelScope.LevelScene);
        _s.Run(0.1f);
    }

    [Theory]
    [InlineData(0, "door")]
    [InlineData(1, "exactly 50 you cannot jump a gap")]
    [InlineData(2, "Clouds lift only a score above 50")]
    public void The_first_three_entries_show_their_idea_beside_the_steering_hint(int entry, string idea)
    {
        EnterLevel(entry);

        Assert.True(Hint.ActiveSelf);
        Assert.Contains(idea, Lesson.caption!.Text);
        Assert.True(_s.Hud.flagImage!.ActiveSelf);
        Assert.Equal(MainPanel.StartHint, _s.Hud.flagImage.Transform.Find("Caption")!.GameObject.GetComponent<UiText>()!.Text);
        // Both hints at the foot of the screen, apart, and well clear of the level label at the top.
        var lesson = Hint.GetComponent<UiRect>()!.ScreenRect;
        var start = _s.Hud.flagImage.GetComponent<UiRect>()!.ScreenRect;
        var label = _s.Hud.levelText!.Rect.ScreenRect;
        // Screen Y grows downwards, so a larger Y is lower on the screen.
        Assert.True(lesson.Y >= start.Bottom, "the teaching hint sits under the steering hint");
        Assert.True(lesson.Y > label.Bottom + 300f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(24)]
    public void Later_entries_show_none(int entry)
    {
        EnterLevel(entry);

        Assert.False(Hint.ActiveSelf);
        Assert.Null(TeachingHints.For(entry));
    }

    [Fact]
    public void A_pinned_level_is_no_list_position_and_shows_none()
    {
        // Entry 0 would show the door hint, so the pin alone accounts for its absence.
        EnterLevel(0, pinned: "Scene Data 1");

        Assert.False(Hint.ActiveSelf);
    }

    [Fact]
    public void The_hint_waits_for_the_run_then_fades_out_after_a_few_seconds_of_running()
    {
        EnterLevel(1);
        var fade = Lesson.fade!;
        _s.Run(10f);
        Assert.True(Hint.ActiveSelf, "no clock before the first touch");

        _s.Tap(new Vector2(640, 400));
        Assert.False(_s.Hud.flagImage!.ActiveSelf);
        _s.Run(TeachingHint.ShowSeconds - 0.5f);
        Assert.True(Hint.ActiveSelf);
        Assert.Equal(1f, fade.Alpha);

        // This lands about halfway through the fade; the wide range leaves room for the two frames
        // the tap itself took.
        _s.Run(0.5f + TeachingHint.FadeSeconds / 2f);
        Assert.InRange(fade.Alpha, 0.1f, 0.9f);

        _s.Run(TeachingHint.FadeSeconds);
        Assert.False(Hint.ActiveSelf);
    }
}
