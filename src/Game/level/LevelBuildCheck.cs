/*
 * Walks a level's lists record by record and collects what is wrong as a list of problems, without
 * building or changing anything. Both entry points share one static run, which counts the pieces
 * first and starts the walk only if the count is within the limit. The walk hands each list to a
 * helper that screens out null lists and records, then to checks of templates, enumeration values
 * and placements. Findings reach the list by two routes: limit faults are always added, while
 * other refusals are dropped when only the limits were asked for.
 */
using System.Globalization;
using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>
/// What in a level's records the builder refuses, found without building: more pieces than
/// <see cref="LevelLimits.MaxPieces"/>, a null list, record or placement, a template name the game does not
/// have, an enumeration value out of range, a placement beyond <see cref="LevelLimits"/>. The builder
/// refuses what is beyond the limits before building anything (<see cref="BeyondLimits"/>), and the rest at
/// the record, as it meets it; `level check` lists them all, so it and the game refuse the same files.
/// </summary>
public sealed class LevelBuildCheck
{
    /// <summary>
    /// Kept in the order found; BeyondLimits relies on this, as it returns the first entry.
    /// </summary>
    private readonly List<LevelProblem> _problems = new();
    /// <summary>
    /// Read only in Refuse, so the walk itself is the same in both modes and does not stop at the
    /// first problem.
    /// </summary>
    private readonly bool _limitsOnly;

    private LevelBuildCheck(bool limitsOnly) => _limitsOnly = limitsOnly;

    /// <summary>Every refusal, by list in build order, then by record; a level past the piece limit gets that one alone.</summary>
    public static IReadOnlyList<LevelProblem> Find(GameSceneData data) => Run(data, limitsOnly: false);

    /// <summary>The first thing beyond <see cref="LevelLimits"/> (too many pieces, a placement out of bounds), or null.</summary>
    public static LevelProblem? BeyondLimits(GameSceneData data) => Run(data, limitsOnly: true) is [var first, ..] ? first : null;

    /// <summary>
    /// Makes a new instance per call, so no problems carry over from one level to the next.
    /// </summary>
    private static IReadOnlyList<LevelProblem> Run(GameSceneData data, bool limitsOnly)
    {
        ArgumentNullException.ThrowIfNull(data);
        var check = new LevelBuildCheck(limitsOnly);
        int pieces = LevelLimits.Pieces(data);
        // A level with exactly MaxPieces goes on to the walk; one more piece and no record is
        // looked at. The empty member and index -1 say that the problem belongs to no single
        // record.
        if (pieces > LevelLimits.MaxPieces)
            check.Add("", -1, Vector3.Zero, $"the level has {pieces} pieces; the game builds levels of at most {LevelLimits.MaxPieces}");
        else check.Run(data);
        return check._problems;
    }

    private void Run(GameSceneData d)
    {
        // The order of these calls is the order of the report, so moving one can also change which
        // problem BeyondLimits returns.
        Each(d.roadDatas, "roadDatas", (r, m, i) =>
        {
            // A null name is looked up as an empty one, but NoTemplate gets the name as it stands,
            // so that it can word the null case differently.
            if (!RoadContent.Templates.Contains(r.name ?? "")) Refuse(m, i, At(r.transformData), NoTemplate("Roads", r.name));
            if (r.roatMaterial == null) Refuse(m, i, At(r.transformData), "roatMaterial is null");
            Placement(r.transformData, "transformData", m, i);
            // A road may leave out its colliderSize: null passes here. A size out of bounds goes
            // to Add, not Refuse, because it is a limit fault and must show in both modes.
            if (r.colliderSize != null && LevelLimits.Fault(r.colliderSize) is { } size) Add(m, i, At(r.transformData), size);
        });
        Each(d.wingDatas, "wingDatas", (w, m, i) => { Defined(w.wingType, "wingType", m, i, w.transformData); Placement(w.transformData, "transformData", m, i); });
        Each(d.floorDatas, "floorDatas", (f, m, i) =>
        {
            if (!FloorContent.Templates.Contains(f.name ?? "")) Refuse(m, i, At(f.transformData), NoTemplate("Floors", f.name));
            Placement(f.transformData, "transformData", m, i);
        });
        Each(d.jumpTriggerDatas, "jumpTriggerDatas", (j, m, i) =>
        {
            Defined(j.moveState, "moveState", m, i, j.transformData);
            Placement(j.transformData, "transformData", m, i);
            Placement(j.szieTransform, "szieTransform", m, i);
        });
        Each(d.turnTriggerDatas, "turnTriggerDatas", (t, m, i) =>
        {
            Defined(t.turningDirection, "turningDirection", m, i, t.transformData);
            Placement(t.transformData, "transformData", m, i);
            Placement(t.nextRoadTransformData, "nextRoadTransformData", m, i);
        });
        Each(d.moveCloudDatas, "moveCloudDatas", (c, m, i) =>
        {
            Placement(c.transformData, "transformData", m, i);
            if (c.fXShapeData == null) Refuse(m, i, At(c.transformData), "fXShapeData is null");
        });
        Each(d.upCloudDatas, "upCloudDatas", (c, m, i) =>
        {
            Placement(c.transformData, "transformData", m, i);
            Placement(c.cloudUpPostiionData, "cloudUpPostiionData", m, i);
            // Unlike a road's colliderSize, a null here is refused.
            if (c.colliderSizeData == null) Refuse(m, i, At(c.transformData), "colliderSizeData is null");
            else if (LevelLimits.Fault(c.colliderSizeData) is { } size) Add(m, i, At(c.transformData), size);
        });
        Each(d.poolDatas, "poolDatas", (p, m, i) =>
        {
            Defined(p.poolType, "poolType", m, i, p.transformData);
            Placement(p.transformData, "transformData", m, i);
            if (p.waterTransformData == null) Refuse(m, i, At(p.transformData), "waterTransformData is null");
            else foreach (var w in p.waterTransformData) Placement(w, "waterTransformData entry", m, i);
        });
        Each(d.poolTriggerDatas, "poolTriggerDatas", (p, m, i) => { Defined(p.poolTriggerType, "poolTriggerType", m, i, p.transformData); Placement(p.transformData, "transformData", m, i); });
        Each(d.doorBaseDatas, "doorBaseDatas", Door);
        // The list elements are placements themselves, so there is no member to name. Each has
        // already dealt with null ones; only the limits are left to test.
        Each(d.bridgeDatas, "bridgeDatas", (t, m, i) => Placement(t, "the placement", m, i));
        Each(d.devilRoleDatas, "devilRoleDatas", (r, m, i) => { Defined(r.devilRoleState, "devilRoleState", m, i, r.transformData); Placement(r.transformData, "transformData", m, i); });
        Each(d.columns, "columns", (t, m, i) => Placement(t, "the placement", m, i));
        Each(d.arcadeGames, "arcadeGames", (t, m, i) => Placement(t, "the placement", m, i));
        Each(d.giftBoxs, "giftBoxs", (g, m, i) => { Defined(g.giftBoxState, "giftBoxState", m, i, g.transformData); Placement(g.transformData, "transformData", m, i); });
        // Single members, not lists: index -1 marks that, and passing the same text twice makes
        // Placement leave out its prefix.
        Placement(d.floor, "floor", "floor", -1);
        Placement(d.endGameObject, "endGameObject", "endGameObject", -1);
    }

