using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Sizes the trigger box on a take-off root from its first child, the unit volume a level places and
/// scales. Contacts reach only the components of the collider's own object, so the box must sit on the
/// root beside <see cref="TakeOff"/>. It is fitted before the first frame (after the builder placed
/// the child) and again before any later physics step in which the child has moved.
/// </summary>
public sealed class TriggerVolume : Component
{
    public BoxCollider? box;

    private int _fittedVersion = -1;

    protected override void Start() => FixedUpdate();

    protected override void FixedUpdate()
    {
        if (Transform.ChildCount == 0) return;
        int version = Transform.GetChild(0).Version;
        if (version == _fittedVersion) return;
        _fittedVersion = version;
        Fit();
    }

    /// <summary>The box around child 0's unit cube, in the root's own space.</summary>
    public void Fit()
    {
        if (box == null || Transform.ChildCount == 0) return;
        var child = Transform.GetChild(0);
        var toRoot = child.LocalToWorldMatrix * Transform.WorldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = Vector3.Transform(corner, toRoot);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        box.Center = (min + max) * 0.5f;
        box.Size = max - min;
    }
}
