using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A faint box that shows where an invisible trigger volume is. Hidden in play; a viewer or the
/// content gallery turns every marker on with <see cref="ShowAll"/>.
/// </summary>
public sealed class TriggerMarker : Component
{
    private static readonly Mesh UnitBox = Mesh.Cube;

    /// <summary>Adds a hidden marker of the object's own unit box (centre and size in its own space).</summary>
    public static TriggerMarker Add(GameObject obj, System.Numerics.Vector3 center, System.Numerics.Vector3 size)
    {
        var holder = obj.Runtime.CreateObject("Marker", obj.Transform);
        holder.Transform.LocalPosition = center;
        holder.Transform.LocalScale = size;
        var renderer = ContentParts.Draw(holder, UnitBox, ContentMaterials.TriggerMarker);
        renderer.Enabled = false;
        return holder.AddComponent<TriggerMarker>();
    }

    public static void ShowAll(Runtime runtime, bool visible)
    {
        foreach (var marker in runtime.FindAll<TriggerMarker>())
        {
            if (marker.GetComponent<MeshRenderer>() is { } r) r.Enabled = visible;
        }
    }
}
