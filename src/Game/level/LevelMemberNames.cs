/*
 * Turns the property name under a JSON reader into a string, reusing one instance for each name in
 * a fixed set. Intern unescapes the name onto the stack and looks it up as a span; a miss falls
 * back to a newly allocated string.
 */
using System.Text.Json;

namespace AlignmentRunner.Game;

/// <summary>Hands out one shared string per known member name, so reading a large level does not allocate a name per member.</summary>
internal sealed class LevelMemberNames
{
    public static readonly LevelMemberNames Shared = new();

    private const int MaxKnownLength = 64;

    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _lookup;

    private LevelMemberNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            "x", "y", "z", "w", "position", "rotation", "localScale", "center", "size",
            "roadDatas", "wingDatas", "floorDatas", "jumpTriggerDatas", "turnTriggerDatas", "moveCloudDatas",
            "upCloudDatas", "poolDatas", "poolTriggerDatas", "doorBaseDatas", "bridgeDatas", "floor",
            "endGameObject", "devilRoleDatas", "columns", "arcadeGames", "giftBoxs",
            "name", "roatMaterial", "transformData", "isAddBoxCollider", "colliderSize", "wingType",
            "moveState", "szieTransform", "turningDirection", "nextRoadTransformData", "fXShapeData",
            "cloudUpPostiionData", "colliderSizeData", "poolType", "waterTransformData", "poolTriggerType",
            "titleText", "doorTransformData", "doorDatas", "rewardsDatas", "spriteName", "score",
            "situationalState", "devilRoleState", "giftBoxState",
        };
        // This call throws unless the set's comparer can match spans against strings, which
        // StringComparer.Ordinal can.
        _lookup = names.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The name of the property the reader is on.</summary>
    public string Intern(ref Utf8JsonReader reader)
    {
        if (!reader.HasValueSequence && reader.ValueSpan.Length <= MaxKnownLength)
        {
            Span<char> buffer = stackalloc char[MaxKnownLength];
            int length = reader.CopyString(buffer);
            if (_lookup.TryGetValue(buffer[..length], out string? known))
            {
                return known;
            }
        }

        // Unknown names are not added, so the shared set does not grow with the documents read.
        return reader.GetString() ?? "";
    }
}
