using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// A template: a named recipe that builds a fresh object tree each time it is copied into a scene.
/// Creation hooks of the copy run once the whole tree exists and is parented.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Runtime, GameObject> _build;

    public Prefab(string name, Func<Runtime, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Runtime runtime, Transform? parent = null)
    {
        using var batch = runtime.Lifecycle.Batch();
        var obj = _build(runtime);
        obj.Name = Name;
        if (parent != null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    public GameObject Instantiate(Runtime runtime, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using var batch = runtime.Lifecycle.Batch();
        var obj = _build(runtime);
        obj.Name = Name;
        if (parent != null) obj.Transform.SetParent(parent, false);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    public override string ToString() => Name;
}
