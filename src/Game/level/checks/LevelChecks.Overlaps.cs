using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>Pieces laid over one another, which a runner meets at once: two door pairs in one place, two pickups on one spot.</summary>
public sealed partial class LevelChecks
{
    /// <summary>Door pairs closer than this along the road are passed through together: the first one taken is the only choice.</summary>
    private const float DoorsApart = 3f;

    /// <summary>Other pieces closer than this stand on one spot.</summary>
    private const float PiecesApart = 1f;

    private void CheckOverlaps()
    {
        Overlaps(Each(_data.doorBaseDatas, d => d.transformData), "doorBaseDatas", "door pair", DoorsApart);
        Overlaps(Each(_data.wingDatas, w => w.transformData), "wingDatas", "pickup", PiecesApart);
        Overlaps(Each(_data.devilRoleDatas, d => d.transformData), "devilRoleDatas", "devil", PiecesApart);
        Overlaps(Each(_data.columns, c => c), "columns", "score column", PiecesApart);
        Overlaps(Each(_data.jumpTriggerDatas, j => j.transformData), "jumpTriggerDatas", "take-off trigger", PiecesApart);
    }

    private void Overlaps(IEnumerable<(TransformData T, int Index)> pieces, string member, string what, float apart)
    {
        var list = pieces.ToList();
        for (int a = 0; a < list.Count; a++)
        {
            for (int b = a + 1; b < list.Count; b++)
            {
                Vector3 pa = list[a].T.position, pb = list[b].T.position;
                var flat = new Vector2(pa.X - pb.X, pa.Z - pb.Z);
                if (flat.Length() >= apart || MathF.Abs(pa.Y - pb.Y) >= TrackMeasures.DeckClearance) continue;
                Add($"the {what} {member}[{list[b].Index}] overlaps {member}[{list[a].Index}] at {Show(pb)}: a runner meets both at once", pb, member, list[b].Index);
            }
        }
    }
}
