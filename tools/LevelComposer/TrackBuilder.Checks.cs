using System.Numerics;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>What <see cref="TrackBuilder.Build"/> refuses: tracks a runner could not get along.</summary>
public sealed partial class TrackBuilder
{
    private void Check()
    {
        CheckDoorsBeforeJumps();
        CheckRoomBeforeEdges();
        CheckRoutes();
    }

    /// <summary>The run along the road every runner takes, from the start to the finish.</summary>
    public float Length => _along;

    /// <summary><see cref="Build"/> for a level of the list, which also lasts 30 to 60 s: its run must lie within the length bounds.</summary>
    public GameSceneData Ship()
    {
        var level = Build();
        if (Length < TrackGeometry.MinLevelLength || Length > TrackGeometry.MaxLevelLength)
            throw Fault($"the run is {Length} long; a level of the list runs {TrackGeometry.MinLevelLength} to {TrackGeometry.MaxLevelLength}");
        return level;
    }

    /// <summary>
    /// Each alignment has its way through: clouds carry only 50 or more, so a cloud walk stands only on a
    /// road above a rising cloud, which lifts only runners above 50; a runner at 50 or less always has the
    /// road below. (Cliffs carry either side; the doors before the first cliff are checked above.)
    /// </summary>
    private void CheckRoutes()
    {
        foreach (var edge in _edges)
        {
            if (edge.What == "cloud walk" && edge.Route == 0)
                throw Fault($"the cloud walk at {edge.Start} lies on the road every runner takes: a runner below 50 has no way on; lay it on the road above a rising cloud");
        }
    }

    /// <summary>What the game's level checks find in the laid records (pieces off the road, crossings, falls, pools...).</summary>
    private void CheckRecords()
    {
        var problems = LevelChecks.Find(_data);
        if (problems.Count > 0) throw Fault(problems[0].Message);
    }

    /// <summary>The fail volume under the track must reach beyond every road, or a fall off the edge never ends.</summary>
    private void CheckFits()
    {
        var (min, max) = Extent();
        var room = new Vector2(TrackContent.GameOverSize.X, TrackContent.GameOverSize.Z) - new Vector2(2f * TrackGeometry.FailVolumeMargin);
        var size = new Vector2(max.X - min.X, max.Z - min.Z);
        if (size.X > room.X || size.Y > room.Y) throw Fault($"the track spans {size.X} x {size.Y}, more than the fail volume's {room.X} x {room.Y}");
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
}
