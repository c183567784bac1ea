using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>Moving the steering, pause and restart keys: one key per action, and the shell listening to the new key.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeyBindingTests
{
    [Theory]
    [InlineData("Left", KeyCode.J, KeyCode.J, KeyCode.D, KeyCode.P, KeyCode.R)]
    [InlineData("Left", KeyCode.D, KeyCode.D, KeyCode.A, KeyCode.P, KeyCode.R)]
    [InlineData("Pause", KeyCode.R, KeyCode.A, KeyCode.D, KeyCode.R, KeyCode.P)]
    [InlineData("Restart", KeyCode.Alpha5, KeyCode.A, KeyCode.D, KeyCode.P, KeyCode.Alpha5)]
    public void BindingAKeyMovesItAndAnActionThatHadItTakesTheOldOne(string action, KeyCode key, KeyCode left, KeyCode right, KeyCode pause, KeyCode restart)
    {
        var keys = new KeyBindings().With(Enum.Parse<BindableAction>(action), key);
        Assert.Equal((left, right, pause, restart), (keys.Left, keys.Right, keys.Pause, keys.Restart));
    }

    [Theory]
    [InlineData(KeyCode.M)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.F12)]
    public void KeysTheShellKeepsCannotBeBound(KeyCode key)
    {
        Assert.False(KeyBindings.CanBind(key));
        var dup = new KeyBindings { Left = key };
        Assert.Equal(new KeyBindings(), dup.Normalized());
    }

    [Fact]
    public void TheMenuWaitsForAKeyBindsItSavesItAndThePauseKeyFollows()
    {
        using var rig = new ShellRig(toLevel: false);
        rig.Step(ShellRig.Idle with { Pause = true });
        // On the start scene the menu opens on Settings (there is nothing to resume or restart).
        rig.Step(ShellRig.Idle with { Accept = true });
        for (int i = 0; i < 12; i++) rig.Step(ShellRig.Idle with { Down = true });
        Assert.Equal(MenuAction.BindPause, rig.Shell.Menu.Current.Action);
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.Equal(MenuAction.BindPause, rig.Shell.Menu.Capturing);
        // M mutes elsewhere; here it is not a key to bind, and the menu keeps waiting.
        rig.Step(ShellRig.Idle with { Mute = true });
        Assert.Equal(MenuAction.BindPause, rig.Shell.Menu.Capturing);
        Assert.False(rig.Shell.Settings.Muted);
        rig.Step(ShellRig.Idle with { Pressed = KeyCode.K });
        Assert.Null(rig.Shell.Menu.Capturing);
        Assert.Equal(KeyCode.K, rig.File.Load().Keys.Pause);

        var raw = new InputState();
        raw.SetKey(KeyCode.K, true);
        Assert.True(ShellInput.From(raw, rig.Shell.Settings.Keys, default, true).Pause);
        var old = new InputState();
        old.SetKey(KeyCode.P, true);
        Assert.False(ShellInput.From(old, rig.Shell.Settings.Keys, default, true).Pause);
    }
}
