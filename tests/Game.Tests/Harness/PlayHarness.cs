using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Plays the level scene headless: a fresh runtime over a temporary data folder with the game's content,
/// the scene "Player Game Scene 1" opened on a level file or on a track built in code, scripted touches
/// and drags fed frame by frame at a fixed frame duration, and a log of the bus messages listened to.
/// </summary>
internal sealed class PlayHarness : StaticStateScope
{
    public const float Frame = 1f / 60f;

    private Vector2 _pointer = new(640f, 500f);

    public PlayHarness(params MsgManagerType[] listenTo)
    {
        foreach (var kind in listenTo) MsgManager.Add(kind, payload => Sent.Add((kind, payload)));
        ContentRegistry.RegisterAll(Runtime);
        GameSdk.Reset();
    }

    public List<(MsgManagerType Kind, object? Payload)> Sent { get; } = new();

    public PlayerController Player { get; private set; } = null!;

    public Transform Body => Player.Transform;

    /// <summary>Folder the level scene reads level files from.</summary>
    public string LevelFolder => GameSceneDataManager.LevelFolder(Runtime);

    /// <summary>
    /// A level with nothing on it: its fail zone and finish lie far off and below, out of the way (and out of
    /// the downward rays) of a track built in code.
    /// </summary>
    public const string BlankLevel =
        "{ \"floor\": { \"position\": { \"x\": 10000.0, \"y\": -1000.0, \"z\": 10000.0 } }, \"endGameObject\": { \"position\": { \"x\": -10000.0, \"y\": -1000.0, \"z\": -10000.0 } } }";

    /// <summary>
    /// Opens the level scene, whose bootstrap builds the current level, then adds <paramref name="track"/>.
    /// Without a level file for the current level a blank one is laid first (the level starts, with its
    /// panels), unless <paramref name="layBlankLevel"/> is false.
    /// </summary>
    public PlayerController Open(Action<Runtime>? track = null, bool layBlankLevel = true)
    {
        string current = Path.Combine(LevelFolder, ModelManager.GetModel<GameDataModel>()!.GetSceneName + ".json");
        if (layBlankLevel && !File.Exists(current))
        {
            Directory.CreateDirectory(LevelFolder);
            File.WriteAllText(current, BlankLevel);
        }
        Runtime.Scenes.Activate(PlayerGameSceneContent.SceneName);
        track?.Invoke(Runtime);
        Player = Runtime.FindAll<PlayerController>().Single();
        return Player;
    }

    /// <summary>Copies a level file where the scene looks for the current level.</summary>
    public void InstallLevel(string sourceFile, string levelName)
    {
        Directory.CreateDirectory(LevelFolder);
        File.Copy(sourceFile, Path.Combine(LevelFolder, levelName + ".json"), overwrite: true);
    }

    public void Press(Vector2 at)
    {
        _pointer = at;
        Runtime.Input.SetMouse(at, true);
    }

    public void Release() => Runtime.Input.SetMouse(_pointer, false);

    /// <summary>Touches, runs one frame and lets go: the start of the run.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Step();
        Release();
        Step();
    }

    /// <summary>Moves the held pointer by <paramref name="dxPerFrame"/> pixels in each of <paramref name="frames"/> frames.</summary>
    public void Drag(float dxPerFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _pointer.X += dxPerFrame;
            Runtime.Input.SetMousePosition(_pointer);
            Step();
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps until <paramref name="done"/> holds, checking <paramref name="each"/> after every frame; false when time ran out.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames, Action? each = null, AutoPilot? pilot = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            pilot?.Feed(Runtime);
            Step();
            each?.Invoke();
            if (done()) return true;
        }
        return false;
    }

    public List<MsgManagerType> SentKinds() => Sent.ConvertAll(s => s.Kind);
}
