using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// The colliders of the runtime, stepped at the fixed rate. Still colliders live in a hash grid
/// and are refiled only when their transform or size changes; moving ones (character movers,
/// kinematic colliders) are few and looked at directly. Each step finds the trigger contacts
/// around the moving colliders and tells both sides when one begins or ends; a character mover's
/// whole way since the last step is swept, so a trigger it passed between two steps is met. Ray casts, overlap
/// queries and character moves go through the same grid and see the transforms as they are now.
/// Nothing here allocates once a level runs.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _dynamic = new();
    // Room for what a swept way gathers, so a longer way than any before does not regrow it mid-level.
    private readonly List<Collider> _scratch = new(256);
    private readonly List<Collider> _moved = new();
    private readonly BroadPhaseGrid _grid = new();
    private readonly ContactTracker _contacts = new();
    private readonly MoveSolver _mover;
    private int _nextId;
    private int _stamp;

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        _mover = new MoveSolver(this);
    }

    internal Runtime Runtime { get; }

    /// <summary>Colliders enabled on active objects.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// The height of the lowest still collider filed so far, triggers included (positive infinity with none):
    /// nothing below it can hold a fall or end it.
    /// </summary>
    public float LowestStillPoint => _grid.ContentMin.Y;

    /// <summary>Trigger contacts found by the last step.</summary>
    public int ContactCount => _contacts.Count;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask, bool includeTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Casts against every layer but "Ignore Raycast".</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out hit, maxDistance, LayerMask.DefaultRaycastLayers);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask layerMask, bool includeTriggers = false) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The nearest collider on the mask that the ray meets within <paramref name="maxDistance"/>
    /// (infinity for no limit). Triggers only when asked; colliders the ray starts inside are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask layerMask, bool includeTriggers = false)
    {
        hit = default;
        float lengthSquared = direction.LengthSquared();
        if (!(lengthSquared > 1e-12f) || !(maxDistance >= 0f)) return false;
        var dir = direction / MathF.Sqrt(lengthSquared);
        Sync();
        var cast = new RayCast(origin, dir, maxDistance, layerMask, includeTriggers, ++_stamp);
        foreach (var c in _grid.Oversized) cast.Test(c);
        foreach (var c in _dynamic) cast.Test(c);
        var walk = _grid.WalkRay(origin, dir, cast.BestDistance);
        while (walk.Next(out var cell, out float exit))
        {
            if (cell != null) foreach (var c in cell) cast.Test(c);
            if (cast.Best != null && cast.BestDistance <= exit) break;
        }
        if (cast.Best == null) return false;
        hit = new RaycastHit(origin + dir * cast.BestDistance, cast.BestNormal, cast.BestDistance, cast.Best);
        return true;
    }

    /// <summary>Adds to <paramref name="results"/> the colliders on the mask that overlap the box; returns how many were added.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, LayerMask layerMask, bool includeTriggers = false)
    {
        var box = new OrientedBox(center, rotation, Vector3.Abs(halfExtents));
        int before = results.Count;
        Gather(box.Bounds, results);
        Keep(results, before, layerMask, includeTriggers, static (c, b) => c.Overlaps(b.Box), new QueryShape(box, default));
        return results.Count - before;
    }

    /// <summary>Adds to <paramref name="results"/> the colliders on the mask that overlap the sphere; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask layerMask, bool includeTriggers = false)
    {
        var sphere = new CapsuleShape(center, center, MathF.Abs(radius));
        int before = results.Count;
        Gather(sphere.Bounds, results);
        Keep(results, before, layerMask, includeTriggers, static (c, s) => c.Overlaps(s.Capsule), new QueryShape(default, sphere));
        return results.Count - before;
    }

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        if (c.Id == 0) c.Id = ++_nextId;
        if (c is CharacterMover mover) mover.HasSweptFrom = false;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
        c.RefreshShape();
        Place(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        Unplace(c);
        int index = c.WorldIndex;
        var last = _colliders[^1];
        _colliders[index] = last;
        last.WorldIndex = index;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.WorldIndex = -1;
    }

    internal void Reclassify(Collider c)
    {
        Unplace(c);
        Place(c);
    }

    internal void Step(float dt)
    {
        Sync();
        _contacts.BeginStep();
        for (int i = 0; i < _dynamic.Count; i++)
        {
            var d = _dynamic[i];
            _scratch.Clear();
            if (d is CharacterMover mover && TriggerSweep.Path(mover, out var path))
            {
                Gather(TriggerSweep.Region(d.WorldBounds, path), _scratch, includeDynamic: false);
                foreach (var s in _scratch) TryPairAlong(d, s, path);
            }
            else
            {
                Gather(d.WorldBounds, _scratch, includeDynamic: false);
                foreach (var s in _scratch) TryPair(d, s);
            }
            for (int j = i + 1; j < _dynamic.Count; j++) TryPair(d, _dynamic[j]);
        }
        _scratch.Clear();
        _contacts.Dispatch();
    }

    internal CollisionFlags MoveMover(CharacterMover mover, Vector3 motion)
    {
        Sync();
        return _mover.Move(mover, motion);
    }

    /// <summary>Solid colliders a mover may meet inside <paramref name="region"/>: not triggers, on its mask, not its own or its children's.</summary>
    internal void GatherSolids(in Bounds region, CharacterMover mover, List<Collider> results)
    {
        Gather(region, results);
        int kept = 0;
        for (int i = 0; i < results.Count; i++)
        {
            var c = results[i];
            if (c.IsTrigger || !mover.CollisionMask.Contains(c.GameObject.Layer) || IsOwnedBy(c, mover.Transform)) continue;
            results[kept++] = c;
        }
        results.RemoveRange(kept, results.Count - kept);
    }

    /// <summary>A transform with filed colliders moved: they are refiled before the next query.</summary>
    internal void TransformMoved(Transform t)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c) ShapeChanged(c);
        }
    }

    internal void ShapeChanged(Collider c)
    {
        if (!c.IsRegistered || c.InDynamicList || c.InMovedList) return;
        c.InMovedList = true;
        _moved.Add(c);
    }

    /// <summary>Brings the moved still colliders and every moving one up to date; still ones that did not move cost nothing.</summary>
    private void Sync()
    {
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.InMovedList = false;
            if (!c.IsRegistered || c.InDynamicList) continue;
            c.RefreshShape();
            if (c.ShapeStamp != c.BroadPhaseStamp)
            {
                _grid.Update(c);
                c.BroadPhaseStamp = c.ShapeStamp;
            }
        }
        _moved.Clear();
        for (int i = 0; i < _dynamic.Count; i++) _dynamic[i].RefreshShape();
    }

    private void Gather(in Bounds box, List<Collider> results, bool includeDynamic = true)
    {
        int stamp = ++_stamp;
        _grid.Query(box, results, stamp);
        foreach (var c in _grid.Oversized) TakeIfNear(c, box, results, stamp);
        if (!includeDynamic) return;
        foreach (var c in _dynamic) TakeIfNear(c, box, results, stamp);
    }

    private static void TakeIfNear(Collider c, in Bounds box, List<Collider> results, int stamp)
    {
        if (c.QueryStamp == stamp || !c.WorldBounds.Intersects(box)) return;
        c.QueryStamp = stamp;
        results.Add(c);
    }

    private static void Keep(List<Collider> results, int from, LayerMask mask, bool includeTriggers, Func<Collider, QueryShape, bool> overlaps, QueryShape shape)
    {
        int kept = from;
        for (int i = from; i < results.Count; i++)
        {
            var c = results[i];
            if (!mask.Contains(c.GameObject.Layer) || (c.IsTrigger && !includeTriggers) || !overlaps(c, shape)) continue;
            results[kept++] = c;
        }
        results.RemoveRange(kept, results.Count - kept);
    }

    private void TryPair(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return;
        if (a.GameObject == b.GameObject) return;
        if (a.Overlaps(b)) _contacts.Add(a, b);
    }

    /// <summary>A trigger that the mover's capsule met anywhere on its way since the last step counts as touched.</summary>
    private void TryPairAlong(Collider mover, Collider other, Vector3 path)
    {
        if (!other.IsTrigger || mover.GameObject == other.GameObject) return;
        if (mover.Overlaps(other) || TriggerSweep.MetOnTheWay(mover.WorldCapsule, path, other)) _contacts.Add(mover, other);
    }

    private void Place(Collider c)
    {
        if (c.IsDynamic)
        {
            _dynamic.Add(c);
            c.InDynamicList = true;
        }
        else
        {
            c.RefreshShape();
            _grid.Insert(c);
            c.BroadPhaseStamp = c.ShapeStamp;
            c.Transform.FiledColliders++;
        }
    }

    private void Unplace(Collider c)
    {
        if (c.InDynamicList)
        {
            _dynamic.Remove(c);
            c.InDynamicList = false;
        }
        else
        {
            _grid.Remove(c);
            c.Transform.FiledColliders--;
        }
    }

    private static bool IsOwnedBy(Collider c, Transform owner)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            if (t == owner) return true;
        }
        return false;
    }

    private readonly record struct QueryShape(OrientedBox Box, CapsuleShape Capsule);

    /// <summary>The nearest hit so far of one ray cast.</summary>
    private struct RayCast
    {
        private readonly Vector3 _origin;
        private readonly Vector3 _direction;
        private readonly LayerMask _mask;
        private readonly bool _includeTriggers;
        private readonly int _stamp;

        public RayCast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, bool includeTriggers, int stamp)
        {
            _origin = origin;
            _direction = direction;
            _mask = mask;
            _includeTriggers = includeTriggers;
            _stamp = stamp;
            BestDistance = maxDistance;
            Best = null;
            BestNormal = default;
        }

        public Collider? Best;
        public float BestDistance;
        public Vector3 BestNormal;

        public void Test(Collider c)
        {
            if (c.QueryStamp == _stamp) return;
            c.QueryStamp = _stamp;
            if ((c.IsTrigger && !_includeTriggers) || !_mask.Contains(c.GameObject.Layer)) return;
            if (!c.RaycastShape(_origin, _direction, BestDistance, out float t, out var n)) return;
            if (Best != null && t >= BestDistance) return;
            Best = c;
            BestDistance = t;
            BestNormal = n;
        }
    }
}
