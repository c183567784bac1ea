using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>
/// Finds what in a level a runner could not get along: pieces off the road, road crossing road, a gap
/// too wide to jump, a fall with no road below, a finish not along -z, a door too close to a plank...
/// Works on the records alone, so the composer refuses such tracks and the editor marks them as they change.
/// </summary>
public sealed partial class LevelChecks
{
    private readonly GameSceneData _data;
    private readonly TrackLayout _road;
    private readonly List<LevelProblem> _problems = new();

    private LevelChecks(GameSceneData data)
    {
        _data = data;
        _road = new TrackLayout(data);
    }

    /// <summary>Every problem of the level, in a fixed order (by kind of check, then by record).</summary>
    public static IReadOnlyList<LevelProblem> Find(GameSceneData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var checks = new LevelChecks(data);
        checks.Run();
        return checks._problems;
    }

    private void Run()
    {
        CheckStart();
        CheckScenery();
        CheckStanding();
        CheckCrossings();
        CheckFailVolume();
        CheckFinish();
        CheckJumps();
        CheckRisingClouds();
        CheckFalls();
        CheckPools();
        CheckRoomBeforeEdges();
        CheckOverlaps();
    }

    /// <summary>
    /// Everything stands on road; what stands in the lane keeps clear of the corners, where a runner
    /// stopped or slowed mid-turn would come out off its lane.
    /// </summary>
    private void CheckStanding()
    {
        foreach (var s in Standing())
        {
            if (!_road.IsRoadAt(s.At)) Add($"the {s.What} at {Show(s.At)} does not stand on road", s.At, s.Member, s.Index);
            else if (s.InLane && _road.NearCorner(s.At, TrackMeasures.CornerClearance))
                Add($"the {s.What} at {Show(s.At)} stands where the runner turns a corner", s.At, s.Member, s.Index);
        }
    }

    private IEnumerable<(Vector3 At, string What, bool InLane, string Member, int Index)> Standing()
    {
        foreach (var (t, i) in Each(_data.wingDatas, w => w.transformData)) yield return (t.position, $"{_data.wingDatas![i].wingType} pickup", true, "wingDatas", i);
        foreach (var (t, i) in Each(_data.doorBaseDatas, d => d.transformData)) yield return (t.position, $"door pair '{_data.doorBaseDatas![i].titleText}'", true, "doorBaseDatas", i);
        foreach (var (t, i) in Each(_data.devilRoleDatas, d => d.transformData)) yield return (t.position, DevilName(_data.devilRoleDatas![i]), true, "devilRoleDatas", i);
        foreach (var (t, i) in Each(_data.columns, c => c)) yield return (t.position, "score column", true, "columns", i);
        foreach (var (t, i) in Each(_data.upCloudDatas, c => c.transformData)) yield return (t.position, "rising cloud", true, "upCloudDatas", i);
        foreach (var (t, i) in Each(_data.poolDatas, p => p.transformData))
            yield return ((Vector3)t.position - Vector3.UnitY * TrackMeasures.PoolLift, $"{_data.poolDatas![i].poolType}", true, "poolDatas", i);
        foreach (var (t, i) in Each(_data.arcadeGames, a => a)) yield return (t.position, "arcade game", false, "arcadeGames", i);
        foreach (var (t, i) in Each(_data.giftBoxs, g => g.transformData)) yield return (t.position, $"{_data.giftBoxs![i].giftBoxState}", false, "giftBoxs", i);
    }

