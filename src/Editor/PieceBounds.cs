using System.Numerics;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>
/// The box a placed record takes up, in its own turned frame: what a click picks, what box-select and
/// framing measure. Sizes are the templates' own (a road slab, a door frame, a trigger volume...).
/// </summary>
public readonly record struct PieceBox(Vector3 Centre, Vector3 HalfSize, Quaternion Rotation)
{
    /// <summary>Distance along the ray to where it enters the box, or null when it misses.</summary>
    public float? Hit(Vector3 origin, Vector3 direction)
    {
        // Turning the ray into the box's own frame lets each axis be tested against plain limits
        // of plus and minus the half size.
        var inverse = Quaternion.Inverse(Rotation);
        var o = Vector3.Transform(origin - Centre, inverse);
        var d = Vector3.Transform(direction, inverse);
        // Starting near at 0 drops boxes behind the origin and returns 0 when the origin is
        // inside.
        float near = 0f, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], h = HalfSize[axis];
            // A ray that hardly moves along this axis can't be divided by; it hits only if it
            // already lies between the two faces.
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < -h || oa > h) return null;
                continue;
            }
            // With half size 1, origin -5 and direction 1, the faces are met at 4 and 6; direction
            // -1 gives them reversed, hence the swap.
            float t1 = (-h - oa) / da, t2 = (h - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return null;
        }
        return near;
    }

    /// <summary>The eight corners in world space.</summary>
    public IEnumerable<Vector3> Corners()
    {
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the sign of X, Y and Z, so i = 5 is +X, -Y, +Z.
            var local = new Vector3((i & 1) == 0 ? -HalfSize.X : HalfSize.X, (i & 2) == 0 ? -HalfSize.Y : HalfSize.Y, (i & 4) == 0 ? -HalfSize.Z : HalfSize.Z);
            yield return Centre + Vector3.Transform(local, Rotation);
        }
    }
}

/// <summary>Finds each record's box and the record under a ray.</summary>
public static class PieceBounds
{
    public static PieceBox? Of(GameSceneData data, PieceRef piece)
    {
        var record = LevelRecords.Get(data, piece);
        var main = LevelRecords.Placement(record);
        if (record == null || main == null) return null;
        // The volume's scale is its full size, so a unit cube with no lift is enough.
        if (record is JumpTriggerData { szieTransform: { } volume }) return Box(volume, Vector3.Zero, Vector3.One, scaled: true);
        // Lift raises the centre from the record's place: a road's -0.25 with height 0.5 puts its
        // top at the recorded height. Bare placements share one type, so the member name tells
        // them apart.
        var (lift, size) = record switch
        {
            RoadData road => (-0.25f, new Vector3(TrackMeasures.RoadWidth, 0.5f, MathF.Max(TrackMeasures.RoadLength(road.name), 1f))),
            FloorData => (0f, new Vector3(60f, 2f, 60f)),
            TurnTriggerData => (2f, new Vector3(TrackMeasures.RoadWidth, 4f, 2f)),
            MoveCloudData cloud => (cloud.fXShapeData?.position.y ?? 0f, Max(cloud.fXShapeData?.localScale ?? default, new Vector3(2f))),
            UpCloudData => (0.5f, new Vector3(TrackMeasures.CloudSize, 1f, TrackMeasures.CloudSize)),
            PoolData => (0.1f, new Vector3(TrackMeasures.PoolSize, 0.4f, TrackMeasures.PoolSize)),
            PoolTriggerData => (1f, new Vector3(TrackMeasures.RoadWidth, 2f, 1f)),
            DoorBaseData => (2.5f, new Vector3(TrackMeasures.RoadWidth, 5f, 1f)),
            TransformData when piece.Member == "bridgeDatas" => (0.15f, new Vector3(1.5f, 0.3f, TrackMeasures.BridgeLength)),
            TransformData when piece.Member == LevelRecords.Floor => (-29f, TrackMeasures.FailVolumeSize),
            TransformData when piece.Member == LevelRecords.Finish => (1.5f, new Vector3(TrackMeasures.RoadWidth, 3f, 4f)),
            _ => (1.25f, new Vector3(1.6f, 2.5f, 1.6f)),
        };
        return Box(main, Vector3.UnitY * lift, size, scaled: record is not RoadData and not DoorBaseData && piece.Member != LevelRecords.Floor);
    }

    /// <summary>
    /// The nearest record whose box the ray enters. The fail volume, which lies under everything, is picked
    /// only where the ray meets no other piece (a click on the empty ground below the track).
    /// </summary>
    public static PieceRef? Pick(GameSceneData data, Vector3 origin, Vector3 direction)
    {
        PieceRef? best = null;
        float nearest = float.MaxValue;
        foreach (var piece in LevelRecords.All(data))
        {
            if (piece.Member == LevelRecords.Floor || Of(data, piece) is not { } box) continue;
            if (box.Hit(origin, direction) is float t && t < nearest)
            {
                nearest = t;
                best = piece;
            }
        }
        var floor = new PieceRef(LevelRecords.Floor, -1);
        if (best == null && Of(data, floor) is { } volume && volume.Hit(origin, direction) != null) return floor;
        return best;
    }

    private static PieceBox Box(TransformData t, Vector3 lift, Vector3 size, bool scaled)
    {
        // An all-zero rotation can't be normalized, so it counts as no turn.
        Quaternion rotation = t.rotation == default ? Quaternion.Identity : Quaternion.Normalize(t.rotation);
        // A mirrored, negative scale would give negative half sizes, which no ray could enter.
        Vector3 scale = scaled ? Vector3.Abs(t.localScale) : Vector3.One;
        // No side goes below 0.2, so flat or zero-scaled records can still be hit.
        var half = Max(size * scale, new Vector3(0.2f)) / 2f;
        return new PieceBox((Vector3)t.position + Vector3.Transform(lift * scale, rotation), half, rotation);
    }

    private static Vector3 Max(Vector3 a, Vector3 b) => Vector3.Max(a, b);
}
