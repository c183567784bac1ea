using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Small steps every template builder repeats: registering, child objects, renderers and colliders.</summary>
public static class ContentParts
{
    /// <summary>Registers a template under "Folder/Name"; a copy carries the template's name.</summary>
    public static void Template(Runtime runtime, ResourcesType folder, string name, Func<Runtime, GameObject> build) =>
        runtime.Resources.Register(folder + "/" + name, new Prefab(name, build));

    /// <summary>A template at the root of the store, registered under its bare name.</summary>
    public static void RootTemplate(Runtime runtime, string name, Func<Runtime, GameObject> build) =>
        runtime.Resources.Register(name, new Prefab(name, build));

    public static GameObject Node(Runtime runtime, string name, Transform? parent, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        if (euler is { } e) obj.Transform.LocalRotation = Euler.ToQuaternion(e);
        if (scale is { } s) obj.Transform.LocalScale = s;
        return obj;
    }

    public static MeshRenderer Draw(GameObject obj, Mesh mesh, params Material?[] slots)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = slots;
        return r;
    }

    /// <summary>Draws a merged prop mesh: the lit prop material, and the glowing one when the mesh has a second index list.</summary>
    public static MeshRenderer DrawProp(GameObject obj, Mesh mesh) =>
        mesh.SubMeshCount > 1 ? Draw(obj, mesh, ContentMaterials.PropLit, ContentMaterials.PropGlow) : Draw(obj, mesh, ContentMaterials.PropLit);

    /// <summary>A child drawing a merged prop mesh with the lit and the glowing prop materials.</summary>
    public static GameObject Visual(Runtime runtime, string name, Transform parent, Mesh mesh, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var obj = Node(runtime, name, parent, position, euler, scale);
        DrawProp(obj, mesh);
        return obj;
    }

    public static BoxCollider Box(GameObject obj, Vector3 center, Vector3 size, bool trigger)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static TextLabel3D Label(Runtime runtime, string name, Transform parent, Vector3 position, string text, float size, Vector4 color)
    {
        var obj = Node(runtime, name, parent, position);
        var label = obj.AddComponent<TextLabel3D>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        return label;
    }
}
