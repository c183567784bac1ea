using System.Collections;
using System.Reflection;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>Reaches every record of a level by its <see cref="PieceRef"/>: the fifteen lists and the two single records.</summary>
public static class LevelRecords
{
    public const string Floor = "floor";
    public const string Finish = "endGameObject";

    private static readonly FieldInfo[] Fields = typeof(GameSceneData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The list members in file order.</summary>
    public static IReadOnlyList<string> ListMembers { get; } = Fields.Where(f => f.FieldType.IsGenericType).Select(f => f.Name).ToArray();

    public static IList? List(GameSceneData data, string member) => Field(member).GetValue(data) as IList;

    /// <summary>The type of the records a member holds (the entry type of a list).</summary>
    public static Type ItemType(string member) => Field(member).FieldType is { IsGenericType: true } t ? t.GetGenericArguments()[0] : Field(member).FieldType;

    public static object? Get(GameSceneData data, PieceRef piece)
    {
        if (piece.IsSingle) return Field(piece.Member).GetValue(data);
        var list = List(data, piece.Member);
        return list != null && piece.Index < list.Count ? list[piece.Index] : null;
    }

    public static void Set(GameSceneData data, PieceRef piece, object record)
    {
        if (piece.IsSingle) Field(piece.Member).SetValue(data, record);
        else List(data, piece.Member)![piece.Index] = record;
    }

    public static bool Exists(GameSceneData data, PieceRef piece) => Get(data, piece) != null;

    /// <summary>Every record in file order: the lists member by member, the two single records where the file has them.</summary>
    public static IEnumerable<PieceRef> All(GameSceneData data)
    {
        foreach (var field in Fields)
        {
            if (!field.FieldType.IsGenericType)
            {
                if (field.GetValue(data) != null) yield return new PieceRef(field.Name, -1);
                continue;
            }
            var list = field.GetValue(data) as IList;
            for (int i = 0; list != null && i < list.Count; i++)
            {
                if (list[i] != null) yield return new PieceRef(field.Name, i);
            }
        }
    }

    /// <summary>The placement that stands for the whole record: the record itself for a bare placement, else its "transformData".</summary>
    public static TransformData? Placement(object? record) => record switch
    {
        TransformData t => t,
        null => null,
        _ => record.GetType().GetField("transformData")?.GetValue(record) as TransformData,
    };

    private static FieldInfo Field(string member) =>
        Array.Find(Fields, f => f.Name == member) ?? throw new ArgumentException($"a level has no member '{member}'", nameof(member));
}
