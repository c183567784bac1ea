using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>settings.json: every value saved and read back, bad files set aside, values out of range brought back in.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsTests
{
    private static readonly PlayerSettings EveryValueChanged = new()
    {
        MasterVolume = 0.3f,
        MusicVolume = 0.2f,
        EffectsVolume = 0.9f,
        Muted = true,
        Fullscreen = true,
        FrameCap = 144,
        AntiAliasing = false,
        Quality = RenderQuality.Low,
        ReducedMotion = true,
        UiScale = 1.25f,
        Keys = new KeyBindings { Left = KeyCode.J, Right = KeyCode.L, Pause = KeyCode.K, Restart = KeyCode.Alpha9 },
        Window = new WindowPlace(40, 60, 1600, 900),
    };

    [Fact]
    public void EveryValueIsSavedAndReadBackAndNoTemporaryFileIsLeft()
    {
        using var dir = new TempDir();
        var file = SettingsFile.In(dir.File("AlignmentRunner"));
        Assert.Equal(new PlayerSettings(), file.Load());
        Assert.True(file.Save(EveryValueChanged));
        Assert.Equal(EveryValueChanged, file.Load());
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(dir.File("AlignmentRunner")).Select(Path.GetFileName));
    }

    [Fact]
    public void ChangesMadeInTheMenuAreSavedAndHandedToTheWindow()
    {
        using var rig = new ShellRig(toLevel: false);
        rig.Step(ShellRig.Idle with { Pause = true });
        rig.Step(ShellRig.Idle with { Down = true });
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.Equal(MenuPage.Settings, rig.Shell.Menu.Page);
        // Down to Quality, one step left: High becomes Medium.
        for (int i = 0; i < 7; i++) rig.Step(ShellRig.Idle with { Down = true });
        Assert.Equal(MenuAction.Quality, rig.Shell.Menu.Current.Action);
        rig.Step(ShellRig.Idle with { Left = true });
        Assert.Equal(RenderQuality.Medium, rig.Window.Applied.Last().Quality);
        Assert.Equal(RenderQuality.Medium, rig.File.Load().Quality);
        rig.Step(ShellRig.Idle with { Mute = true });
        Assert.True(rig.File.Load().Muted);
        Assert.Equal("Sound off (M)", rig.Shell.Note);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{ \"quality\": \"ultra\" }")]
    [InlineData("{ \"masterVolume\": \"loud\" }")]
    public void ABadFileIsSetAsideWithAnErrorLineAndTheDefaultsAreUsed(string text)
    {
        using var dir = new TempDir();
        var file = SettingsFile.In(dir.Path);
        File.WriteAllText(file.Path, text);
        Assert.Equal(new PlayerSettings(), file.Load());
        Assert.False(File.Exists(file.Path));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("settings file") && l.Message.Contains(aside));
    }

    [Theory]
    [InlineData("{ \"masterVolume\": 7, \"musicVolume\": -1 }", 1f, 0f, 1f, 0)]
    [InlineData("{ \"uiScale\": 0, \"frameCap\": 75 }", 0.8f, 0.6f, 0.75f, 0)]
    [InlineData("{ \"uiScale\": 9, \"frameCap\": 30 }", 0.8f, 0.6f, 1.5f, 30)]
    public void ValuesOutOfRangeAreBroughtBackIn(string text, float master, float music, float uiScale, int frameCap)
    {
        using var dir = new TempDir();
        var file = SettingsFile.In(dir.Path);
        File.WriteAllText(file.Path, text);
        var s = file.Load();
        Assert.Equal((master, music, uiScale, frameCap), (s.MasterVolume, s.MusicVolume, s.UiScale, s.FrameCap));
    }

    [Fact]
    public void ATooSmallRememberedWindowIsForgotten()
    {
        var s = (EveryValueChanged with { Window = new WindowPlace(0, 0, 100, 80) }).Normalized();
        Assert.Null(s.Window);
    }
}
