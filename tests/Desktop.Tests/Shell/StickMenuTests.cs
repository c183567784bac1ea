using System.Numerics;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>The gamepad's left stick moves through the open menu like a held arrow key and steps values left and right.</summary>
[Collection(WindowCollection.Name)]
public sealed class StickMenuTests
{
    private static readonly Vector2 Down = new(0f, 1f);

    /// <summary>The start scene's menu, opened on the settings page (its first row is the master volume).</summary>
    private static ShellRig SettingsPage()
    {
        var rig = new ShellRig(toLevel: false);
        rig.Step(ShellRig.Idle with { Pause = true });
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.Equal(MenuAction.MasterVolume, rig.Shell.Menu.Current.Action);
        return rig;
    }

    private static void Hold(ShellRig rig, Vector2 stick, float seconds, int fps)
    {
        float frame = 1f / fps;
        int frames = (int)MathF.Ceiling(seconds * fps);
        for (int i = 0; i < frames; i++) rig.Shell.Update(ShellRig.Idle with { Stick = stick }, false, frame);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void HeldDownTheStickStepsOnceWaitsThenRepeatsAtAnyFrameRate(int fps)
    {
        using var rig = SettingsPage();
        // One step at once, none until the first delay is over, then one every interval.
        Hold(rig, Down, StickRepeat.FirstDelay - 0.05f, fps);
        Assert.Equal(1, rig.Shell.Menu.Selected);
        Hold(rig, Down, 0.5f, fps);
        Assert.Equal(6, rig.Shell.Menu.Selected);
        // Back to the middle and up again: a fresh push steps at once.
        Hold(rig, Vector2.Zero, 0.05f, fps);
        Hold(rig, -Down, 0.05f, fps);
        Assert.Equal(5, rig.Shell.Menu.Selected);
    }

    [Theory]
    // A light lean is no push; a diagonal goes the stronger way only.
    [InlineData(0f, 0.4f, 0, 0f)]
    [InlineData(0.3f, 0.9f, 1, 0f)]
    [InlineData(0.9f, 0.3f, 0, 0.1f)]
    [InlineData(-0.9f, -0.3f, 0, -0.1f)]
    public void ALeanMovesTheSelectionOrStepsTheValueOnce(float x, float y, int rowsMoved, float volumeChange)
    {
        using var rig = SettingsPage();
        float before = rig.Shell.Settings.MasterVolume;
        Hold(rig, new Vector2(x, y), 0.2f, 60);
        Assert.Equal(rowsMoved, rig.Shell.Menu.Selected);
        Assert.Equal(before + volumeChange, rig.Shell.Settings.MasterVolume, 3);
    }

    [Fact]
    public void AStickStillLeaningWhenTheMenuOpensAgainStepsAtOnceButNotTwice()
    {
        using var rig = SettingsPage();
        Hold(rig, Down, 0.2f, 60);
        rig.Step(ShellRig.Idle with { Pause = true, Back = true });
        rig.Step(ShellRig.Idle with { Pause = true, Back = true });
        Assert.False(rig.Shell.Menu.IsOpen);
        rig.Step(ShellRig.Idle with { Pause = true });
        int opened = rig.Shell.Menu.Selected;
        Hold(rig, Down, 0.2f, 60);
        Assert.Equal(opened + 1, rig.Shell.Menu.Selected);
    }
}