    private void Door(DoorBaseData door, string m, int i)
    {
        Placement(door.transformData, "transformData", m, i);
        Placement(door.doorTransformData, "doorTransformData", m, i);
        var at = At(door.transformData);
        // The null and count tests must come first, since the loop indexes entries 0 and 1
        // directly. With three entries, the third is not examined.
        if (door.doorDatas == null) Refuse(m, i, at, "doorDatas is null");
        else if (door.doorDatas.Count < 2) Refuse(m, i, at, $"a door pair needs two doors, it has {door.doorDatas.Count}");
        else for (int k = 0; k < 2; k++)
            {
                if (door.doorDatas[k] == null) Refuse(m, i, at, $"doorDatas[{k}] is null");
                else Defined(door.doorDatas[k].situationalState, $"doorDatas[{k}].situationalState", m, i, door.transformData);
            }
        if (door.rewardsDatas == null) Refuse(m, i, at, "rewardsDatas is null");
        else foreach (var reward in door.rewardsDatas)
            {
                if (reward == null) Refuse(m, i, at, "a rewardsDatas entry is null");
                else Placement(reward.transformData, "a reward's transformData", m, i);
            }
    }

    /// <summary>
    /// Reports a null list once and a null record at its index, then carries on with the next, so
    /// the check callbacks can use their record without a null test.
    /// </summary>
    private void Each<T>(List<T>? list, string member, Action<T, string, int> check) where T : class
    {
        if (list == null)
        {
            Refuse(member, -1, Vector3.Zero, "the list is null");
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == null) Refuse(member, i, Vector3.Zero, "the record is null");
            else check(list[i], member, i);
        }
    }

    /// <summary>
    /// Null is a refusal and is silent in limits-only mode; a limit fault is added in both modes.
    /// The fault's text gets the member's name in front unless that name is already the problem's
    /// member.
    /// </summary>
    private void Placement(TransformData? placement, string what, string member, int index)
    {
        if (placement == null) Refuse(member, index, Vector3.Zero, $"{what} is null");
        else if (LevelLimits.Fault(placement) is { } fault) Add(member, index, Vector3.Zero, what == member ? fault : $"{what}: {fault}");
    }

    private void Defined<TEnum>(TEnum value, string what, string member, int index, TransformData? placement) where TEnum : struct, Enum
    {
        // Writes the number behind the value: a wingType of 99 with no such member reads "wingType
        // 99 is not a", then the enumeration's type name.
        if (!Enum.IsDefined(value))
            Refuse(member, index, At(placement), $"{what} {Convert.ToInt64(value, CultureInfo.InvariantCulture)} is not a {typeof(TEnum).Name}");
    }

    private static string NoTemplate(string folder, string? name) => name == null ? "the record names no template" : $"no template '{folder}/{name}'";

    /// <summary>
    /// Gives a problem its position only from a placement that is present and within the limits;
    /// otherwise it is the origin, so a position out of bounds is not passed on. The null test must
    /// come first.
    /// </summary>
    private static Vector3 At(TransformData? placement) => placement == null || LevelLimits.Fault(placement) != null ? Vector3.Zero : placement.position;

    // A refusal the builder makes at the record itself; not asked for when only the limits are.
    private void Refuse(string member, int index, Vector3 at, string message)
    {
        if (!_limitsOnly) Add(member, index, at, message);
    }

    /// <summary>
    /// The one place that fills the list. LevelProblem takes the message and position before the
    /// member and index, unlike the parameters here.
    /// </summary>
    private void Add(string member, int index, Vector3 at, string message) => _problems.Add(new LevelProblem(message, at, member, index));
}