    /// <summary>
    /// Road may pass over road only with room for a runner between them. One problem a piece, on the later
    /// of each crossing pair, naming the first few earlier pieces it crosses and counting the rest; the
    /// pieces are found through a grid of the ground, so a long track costs little more than a short one.
    /// </summary>
    private void CheckCrossings()
    {
        var pieces = _road.Pieces;
        var near = new RoadGrid(pieces);
        var crossed = new List<int>();
        for (int k = 0; k < pieces.Count; k++)
        {
            crossed.Clear();
            var b = pieces[k].Area;
            foreach (int i in near.Before(k))
            {
                var a = pieces[i].Area;
                if (a.OverlapsInPlan(b) && MathF.Abs(a.Top - b.Top) < TrackMeasures.DeckClearance) crossed.Add(i);
            }
            if (crossed.Count == 0) continue;
            crossed.Sort();
            var first = pieces[crossed[0]].Area;
            var at = (first.Min + first.Max) / 2f;
            string message = crossed.Count == 1
                ? $"the track crosses itself: road pieces {pieces[crossed[0]].Index} and {pieces[k].Index} overlap at {Show(at)}"
                : $"the track crosses itself: road piece {pieces[k].Index} overlaps {crossed.Count} earlier road pieces ({Few(crossed.Select(i => pieces[i].Index))}) at {Show(at)}";
            Add(message, at, "roadDatas", pieces[k].Index);
        }
    }

    private static string Few(IEnumerable<int> indices)
    {
        const int Named = 5;
        var all = indices.ToList();
        var named = string.Join(", ", all.Take(Named));
        return all.Count <= Named ? named : $"{named} and {all.Count - Named} more";
    }

    /// <summary>The fail volume under the track must reach beyond every road and lie below it, or a fall off the edge never ends.</summary>
    private void CheckFailVolume()
    {
        if (_data.floor == null || _road.Pieces.Count == 0) return;
        Vector3 centre = _data.floor.position;
        var size = TrackMeasures.FailVolumeSize;
        var reach = new Vector2(size.X, size.Z) / 2f - new Vector2(TrackMeasures.FailVolumeMargin);
        var top = centre.Y + TrackContent.GameOverCenter.Y + size.Y / 2f;
        foreach (var piece in _road.Pieces)
        {
            var (min, max) = (piece.Area.Min, piece.Area.Max);
            bool inside = min.X >= centre.X - reach.X && max.X <= centre.X + reach.X && min.Z >= centre.Z - reach.Y && max.Z <= centre.Z + reach.Y;
            var at = (min + max) / 2f;
            if (!inside) Add($"road piece {piece.Index} at {Show(at)} reaches outside the fail volume under the track", at, "roadDatas", piece.Index);
            // Named by the fail volume, which is what wants moving (down), so the editor's problem list selects it.
            else if (piece.Area.Top <= top) Add($"road piece {piece.Index} at {Show(at)} lies inside the fail volume", at, "floor", -1);
        }
    }

    /// <summary>The finish's staircase runs along -z from the finish point: the last straight must end there, running along -z.</summary>
    private void CheckFinish()
    {
        if (_data.endGameObject == null) return;
        Vector3 finish = _data.endGameObject.position;
        var behind = finish + Vector3.UnitZ * (TrackMeasures.FinishBeyondRoad + 0.5f);
        var piece = _road.PieceAt(behind);
        if (piece == null) Add($"the finish at {Show(finish)} does not follow the end of a road", finish, "endGameObject", -1);
        else if (!piece.Straight || piece.Heading != Heading.Start)
            Add($"the finish at {Show(finish)} follows a road at {piece.Heading}: its staircase runs along -z, so the last straight must too", finish, "endGameObject", -1);
    }

    private static IEnumerable<(TransformData Placement, int Index)> Each<T>(List<T>? list, Func<T, TransformData?> placement) where T : class
    {
        if (list == null) yield break;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i] == null ? null : placement(list[i]);
            if (t != null) yield return (t, i);
        }
    }

    private static string DevilName(DevilRoleData devil) => devil.devilRoleState == DevilRoleState.Move ? "pacing devil" : "devil";

    private void Add(string message, Vector3 at, string member, int index) => _problems.Add(new LevelProblem(message, at, member, index));

    private static string Show(Vector3 p) => FormattableString.Invariant($"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})");
}
