using System.Numerics;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>What <see cref="TrackBuilder.Build"/> refuses: tracks a runner could not get along.</summary>
public sealed partial class TrackBuilder
{
    private void Check()
    {
        CheckStanding();
        CheckCrossings();
        CheckFits();
        CheckRisingClouds();
        CheckFalls();
        CheckPools();
        CheckDoorsBeforeJumps();
        CheckRoomBeforeEdges();
    }

    /// <summary>
    /// Everything stands on road; what stands in the lane keeps clear of the corners, where a runner
    /// stopped or slowed mid-turn would come out off its lane.
    /// </summary>
    private void CheckStanding()
    {
        foreach (var (at, what, inLane) in _standing)
        {
            if (!IsRoadAt(at)) throw Fault($"the {what} at {at} does not stand on road");
            if (inLane && _corners.Any(c => MathF.Abs(c.Y - at.Y) < 1f && Vector2.Distance(new(c.X, c.Z), new(at.X, at.Z)) < TrackGeometry.CornerClearance))
                throw Fault($"the {what} at {at} stands where the runner turns a corner");
        }
    }

    /// <summary>Road may pass over road only with room for a runner between them.</summary>
    private void CheckCrossings()
    {
        for (int i = 0; i < _road.Count; i++)
        {
            for (int k = i + 1; k < _road.Count; k++)
            {
                var (a, b) = (_road[i].Area, _road[k].Area);
                if (a.OverlapsInPlan(b) && MathF.Abs(a.Top - b.Top) < TrackGeometry.DeckClearance)
                    throw Fault($"the track crosses itself: road pieces {i} and {k} overlap at {(a.Min + a.Max) / 2f}");
            }
        }
    }

    /// <summary>The fail volume under the track must reach beyond every road, or a fall off the edge never ends.</summary>
    private void CheckFits()
    {
        var (min, max) = Extent();
        var room = new Vector2(TrackContent.GameOverSize.X, TrackContent.GameOverSize.Z) - new Vector2(2f * TrackGeometry.FailVolumeMargin);
        var size = new Vector2(max.X - min.X, max.Z - min.Z);
        if (size.X > room.X || size.Y > room.Y) throw Fault($"the track spans {size.X} x {size.Y}, more than the fail volume's {room.X} x {room.Y}");
    }

    /// <summary>
    /// Past a fall trigger the road must end, with a lower road under every point the runner may fall
    /// from, and that road must not turn before the runner, landing anywhere there, has passed its trigger.
    /// </summary>
    private void CheckFalls()
    {
        foreach (var (at, heading) in _falls)
        {
            float reach = TrackGeometry.FallReachMax + TrackGeometry.CornerClearance;
            if (_corners.Any(c => c.Y < at.Y - 1f && Vector2.Distance(new(c.X, c.Z), new(at.X, at.Z)) < reach))
                throw Fault($"the road below the fall at {at} turns where the runner lands");
            for (float d = TrackGeometry.FallReachMin; d <= TrackGeometry.FallReachMax; d += 0.5f)
            {
                var p = at + heading.Forward * d;
                if (IsRoadAt(p)) throw Fault($"the road goes on past the fall trigger at {at}");
                if (!_road.Any(r => r.Area.Contains(p) && r.Area.Top <= at.Y - TrackGeometry.DeckClearance))
                    throw Fault($"the fall at {at} finds no road below {p}");
            }
        }
    }

    /// <summary>A runner the cloud does not lift must find the road going on under it.</summary>
    private void CheckRisingClouds()
    {
        foreach (var (centre, heading) in _risingClouds)
        {
            var beyond = centre + heading.Forward * (TrackGeometry.CloudSize / 2f + TrackGeometry.PieceLength);
            if (!IsRoadAt(beyond, straightOnly: true)) throw Fault($"the road below the rising cloud at {centre} does not go on under it");
        }
    }

    /// <summary>
    /// A pool lies whole on straight road, and no pool lies within the runner's downward look under
    /// another road, where it would slow and score a runner passing overhead.
    /// </summary>
    private void CheckPools()
    {
        float reach = TrackGeometry.PoolSize / 2f - 0.01f;
        foreach (var (centre, heading) in _pools)
        {
            var road = centre - Vector3.UnitY * TrackGeometry.PoolLift;
            foreach (var (along, across) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
            {
                var corner = road + heading.Forward * (along * reach) + heading.Right * (across * reach);
                if (!IsRoadAt(corner, straightOnly: true)) throw Fault($"the pool at {centre} does not lie whole on a straight");
            }
            var area = Footprint.Of(road, heading, TrackGeometry.PoolSize, TrackGeometry.PoolSize);
            if (_road.Any(r => r.Area.OverlapsInPlan(area) && r.Area.Top > road.Y + 0.5f && r.Area.Top <= road.Y + TrackGeometry.PoolRayLength))
                throw Fault($"the pool at {centre} lies under a road less than {TrackGeometry.PoolRayLength} above it");
        }
    }

    /// <summary>The run starts at 50, which cannot jump: a door pair, whose doors both move the score, must come first.</summary>
    private void CheckDoorsBeforeJumps()
    {
        if (_jumpsAlong.Count == 0) return;
        float firstDoors = _doorsAlong.Count == 0 ? float.MaxValue : _doorsAlong.Min();
        if (firstDoors > _jumpsAlong.Min()) throw Fault("a cliff comes before any door pair: a runner still at 50 cannot jump it");
    }

    /// <summary>
    /// A player steers by dragging and needs time to get back to the centre line: a door pair leaves it
    /// 2.5 off, so no edge may come within <see cref="TrackGeometry.DoorsRoomBeforeEdge"/> after one; and
    /// nothing that tempts it to a side may stand within <see cref="TrackGeometry.SideRoomBeforePlank"/>
    /// before a plank, or on the road beside one.
    /// </summary>
    private void CheckRoomBeforeEdges()
    {
        foreach (var edge in _edges)
        {
            foreach (var pull in _pulls)
            {
                if (!pull.Doors && !edge.Plank) continue;
                float room = pull.Doors ? TrackGeometry.DoorsRoomBeforeEdge : TrackGeometry.SideRoomBeforePlank;
                if (pull.Along <= edge.Start - room || pull.Along >= edge.End || !OnOneRoute(pull.Route, pull.Along, edge.Route, edge.Start)) continue;
                throw Fault($"the {pull.What} stands only {MathF.Max(0f, edge.Start - pull.Along)} before a {edge.What}: a player needs {room} to get back to the centre line");
            }
        }
    }

    /// <summary>
    /// Whether one runner can meet both places: on the same road, or on the road every runner takes
    /// outside the stretch where the other's upper road lies over it. Two upper roads may both be ridden.
    /// </summary>
    private bool OnOneRoute(int a, float alongA, int b, float alongB)
    {
        if (a == b || (a != 0 && b != 0)) return true;
        var (along, upper) = a == 0 ? (alongA, _upperSpans[b - 1]) : (alongB, _upperSpans[a - 1]);
        return along <= upper.From || along >= upper.To;
    }

    private bool IsRoadAt(Vector3 p, bool straightOnly = false) =>
        _road.Any(r => r.Area.Carries(p) && (r.Straight || !straightOnly));
}
