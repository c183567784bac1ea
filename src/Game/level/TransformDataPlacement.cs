using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Applying a placement to an object (Get) and capturing one from it (Set).</summary>
public sealed partial class TransformData
{
    /// <summary>Places <paramref name="target"/>: world position, then world rotation, then local scale.</summary>
    public void GetTransfor(GameObject target)
    {
        var t = target.Transform;
        t.Position = position;
        // A record written without a rotation holds four zeros: that means no rotation.
        t.Rotation = rotation == default ? Quaternion.Identity : rotation;
        t.LocalScale = localScale;
    }

    /// <summary>Reads world position, world rotation and local scale of <paramref name="source"/>.</summary>
    public void SetTransfor(GameObject source)
    {
        var t = source.Transform;
        position = t.Position;
        rotation = t.Rotation;
        localScale = t.LocalScale;
    }
}
