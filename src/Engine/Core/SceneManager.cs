namespace AlignmentRunner.Engine;

/// <summary>
/// Scenes registered by name as builders. Changes requested during a frame take effect after it:
/// the active scene's objects are destroyed (except those kept across loads) and the builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Runtime, Scene>> _builders = new();
    private string? _pendingImmediate;
    private SceneLoadOperation? _background;

    /// <summary>How much progress a background load makes each frame before it is ready.</summary>
    public float BackgroundProgressPerFrame { get; set; } = 0.3f;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    public bool HasScene(string name) => _builders.ContainsKey(name);

    public void Register(string name, Action<Runtime, Scene> builder) => _builders[name] = builder;

    /// <summary>Change to the scene after the current frame.</summary>
    public void LoadScene(string name)
    {
        EnsureKnown(name);
        _pendingImmediate = name;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        EnsureKnown(name);
        _background = new SceneLoadOperation(name);
        return _background;
    }

    /// <summary>Runs at the end of each frame.</summary>
    internal void EndOfFrame()
    {
        if (_pendingImmediate != null)
        {
            var name = _pendingImmediate;
            _pendingImmediate = null;
            Activate(name);
            return;
        }
        if (_background == null) return;
        var op = _background;
        if (op.Progress < 0.9f) op.Progress = MathF.Min(0.9f, op.Progress + BackgroundProgressPerFrame);
        else if (op.AllowSceneActivation)
        {
            _background = null;
            Activate(op.SceneName);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    /// <summary>Replaces the active scene now; for hosts and tests that start a scene outside a frame.</summary>
    public void Activate(string name)
    {
        EnsureKnown(name);
        var old = _runtime.ActiveScene;
        // A destroy hook may create objects in the old scene; they go with it.
        while (old.RootObjects.Count > 0) _runtime.Lifecycle.DestroyNow(old.RootObjects[0]);
        var scene = new Scene(name);
        _runtime.ActiveScene = scene;
        using (_runtime.Lifecycle.Batch())
        {
            try
            {
                _builders[name](_runtime, scene);
            }
            catch (Exception e)
            {
                Log.Error($"building scene '{name}' failed: {e}");
            }
        }
        Log.FileOnly($"scene '{name}' loaded");
    }

    private void EnsureKnown(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }
}
