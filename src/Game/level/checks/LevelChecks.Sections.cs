using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>The checks of the sections that leave the road: jumps, cloud walks, falls, rising clouds, pools and what stands before them.</summary>
public sealed partial class LevelChecks
{
    /// <summary>
    /// A take-off trigger faces back at the runner from the edge of its road; the landing road must start
    /// within the longest gap its movement clears, at the height its ray looks at.
    /// </summary>
    private void CheckJumps()
    {
        foreach (var (t, i) in Each(_data.jumpTriggerDatas, j => j.transformData))
        {
            var state = _data.jumpTriggerDatas![i].moveState;
            if (state is not (MoveState.Jump or MoveState.AngelSky)) continue;
            float longest = state == MoveState.Jump ? TrackMeasures.MaxJumpGap : TrackMeasures.MaxCloudGap;
            var run = Heading.Nearest(t.rotation).Back;
            Vector3 root = t.position;
            var edge = root - run.Forward * TrackMeasures.JumpRayIntoGap;
            var landing = edge + run.Forward * (longest + 0.5f);
            landing.Y = root.Y - TrackMeasures.JumpRayHeight;
            string what = state == MoveState.Jump ? "jump" : "cloud walk";
            if (!_road.IsRoadAt(landing))
                Add($"the gap after the {what} at {Show(edge)} is wider than {longest}: no road to land on at {Show(landing)}", edge, "jumpTriggerDatas", i);
        }
    }

    /// <summary>
    /// Past a fall trigger the road must end, with a lower road under every point the runner may fall
    /// from, and that road must not turn before the runner, landing anywhere there, has passed its trigger.
    /// </summary>
    private void CheckFalls()
    {
        foreach (var (t, i) in Each(_data.jumpTriggerDatas, j => j.transformData))
        {
            if (_data.jumpTriggerDatas![i].moveState != MoveState.Fall) continue;
            Vector3 at = t.position;
            var run = Heading.Nearest(t.rotation).Back;
            float reach = TrackMeasures.FallReachMax + TrackMeasures.CornerClearance;
            if (_road.Corners.Any(c => c.Y < at.Y - 1f && Vector2.Distance(new(c.X, c.Z), new(at.X, at.Z)) < reach))
                Add($"the road below the fall at {Show(at)} turns where the runner lands", at, "jumpTriggerDatas", i);
            for (float d = TrackMeasures.FallReachMin; d <= TrackMeasures.FallReachMax; d += 0.5f)
            {
                var p = at + run.Forward * d;
                string? fault = _road.IsRoadAt(p) ? $"the road goes on past the fall trigger at {Show(at)}"
                    : !_road.Pieces.Any(r => r.Area.Contains(p) && r.Area.Top <= at.Y - TrackMeasures.DeckClearance) ? $"the fall at {Show(at)} finds no road below {Show(p)}"
                    : null;
                if (fault == null) continue;
                Add(fault, at, "jumpTriggerDatas", i);
                break;
            }
        }
    }

    /// <summary>A runner the cloud does not lift must find the road going on under it.</summary>
    private void CheckRisingClouds()
    {
        foreach (var (t, i) in Each(_data.upCloudDatas, c => c.transformData))
        {
            var run = Heading.Nearest(t.rotation);
            var beyond = (Vector3)t.position + run.Forward * (TrackMeasures.CloudSize / 2f + TrackMeasures.PieceLength);
            if (!_road.IsRoadAt(beyond, straightOnly: true))
                Add($"the road below the rising cloud at {Show(t.position)} does not go on under it", t.position, "upCloudDatas", i);
        }
    }

