using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Physics;

/// <summary>A headless runtime with one physics step per frame, and helpers that place boxes and movers.</summary>
internal sealed class PhysicsFixture
{
    /// <summary>
    /// Used both as the fixed step and as the frame length in Frames, which is what gives one
    /// physics step per frame; changing only one of them would break that.
    /// </summary>
    public const float Dt = 0.02f;

    public PhysicsFixture()
    {
        // A fresh name for each fixture keeps tests that run side by side out of each other's
        // folder.
        var dir = Path.Combine(Path.GetTempPath(), "ar-physics-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { AssetsDirectory = dir, DataDirectory = dir });
        Runtime.Time.FixedDeltaTime = Dt;
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World => Runtime.Physics;

    /// <summary>
    /// Shared by the recorders of one fixture, so it also shows the order in which different
    /// objects were told.
    /// </summary>
    public List<string> Journal { get; } = new();

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, Vector3? euler = null)
    {
        var obj = Runtime.CreateObject(name, position);
        obj.Layer = layer;
        if (euler is { } e) obj.Transform.EulerAngles = e;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A 2-high, 0.5-radius mover whose object stands at its feet.</summary>
    public CharacterMover Mover(Vector3 feet, string name = "Player")
    {
        var obj = Runtime.CreateObject(name, feet);
        obj.Tag = "Player";
        var mover = obj.AddComponent<CharacterMover>();
        // Raises the capsule so that it spans y = 0 to 2 above the object. Height and radius are
        // left at the component's defaults, and the positions expected by the tests depend on
        // them.
        mover.Center = new Vector3(0, 1, 0);
        return mover;
    }

    /// <summary>Adds a component that writes "object.enter(other)" and "object.exit(other)" into the journal.</summary>
    public ContactRecorder Record(GameObject obj)
    {
        // The instance is built here and then added, because the recorder needs the journal in its
        // constructor.
        var rec = new ContactRecorder(Journal);
        obj.AddComponent(rec);
        return rec;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Step(Dt);
    }
}

/// <summary>
/// Writes trigger contacts into a shared journal and lets a test run its own code during an entry.
/// </summary>
internal sealed class ContactRecorder : Component
{
    private readonly List<string> _journal;

    public ContactRecorder(List<string> journal) => _journal = journal;

    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        // Written before OnEnter runs, so the entry is on record even if that hook throws or
        // destroys this object.
        _journal.Add($"{Name}.enter({other.Name})");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => _journal.Add($"{Name}.exit({other.Name})");
}
