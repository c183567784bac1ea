using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Core;

/// <summary>A headless runtime whose data folder is a fresh temporary one, plus a shared event journal.</summary>
internal sealed class CoreFixture
{
    public CoreFixture()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ar-core-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { AssetsDirectory = dir, DataDirectory = dir });
    }

    public Runtime Runtime { get; }

    public List<string> Journal { get; } = new();

    /// <summary>An object with a recorder that writes "name.Hook" lines into <see cref="Journal"/>.</summary>
    public Recorder Recorded(string name, Transform? parent = null, bool notePhysicsSteps = false)
    {
        var obj = Runtime.CreateObject(name, parent);
        var rec = new Recorder(Journal) { NotePhysicsSteps = notePhysicsSteps };
        obj.AddComponent(rec);
        return rec;
    }

    public void Steps(int frames, float dt = 0.1f)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(dt);
    }

    /// <summary>Error lines mentioning <paramref name="marker"/> (the log is shared by tests running in parallel).</summary>
    public static int ErrorsAbout(string marker) =>
        Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains(marker, StringComparison.Ordinal));
}

/// <summary>Writes every hook it receives; can run an action in Update or throw from a chosen hook.</summary>
internal sealed class Recorder : Component
{
    private readonly List<string> _journal;

    public Recorder(List<string> journal) => _journal = journal;

    public string? ThrowIn { get; set; }

    /// <summary>Physics steps are many per frame; most tests leave them out of the journal.</summary>
    public bool NotePhysicsSteps { get; set; }

    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke();
    }

    protected internal override void FixedUpdate()
    {
        if (NotePhysicsSteps) Note("FixedUpdate");
    }

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    private void Note(string hook)
    {
        _journal.Add($"{Name}.{hook}");
        if (ThrowIn == hook) throw new InvalidOperationException($"{Name} fails in {hook}");
    }
}
