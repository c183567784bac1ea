/*
 * Checks how settings travel between PlayerSettings and settings.json, and how much survives when
 * the file is damaged. The loading tests put a file into a temporary folder, call Load and compare
 * the result by value. A file that can't be read as settings gives the defaults, while a single
 * bad value costs only itself; both times the old content is kept under a "settings.json.corrupt-"
 * name and an error is logged. Numbers that are merely out of range are corrected without that.
 * The last tests cover which folders UserFolders picks for settings and pictures.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>settings.json: every value saved and read back, bad files set aside, values out of range brought back in.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsTests
{
    /// <summary>
    /// Each value must differ from its default: one that Save or Load forgot would come back as the
    /// default, and only a difference shows that. A new setting belongs here too, with a value
    /// other than its default.
    /// </summary>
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
        // Nothing has been saved yet, so a missing file has to give the defaults.
        Assert.Equal(new PlayerSettings(), file.Load());
        Assert.True(file.Save(EveryValueChanged));
        // Load builds new objects, so this passes only if the nested key bindings and window place
        // are compared by value too.
        Assert.Equal(EveryValueChanged, file.Load());
        Assert.Equal(new[] { "settings.json" }, Directory.GetFiles(dir.File("AlignmentRunner")).Select(Path.GetFileName));
    }

    [Fact]
    public void ChangesMadeInTheMenuAreSavedAndHandedToTheWindow()
    {
        using var rig = new ShellRig(toLevel: false);
        rig.Step(ShellRig.Idle with { Pause = true });
        // On the start scene the menu opens on Settings (there is nothing to resume or restart).
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.Equal(MenuPage.Settings, rig.Shell.Menu.Page);
        // Down to Quality, one step left: High becomes Medium.
        for (int i = 0; i < 7; i++) rig.Step(ShellRig.Idle with { Down = true });
        // Quality is seven rows below the first, so a row added or removed above it changes the
        // count in the loop.
        Assert.Equal(MenuAction.Quality, rig.Shell.Menu.Current.Action);
        rig.Step(ShellRig.Idle with { Left = true });
        Assert.Equal(RenderQuality.Medium, rig.Window.Applied.Last().Quality);
        // Read from disk while the menu is still open: a change is saved as it is made, not when
        // the page is left.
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
        // In the last two cases the JSON is valid but its only setting is bad, so there is nothing
        // good to write back and no new file appears.
        Assert.False(File.Exists(file.Path));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        // The log is shared beyond this test, so the line is matched by the set-aside path, which
        // lies in this test's own temporary folder.
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("settings file") && l.Message.Contains(aside));
    }

    [Theory]
    [InlineData("\"quality\": \"ultra\"", "'quality' is not one of low, medium, high")]
    [InlineData("\"frameCap\": 1e10", "'frameCap' is not a whole number")]
    [InlineData("\"muted\": \"yes\"", "'muted' is not true or false")]
    [InlineData("\"keys\": { \"left\": 42 }", "'keys'")]
    [InlineData("\"window\": { \"x\": 1, \"y\": 2, \"width\": 1e20, \"height\": 3 }", "'window'")]
    public void OneBadSettingIsNamedAndTheOthersAreKept(string bad, string named)
    {
        using var dir = new TempDir();
        var file = SettingsFile.In(dir.Path);
        // The bad setting stands between good ones, so the check below fails if reading stops at
        // the first error.
        string text = "{ \"masterVolume\": 0.3, " + bad + ", \"uiScale\": 1.25, \"reducedMotion\": true }";
        File.WriteAllText(file.Path, text);

        var s = file.Load();

        Assert.Equal((0.3f, 1.25f, true), (s.MasterVolume, s.UiScale, s.ReducedMotion));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(named) && l.Message.Contains(aside));
        // The good settings were written back at once: the next start finds them without the bad one.
        Assert.Equal(s, file.Load());
        // A second set-aside file would mean that the rewritten settings still held the bad value.
        Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
    }

    [Theory]
    [InlineData("pipe", "a named pipe")]
    [InlineData("folder", "a folder")]
    [InlineData("link to /dev/zero", "a character device")]
    public async Task ASettingsFileThatIsNoFileIsSetAsideUnreadAndNeverWrittenOver(string kind, string named)
    {
        using var dir = new TempDir();
        var file = SettingsFile.In(dir.Path);
        if (kind == "pipe") BoundedRun.MakeFifo(file.Path);
        else if (kind == "folder") Directory.CreateDirectory(file.Path);
        else File.CreateSymbolicLink(file.Path, "/dev/zero");

        // Opening a named pipe for reading waits until a writer comes, and /dev/zero never ends,
        // so a Load that simply read the path would hang. It runs as a task of its own so that the
        // five-second limit can catch that.
        var load = Task.Run(file.Load);
        bool answered = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(5))) == load;
        // A read that waits on the pipe is let go by a writer that closes at once, so a failure ends the test too.
        if (!answered && kind == "pipe") File.WriteAllText(file.Path, "");

        Assert.True(answered, "the settings file was waited on");
        Assert.Equal(new PlayerSettings(), await load);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(named));
        // GetFileSystemEntries rather than GetFiles, because in the "folder" case the thing set
        // aside is a directory.
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "settings.json.corrupt-*"));
        // Saving works because the odd entry has been moved off the path; with the link still in
        // place, the text would go to the device and be lost.
        Assert.True(file.Save(new PlayerSettings { Muted = true }));
        Assert.True(file.Load().Muted);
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
        // Volumes and the UI scale go to the nearest limit: 7 becomes 1, -1 becomes 0, and scales
        // of 0 and 9 become 0.75 and 1.5. A frame cap of 75 becomes 0 instead of a neighbouring
        // value, while 30 is kept. Settings missing from the text show their defaults, such as 0.8
        // and 0.6 for the volumes.
        Assert.Equal((master, music, uiScale, frameCap), (s.MasterVolume, s.MusicVolume, s.UiScale, s.FrameCap));
    }

    [Fact]
    public void ATooSmallRememberedWindowIsForgotten()
    {
        // A window of 100 by 80 is dropped whole, position included, rather than enlarged.
        var s = (EveryValueChanged with { Window = new WindowPlace(0, 0, 100, 80) }).Normalized();
        Assert.Null(s.Window);
    }

    [Theory]
    [InlineData("/given", null, null, "/given")]
    [InlineData(null, "/own", "/xdg", "/own")]
    [InlineData(null, null, "/xdg", "/xdg/AlignmentRunner")]
    public void TheSettingsFolderIsTheGivenOneThenTheGamesVariableThenXdgConfigHome(string? given, string? own, string? xdg, string expected)
    {
        // The lookup is passed in as a function, so the test leaves the environment of the process
        // alone.
        var folders = new UserFolders(name => name switch
        {
            "ALIGNMENTRUNNER_CONFIG_DIR" => own,
            "XDG_CONFIG_HOME" => xdg,
            _ => null,
        });
        // The given folder and the game's own variable are used as they are; only the shared XDG
        // folder gets the game's name appended.
        Assert.Equal(expected, (given == null ? folders : folders.WithConfig(given)).ConfigDirectory);
    }

    [Fact]
    public void ThePicturesFolderComesFromTheVariableOrTheUserDirsFile()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("user-dirs.dirs"), "# written by xdg-user-dirs-update\nXDG_PICTURES_DIR=\"/srv/pics\"\n");
        // With no pictures variable set, the folder comes from user-dirs.dirs in the config home;
        // the comment line is passed over and the quotes are stripped.
        var fromFile = new UserFolders(name => name == "XDG_CONFIG_HOME" ? dir.Path : null);
        Assert.Equal(Path.Combine("/srv/pics", "AlignmentRunner"), fromFile.PicturesDirectory);
        // Both sources are present here, and the variable's /p wins over the file's /srv/pics.
        var direct = new UserFolders(name => name switch { "XDG_PICTURES_DIR" => "/p", "XDG_CONFIG_HOME" => dir.Path, _ => null });
        Assert.Equal(Path.Combine("/p", "AlignmentRunner"), direct.PicturesDirectory);
        Assert.Equal(Path.Combine("/p", "AlignmentRunner", "AlignmentRunner 2026-12-24 21-05-09.png"), ScreenshotFolder.NewPath(direct.PicturesDirectory, new DateTime(2026, 12, 24, 21, 5, 9)));
    }
}
