using System.Numerics;
using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.App;

/// <summary>
/// The start scene in a fresh runtime with the game's content over an empty data folder and the
/// repository's assets (its level files), stepped in frames of 1/60 s, with mouse clicks on its controls.
/// With <paramref name="countLoads"/> the loading scene is a stand-in that only records which level scene
/// it was asked to load, so a test counts the boot's level loads. A <c>prefsWriter</c> replaces how the
/// saved progress is written (a disk that fills up).
/// </summary>
internal sealed class BootFixture : StaticStateScope
{
    public const float Frame = 1f / 60f;

    public BootFixture(bool countLoads = true, Action<string, byte[]>? prefsWriter = null)
    {
        Data = Path.Combine(DataDirectory, "data");
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = Data, AssetsDirectory = ShippedLevels.AssetsDirectory, PrefsWriter = prefsWriter });
        ContentRegistry.RegisterAll(Runtime);
        GameSdk.Reset();
        if (countLoads) Runtime.Scenes.Register(LoadingSceneContent.SceneName, (_, _) => Loads.Add(SceneLevelManager.SceneName));
    }

    /// <summary>The game's runtime (the scope's own is left unused).</summary>
    public new Runtime Runtime { get; }

    /// <summary>The user's data folder: saved progress, the event logs.</summary>
    public string Data { get; }

    /// <summary>The level scenes the loading scene was asked for, one entry a load.</summary>
    public List<string> Loads { get; } = new();

    public GameManager Boot { get; private set; } = null!;

    /// <summary>Opens the start scene; <paramref name="beforeFirstFrame"/> may swap the boot's SDKs.</summary>
    public GameManager Start(Action<GameManager>? beforeFirstFrame = null)
    {
        Runtime.Scenes.Activate(StartSceneContent.SceneName);
        Boot = Runtime.FindAll<GameManager>().Single();
        beforeFirstFrame?.Invoke(Boot);
        return Boot;
    }

    /// <summary>Every scene that became active since the start scene, in order (a reload shows twice).</summary>
    public List<string> Visited { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            var before = Runtime.ActiveScene;
            Runtime.Step(Frame);
            if (Runtime.ActiveScene != before) Visited.Add(Runtime.ActiveScene.Name);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds; false when <paramref name="maxSeconds"/> ran out.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Step();
            if (done()) return true;
        }
        return false;
    }

    /// <summary>Presses the mouse on a point for one frame and lets go in the next.</summary>
    public void ClickAt(Vector2 at)
    {
        Runtime.Input.SetMouse(at, true);
        Step();
        Runtime.Input.SetMouse(at, false);
        Step();
    }

    public void Click(UiSelectable control) => ClickAt(control.Rect.ScreenRect.Center);

    /// <summary>Opens the level list with a click and clicks option <paramref name="index"/>.</summary>
    public void Choose(UiDropdown dropdown, int index)
    {
        Click(dropdown);
        Assert.True(dropdown.IsExpanded, "the level list did not open");
        ClickAt(dropdown.OptionRect(index).Center);
    }

    /// <summary>The keys as saved on disk (empty when nothing was saved yet).</summary>
    public Dictionary<string, int> SavedKeys()
    {
        var file = Path.Combine(Data, "prefs.json");
        return File.Exists(file) ? JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))! : new();
    }

    public string[] AnalyticsLines()
    {
        var file = Path.Combine(Data, "analytics.jsonl");
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }
}