    /// <summary>
    /// A pool lies whole on straight road, and no pool lies within the runner's downward look under
    /// another road, where it would slow and score a runner passing overhead.
    /// </summary>
    private void CheckPools()
    {
        float reach = TrackMeasures.PoolSize / 2f - 0.01f;
        foreach (var (t, i) in Each(_data.poolDatas, p => p.transformData))
        {
            var run = Heading.Nearest(t.rotation);
            var road = (Vector3)t.position - Vector3.UnitY * TrackMeasures.PoolLift;
            bool whole = new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) }
                .All(c => _road.IsRoadAt(road + run.Forward * (c.Item1 * reach) + run.Right * (c.Item2 * reach), straightOnly: true));
            if (!whole) Add($"the pool at {Show(t.position)} does not lie whole on a straight", t.position, "poolDatas", i);
            var area = Footprint.Of(road, run, TrackMeasures.PoolSize, TrackMeasures.PoolSize);
            if (_road.Pieces.Any(r => r.Area.OverlapsInPlan(area) && r.Area.Top > road.Y + 0.5f && r.Area.Top <= road.Y + TrackMeasures.PoolRayLength))
                Add($"the pool at {Show(t.position)} lies under a road less than {TrackMeasures.PoolRayLength} above it", t.position, "poolDatas", i);
        }
    }

    /// <summary>
    /// A player steers by dragging and needs time to get back to the centre line: no edge within
    /// <see cref="TrackMeasures.DoorsRoomBeforeEdge"/> after a door pair, and nothing that tempts it to a side within
    /// <see cref="TrackMeasures.SideRoomBeforePlank"/> before a plank or on the road beside one. Measured along the straight
    /// that leads to the edge.
    /// </summary>
    private void CheckRoomBeforeEdges()
    {
        var edges = Edges().ToList();
        foreach (var pull in Pulls())
        {
            foreach (var edge in edges)
            {
                if (!pull.Doors && !edge.Plank) continue;
                float room = pull.Doors ? TrackMeasures.DoorsRoomBeforeEdge : TrackMeasures.SideRoomBeforePlank;
                var offset = edge.Start - pull.At;
                float before = Vector3.Dot(offset, edge.Run.Forward);
                if (MathF.Abs(offset.Y) > 1f || MathF.Abs(Vector3.Dot(offset, edge.Run.Right)) > TrackMeasures.RoadWidth / 2f) continue;
                if (before >= room || before <= -edge.Length) continue;
                Add($"the {pull.What} stands only {MathF.Max(0f, before):0.#} before a {edge.What}: a player needs {room} to get back to the centre line", pull.At, pull.Member, pull.Index);
                break;
            }
        }
    }

    private IEnumerable<(Vector3 Start, Heading Run, float Length, string What, bool Plank)> Edges()
    {
        foreach (var (t, _) in Each(_data.bridgeDatas, b => b))
        {
            var run = Heading.Nearest(t.rotation);
            yield return ((Vector3)t.position - run.Forward * (TrackMeasures.BridgeLength / 2f), run, TrackMeasures.BridgeLength, "plank", true);
        }
        foreach (var (t, i) in Each(_data.jumpTriggerDatas, j => j.transformData))
        {
            var state = _data.jumpTriggerDatas![i].moveState;
            if (state is not (MoveState.Jump or MoveState.AngelSky)) continue;
            var run = Heading.Nearest(t.rotation).Back;
            var edge = (Vector3)t.position - run.Forward * TrackMeasures.JumpRayIntoGap;
            // The root sits at the landing road's mid-slab height; the edge is at the take-off road's top.
            var behind = edge - run.Forward * 0.5f;
            var takeOff = _road.Pieces.Where(r => r.Area.Contains(behind) && r.Area.Top >= edge.Y).OrderBy(r => r.Area.Top).FirstOrDefault();
            edge.Y = takeOff?.Area.Top ?? edge.Y - TrackMeasures.JumpRayHeight;
            yield return (edge, run, TrackMeasures.MaxJumpGap, state == MoveState.Jump ? "cliff" : "cloud walk", false);
        }
        foreach (var (t, _) in Each(_data.upCloudDatas, c => c.transformData))
        {
            var run = Heading.Nearest(t.rotation);
            yield return ((Vector3)t.position - run.Forward * (TrackMeasures.CloudSize / 2f), run, TrackMeasures.CloudSize, "rising cloud", false);
        }
    }

    private IEnumerable<(Vector3 At, string What, bool Doors, string Member, int Index)> Pulls()
    {
        foreach (var (t, i) in Each(_data.doorBaseDatas, d => d.transformData)) yield return (t.position, $"door pair '{_data.doorBaseDatas![i].titleText}'", true, "doorBaseDatas", i);
        foreach (var (t, i) in Each(_data.wingDatas, w => w.transformData))
            if (OffCentre(t.position)) yield return (t.position, $"{_data.wingDatas![i].wingType} pickup", false, "wingDatas", i);
        foreach (var (t, i) in Each(_data.columns, c => c))
            if (OffCentre(t.position)) yield return (t.position, "score column", false, "columns", i);
        foreach (var (t, i) in Each(_data.devilRoleDatas, d => d.transformData)) yield return (t.position, DevilName(_data.devilRoleDatas![i]), false, "devilRoleDatas", i);
        foreach (var (t, i) in Each(_data.poolDatas, p => p.transformData))
        {
            // Holy water on one half, lava on the other: the runner steers into the half it wants, up to the far edge.
            if (_data.poolDatas![i].poolType != PoolData.PoolType.AllPool) continue;
            var run = Heading.Nearest(t.rotation);
            yield return ((Vector3)t.position + run.Forward * (TrackMeasures.PoolSize / 2f) - Vector3.UnitY * TrackMeasures.PoolLift, "AllPool", false, "poolDatas", i);
        }
    }

    /// <summary>Whether a piece stands in a side lane of the straight that carries it.</summary>
    private bool OffCentre(Vector3 at)
    {
        var piece = _road.PieceAt(at);
        if (piece == null || !piece.Straight) return false;
        var centre = (piece.Area.Min + piece.Area.Max) / 2f;
        return MathF.Abs(Vector3.Dot(at - centre, piece.Heading.Right)) > 0.5f;
    }
}
