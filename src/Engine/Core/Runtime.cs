using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// The engine instance: scenes, time, input, physics, routines, tweens, storage and resources.
/// <para>One frame (<see cref="Step"/>), in this order (a frame longer than <see cref="GameTime.MaxFrameStep"/>
/// runs the whole list several times, in equal steps):</para>
/// <list type="number">
/// <item>time advances by the frame's duration times the time scale (0 while <see cref="GameTime.Paused"/>);</item>
/// <item>new components join the frame lists (commit); the user interface routes the frame's pointer input;</item>
/// <item>as many fixed physics steps as the scaled time asks for: physics-step hooks, then the physics world
/// (movers' ways since the last step swept against triggers, then the trigger hooks);</item>
/// <item>SDK completions posted to <see cref="MainThread"/> that are due;</item>
/// <item>commit, then Start of components that have not started, then Update;</item>
/// <item>routines, then tweens;</item>
/// <item>LateUpdate;</item>
/// <item>destroys that are due; then a requested scene change;</item>
/// <item>the input snapshot becomes the previous one.</item>
/// </list>
/// </summary>
public sealed class Runtime
{
    private readonly List<(GameObject Obj, double At)> _delayedDestroys = new();
    private readonly List<GameObject> _endOfFrameDestroys = new();

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Lifecycle = new Lifecycle();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Resources = new ResourceStore(Options.AssetsDirectory);
        Prefs = new KeyValueStore(Options.SavesData ? Options.PrefsFile ?? Path.Combine(Options.DataDirectory, "prefs.json") : null, Options.PrefsWriter);
        Ui = new UiSystem(this);
        ActiveScene = new Scene("Untitled");
        PersistentScene = new Scene("DontDestroyOnLoad");
        Current = this;
    }

    /// <summary>The runtime most recently created: the one the static game managers talk to.</summary>
    public static Runtime Current { get; private set; } = null!;

    public RuntimeOptions Options { get; }

    public GameTime Time { get; } = new();

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public TweenManager Tweens { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public ResourceStore Resources { get; }

    /// <summary>Saved progress: integers by key.</summary>
    public KeyValueStore Prefs { get; }

    public UiSystem Ui { get; }

    /// <summary>Where SDKs post their completions; run once per frame, before the updates.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Enabled cameras, lights and renderers, for the host to draw.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>Size of the window's drawing area in pixels, set by the host (fixed in headless runs).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public Scene ActiveScene { get; internal set; }

    /// <summary>Objects kept across scene loads live here.</summary>
    public Scene PersistentScene { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Creates an empty object, at the root of the active scene or under a parent.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? ActiveScene;
        var obj = new GameObject(this, name, scene);
        if (parent == null) scene.AddRoot(obj);
        else obj.Transform.SetParent(parent, false);
        return obj;
    }

    public GameObject CreateObject(string name, Vector3 localPosition, Transform? parent = null)
    {
        var obj = CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>Destroys after the current frame's updates, or after a delay of game time.</summary>
    public void Destroy(GameObject obj, float delaySeconds = 0f)
    {
        if (obj.IsDestroyed) return;
        if (delaySeconds > 0f) _delayedDestroys.Add((obj, Time.Time + delaySeconds));
        else if (!_endOfFrameDestroys.Contains(obj)) _endOfFrameDestroys.Add(obj);
    }

    public void DestroyImmediate(GameObject obj) => Lifecycle.DestroyNow(obj);

    public void DestroyComponent(Component component) => Lifecycle.DestroyComponent(component);

    /// <summary>Keeps a root object (and its tree) alive across scene changes.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.Scene != PersistentScene) Lifecycle.MoveToScene(root, PersistentScene);
    }

    /// <summary>Finds an active object by name in the active scene, then in the persistent one.</summary>
    public GameObject? Find(string name) => ActiveScene.Find(name) ?? PersistentScene.Find(name);

    /// <summary>Every live component of kind T in both scenes, active or not.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in ActiveScene.RootObjects) list.AddRange(root.GetComponentsInChildren<T>(true));
        foreach (var root in PersistentScene.RootObjects) list.AddRange(root.GetComponentsInChildren<T>(true));
        return list;
    }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDeltaTime"/> seconds (see the class summary for the order);
    /// a frame longer than <see cref="GameTime.MaxFrameStep"/> runs as that many equal steps, the input of the
    /// frame seen by the first (a press or a release is told once).
    /// </summary>
    public void Step(float unscaledDeltaTime)
    {
        float cap = Time.MaxFrameStep;
        if (cap > 0f && unscaledDeltaTime > cap)
        {
            int steps = (int)MathF.Ceiling(unscaledDeltaTime / cap - 1e-4f);
            for (int i = 0; i < steps; i++) StepOnce(unscaledDeltaTime / steps);
            return;
        }
        StepOnce(unscaledDeltaTime);
    }

    private void StepOnce(float unscaledDeltaTime)
    {
        Time.UnscaledDeltaTime = unscaledDeltaTime;
        Time.DeltaTime = unscaledDeltaTime * Time.EffectiveTimeScale;
        Time.Time += Time.DeltaTime;
        Time.FrameCount++;

        Lifecycle.Commit();
        Ui.ProcessInput();
        RunFixedSteps();
        MainThread.Pump(unscaledDeltaTime);

        Lifecycle.Commit();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();

        Routines.Tick();
        Tweens.Tick(Time.DeltaTime);

        Lifecycle.RunLateUpdate();

        RunDestroys();
        Scenes.EndOfFrame();
        Lifecycle.Commit();
        Input.EndFrame();
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        Time.FixedAccumulator += Time.DeltaTime;
        int n = 0;
        while (Time.FixedAccumulator >= step && n < Time.MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= step;
            n++;
            Lifecycle.RunFixedUpdate();
            Physics.Step(step);
        }
        // After a stall, drop what the cap left over instead of carrying it into the next frames.
        if (Time.FixedAccumulator >= step) Time.FixedAccumulator %= step;
    }

    private void RunDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, at) = _delayedDestroys[i];
                if (Time.Time + GameTime.Slack < at) continue;
                _delayedDestroys.RemoveAt(i);
                Lifecycle.DestroyNow(obj);
            }
        }
        if (_endOfFrameDestroys.Count > 0)
        {
            // A destroy hook may ask for more destroys; take them in the same pass.
            for (int i = 0; i < _endOfFrameDestroys.Count; i++) Lifecycle.DestroyNow(_endOfFrameDestroys[i]);
            _endOfFrameDestroys.Clear();
        }
    }
}
