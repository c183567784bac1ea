using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>The checks that a run can get going and on at all: a road under the start, no scenery across the road.</summary>
public sealed partial class LevelChecks
{
    /// <summary>The character starts at the origin: without a road there it falls at once and the level can never be won.</summary>
    private void CheckStart()
    {
        if (_road.Pieces.Count == 0) Add("the level has no road", Vector3.Zero, "roadDatas", -1);
        else if (!_road.IsRoadAt(Vector3.Zero)) Add("no road under the start at (0, 0, 0), where the runner stands", Vector3.Zero, "roadDatas", -1);
    }

    /// <summary>Scenery floors lie far below the track; one that reaches up into the space a runner needs over a road stops every run there.</summary>
    private void CheckScenery()
    {
        foreach (var (t, i) in Each(_data.floorDatas, f => f.transformData))
        {
            Vector3 at = t.position;
            Vector3 scale = t.localScale;
            var half = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * TrackMeasures.ScenerySide / 2f;
            var area = new Footprint(new Vector3(at.X - half.X, 0f, at.Z - half.Y), new Vector3(at.X + half.X, 0f, at.Z + half.Y));
            float bottom = at.Y - TrackMeasures.SceneryBelow * MathF.Abs(scale.Y), top = at.Y + TrackMeasures.SceneryAbove * MathF.Abs(scale.Y);
            var blocked = _road.Pieces.FirstOrDefault(p => p.Area.OverlapsInPlan(area) && bottom < p.Area.Top + TrackMeasures.RunnerHeight && top > p.Area.Top);
            if (blocked != null)
                Add($"the scenery '{_data.floorDatas![i].name}' at {Show(at)} stands in the way of road piece {blocked.Index}", at, "floorDatas", i);
        }
    }
}
