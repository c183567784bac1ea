using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// The way a character mover went between two physics steps, and the triggers its capsule met on it.
/// At a low frame rate a mover covers more than its own width in a frame, so a thin trigger can lie
/// wholly between where two steps see it; testing the capsule every radius along the way still meets
/// it. A jump longer than <see cref="MaxTravel"/> is a placement, not a way travelled, and is not swept.
/// </summary>
internal static class TriggerSweep
{
    /// <summary>Longest way swept in one step; a frame of half a second at the fastest run stays under it.</summary>
    public const float MaxTravel = 20f;

    /// <summary>The mover's way since the last step (false when there is none to sweep); remembers where it is now.</summary>
    public static bool Path(CharacterMover mover, out Vector3 path)
    {
        var now = mover.WorldCapsule.P0;
        path = now - mover.SweptFrom;
        bool sweep = mover.HasSweptFrom && path.LengthSquared() > 1e-8f && path.LengthSquared() <= MaxTravel * MaxTravel;
        mover.SweptFrom = now;
        mover.HasSweptFrom = true;
        return sweep;
    }

    /// <summary>Where the capsule went: its bounds now and where it was at the last step, and all between.</summary>
    public static Bounds Region(in Bounds now, Vector3 path) =>
        Bounds.FromMinMax(Vector3.Min(now.Min, now.Min - path), Vector3.Max(now.Max, now.Max - path));

    /// <summary>
    /// Whether the capsule, moved back along <paramref name="path"/>, overlaps <paramref name="other"/> at a
    /// point of the way strictly between the last step and now (both ends are tested by the steps themselves).
    /// </summary>
    public static bool MetOnTheWay(in CapsuleShape now, Vector3 path, Collider other)
    {
        if (!other.WorldBounds.Intersects(Region(now.Bounds, path))) return false;
        int samples = (int)MathF.Ceiling(path.Length() / MathF.Max(now.Radius, 0.05f));
        for (int k = 1; k < samples; k++)
        {
            var at = now.Offset(-path * (k / (float)samples));
            if (other.WorldBounds.Intersects(at.Bounds) && other.Overlaps(at)) return true;
        }
        return false;
    }
}
