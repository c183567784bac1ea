using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Collide-and-slide for character movers. The motion is cut into steps shorter than half the
/// radius (so nothing thin is tunnelled through); after each step the capsule is pushed out of
/// the deepest overlap first, which keeps the seams between flush boxes from catching it. A blocked
/// move on the ground is tried again lifted by the step offset.
/// </summary>
internal sealed class MoveSolver
{
    private const int MaxSubsteps = 64;
    private const int MaxResolveIterations = 8;
    private const float Nudge = 1e-4f;

    private readonly PhysicsWorld _world;
    // Room for the solids around a mover on a busy stretch, so the list does not regrow mid-level.
    private readonly List<Collider> _solids = new(64);
    private CapsuleShape _local;
    private float _skin;
    private float _cosSlope;

    public MoveSolver(PhysicsWorld world) => _world = world;

    public CollisionFlags Move(CharacterMover mover, Vector3 motion)
    {
        var start = mover.Transform.Position;
        mover.RefreshShape();
        _local = mover.WorldCapsule.Offset(-start);
        _skin = MathF.Max(0f, mover.SkinWidth);
        _cosSlope = MathF.Cos(mover.SlopeLimit * MathF.PI / 180f) - 1e-4f;
        float stepOffset = MathF.Max(0f, mover.StepOffset);

        var from = _local.Offset(start).Bounds;
        var to = _local.Offset(start + motion).Bounds;
        var region = Bounds.FromMinMax(Vector3.Min(from.Min, to.Min), Vector3.Max(from.Max, to.Max));
        region = new Bounds(region.Center, region.Extents + new Vector3(_skin + stepOffset + Nudge));
        _world.GatherSolids(region, mover, _solids);

        var pos = start;
        var flags = Slide(ref pos, motion, out bool blocked);
        if (blocked && stepOffset > 0f && (mover.IsGrounded || (flags & CollisionFlags.Below) != 0))
        {
            TryStep(start, motion, stepOffset, ref pos, ref flags);
        }
        _solids.Clear();
        mover.Transform.Position = pos;
        return flags;
    }

    private void TryStep(Vector3 start, Vector3 motion, float stepOffset, ref Vector3 pos, ref CollisionFlags flags)
    {
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float length = horizontal.Length();
        if (length < 1e-5f) return;
        var heading = horizontal / length;
        var p = start;
        var up = Sweep(ref p, new Vector3(0f, stepOffset, 0f));
        float lifted = p.Y - start.Y;
        if (lifted < 1e-4f) return;
        var side = Slide(ref p, horizontal, out _);
        var down = Sweep(ref p, new Vector3(0f, -lifted + MathF.Min(motion.Y, 0f), 0f));
        // Rounding over an edge while lifted could gain a little more than the offset: that ledge is a wall.
        if ((down & CollisionFlags.Below) == 0 || p.Y - start.Y > stepOffset + 1e-3f) return;
        if (Vector3.Dot(p - start, heading) <= Vector3.Dot(pos - start, heading) + 1e-4f) return;
        pos = p;
        flags = up | side | down;
    }

    /// <summary>Moves straight until the first touch, without sliding (the lift and the set-down of a step).</summary>
    private CollisionFlags Sweep(ref Vector3 pos, Vector3 motion)
    {
        float maxStep = MathF.Max(_local.Radius * 0.5f, 0.01f);
        int n = (int)Math.Clamp(MathF.Ceiling(motion.Length() / maxStep), 1f, MaxSubsteps);
        var step = motion / n;
        bool blocked = false;
        for (int i = 0; i < n; i++)
        {
            if (Deepest(pos + step, out _) >= 0f)
            {
                pos += step;
                continue;
            }
            // Bisect the step down to the moment of contact.
            float lo = 0f, hi = 1f;
            for (int k = 0; k < 12; k++)
            {
                float mid = 0.5f * (lo + hi);
                if (Deepest(pos + step * mid, out _) >= 0f) lo = mid;
                else hi = mid;
            }
            pos += step * lo;
            return Touching(pos, step, ref blocked);
        }
        return Touching(pos, step, ref blocked);
    }

    private CollisionFlags Slide(ref Vector3 pos, Vector3 motion, out bool blocked)
    {
        blocked = false;
        float maxStep = MathF.Max(_local.Radius * 0.5f, 0.01f);
        int n = (int)Math.Clamp(MathF.Ceiling(motion.Length() / maxStep), 1f, MaxSubsteps);
        var step = motion / n;
        var flags = CollisionFlags.None;
        for (int i = 0; i < n; i++)
        {
            pos += step;
            PushOut(ref pos);
            flags |= Touching(pos, step, ref blocked);
        }
        return flags;
    }

    private void PushOut(ref Vector3 pos)
    {
        for (int iteration = 0; iteration < MaxResolveIterations; iteration++)
        {
            float deepest = Deepest(pos, out var normal);
            if (deepest >= 0f) return;
            pos += normal * (Nudge - deepest);
        }
    }

    /// <summary>The most negative gap to any solid at <paramref name="pos"/> (0 when clear) and its push-out direction.</summary>
    private float Deepest(Vector3 pos, out Vector3 normal)
    {
        var capsule = _local.Offset(pos);
        var box = capsule.Bounds;
        float deepest = 0f;
        normal = Vector3.Zero;
        foreach (var solid in _solids)
        {
            if (!solid.WorldBounds.Intersects(box)) continue;
            float gap = solid.Separation(capsule, out var n);
            if (gap < deepest) { deepest = gap; normal = n; }
        }
        return deepest;
    }

    private CollisionFlags Touching(Vector3 pos, Vector3 step, ref bool blocked)
    {
        var capsule = _local.Offset(pos);
        var box = capsule.Bounds;
        box = new Bounds(box.Center, box.Extents + new Vector3(_skin));
        var flags = CollisionFlags.None;
        foreach (var solid in _solids)
        {
            if (!solid.WorldBounds.Intersects(box)) continue;
            if (solid.Separation(capsule, out var n) >= _skin) continue;
            float into = Vector3.Dot(step, n);
            if (n.Y >= _cosSlope)
            {
                if (into <= 1e-7f) flags |= CollisionFlags.Below;
            }
            else if (into < 0f)
            {
                if (n.Y <= -_cosSlope) flags |= CollisionFlags.Above;
                else { flags |= CollisionFlags.Sides; blocked = true; }
            }
        }
        return flags;
    }
}
