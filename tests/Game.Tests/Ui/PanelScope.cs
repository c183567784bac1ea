using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Ui;

/// <summary>
/// A runtime with the panel templates, the loading scene and a small level scene "Test Level" (camera,
/// character, HUD root and a bootstrap that reloads the coins and opens the head meter and the coin HUD),
/// already active. The SDKs record what they are told.
/// </summary>
public sealed class PanelScope : StaticStateScope
{
    public const string LevelScene = "Test Level";
    public const float Frame = 0.02f;

    public PanelScope()
    {
        Singleton<UIManager>.Reset();
        GameSdk.Analytics = Analytics;
        GameSdk.EventTracking = Events;
        Runtime.ScreenSize = new Vector2(1280, 720);
        LoadingSceneContent.Register(Runtime);
        PanelContent.Register(Runtime);
        Runtime.Scenes.Register(LevelScene, static (rt, _) => BuildLevel(rt));
        Runtime.Scenes.Activate(LevelScene);
    }

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingEvents Events { get; } = new();

    public UIManager Ui => UIManager.Instance;

    public GameDataModel Data => ModelManager.GetModel<GameDataModel>()!;

    public PlayerModel Player => ModelManager.GetModel<PlayerModel>()!;

    public T Panel<T>(PanelName name) where T : UIBase => (T)Ui.Panels[name];

    public GameObject Character => Runtime.ActiveScene.Find("Character")!;

    public MainPanel Hud => Runtime.ActiveScene.Find(PanelAllContent.Name)!.GetComponent<MainPanel>()!;

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>A finger down in one frame and up in the next, at a window pixel.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Runtime.Input.SetTouches([new Touch(0, screenPoint, Vector2.Zero, TouchPhase.Began)]);
        Runtime.Step(Frame);
        Runtime.Input.SetTouches([new Touch(0, screenPoint, Vector2.Zero, TouchPhase.Ended)]);
        Runtime.Step(Frame);
        Runtime.Input.SetTouches([]);
    }

    public void Tap(UiButton button) => Tap(button.Rect.ScreenRect.Center);

    public override void Dispose()
    {
        Singleton<UIManager>.Reset();
        GameSdk.Reset();
        base.Dispose();
    }

    private static void BuildLevel(Runtime runtime)
    {
        var cam = runtime.CreateObject("Main Camera", new Vector3(0f, 4f, 8f));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        cam.Transform.LookAt(new Vector3(0f, 1.5f, 0f));
        var character = runtime.CreateObject("Character");
        character.Tag = PlayerLocator.PlayerTag;
        PanelAllContent.Place(runtime);
        runtime.CreateObject("GameManager").AddComponent<TestBootstrap>();
    }

    /// <summary>What a level scene's bootstrap does for the panels.</summary>
    private sealed class TestBootstrap : Component
    {
        protected override void Awake()
        {
            ModelManager.GetModel<GameDataModel>()!.Load();
            UIManager.Instance.OpenUI(PanelName.HeadStatePanel);
            UIManager.Instance.OpenUI(PanelName.PlayerCoinPanel);
        }

        protected override void OnDisable() => UIManager.Instance.CloseUI(PanelName.HeadStatePanel);
    }
}

public sealed class RecordingAnalytics : IAnalyticsSdk
{
    public List<(ProgressionStatus Status, string Level)> Events { get; } = new();

    public bool IsInitialized => true;

    public void Initialize()
    {
    }

    public void AddProgressionEvent(ProgressionStatus status, string level) => Events.Add((status, level));
}

public sealed class RecordingEvents : IEventTrackingSdk
{
    public List<string> Names { get; } = new();

    public bool IsStarted => true;

    public void TrackEvent(string name) => Names.Add(name);
}
