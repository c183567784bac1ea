using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>
/// The largest level the game builds, in pieces and in metres: the shipped levels hold at most a few
/// hundred records within a few hundred metres of the start, so these leave ample room for new ones
/// while a level at the limit still runs at an interactive frame rate and builds in bounded memory.
/// </summary>
public static class LevelLimits
{
    /// <summary>Records of every list of a level together (roads, floors, doors, pickups...).</summary>
    public const int MaxPieces = 5000;

    /// <summary>No placement lies further than this from the start, on any axis.</summary>
    public const float MaxReach = 100_000f;

    /// <summary>No scale or collider size is larger than this on any axis.</summary>
    public const float MaxScale = 1000f;

    /// <summary>Records of every list of the level together.</summary>
    public static int Pieces(GameSceneData data) =>
        Count(data.roadDatas) + Count(data.wingDatas) + Count(data.floorDatas) + Count(data.jumpTriggerDatas)
        + Count(data.turnTriggerDatas) + Count(data.moveCloudDatas) + Count(data.upCloudDatas) + Count(data.poolDatas)
        + Count(data.poolTriggerDatas) + Count(data.doorBaseDatas) + Count(data.bridgeDatas) + Count(data.devilRoleDatas)
        + Count(data.columns) + Count(data.arcadeGames) + Count(data.giftBoxs);

    /// <summary>What in a placement is out of bounds (not a number, too far, too large); null when it is within them.</summary>
    public static string? Fault(TransformData placement)
    {
        Vector3 at = placement.position;
        Vector3 scale = placement.localScale;
        var r = placement.rotation;
        if (!Finite(at)) return $"its position {Show(at)} is not a number";
        if (!Within(at, MaxReach)) return $"its position {Show(at)} lies further than {MaxReach:0} m from the start";
        if (!Finite(scale) || !Within(scale, MaxScale)) return $"its scale {Show(scale)} is beyond {MaxScale:0}";
        if (!float.IsFinite(r.x) || !float.IsFinite(r.y) || !float.IsFinite(r.z) || !float.IsFinite(r.w)) return "its rotation is not a number";
        return null;
    }

    /// <summary>What in a collider size is out of bounds; null when it is within them.</summary>
    public static string? Fault(ColliderSizeData collider)
    {
        Vector3 centre = collider.center;
        Vector3 size = collider.size;
        if (!Finite(centre) || !Within(centre, MaxReach)) return $"its collider centre {Show(centre)} is out of reach";
        if (!Finite(size) || !Within(size, MaxScale)) return $"its collider size {Show(size)} is beyond {MaxScale:0}";
        return null;
    }

    private static int Count<T>(List<T>? list) => list?.Count ?? 0;

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Within(Vector3 v, float limit) => MathF.Abs(v.X) <= limit && MathF.Abs(v.Y) <= limit && MathF.Abs(v.Z) <= limit;

    private static string Show(Vector3 p) => FormattableString.Invariant($"({p.X:G4}, {p.Y:G4}, {p.Z:G4})");
}
