using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>What control a field wants in the inspector.</summary>
public enum FieldKind
{
    Float,
    Int,
    Bool,
    Enum,
    Text,

    /// <summary>A rotation's angle in degrees (pitch, yaw or roll of a quaternion).</summary>
    Angle,
}

/// <summary>
/// One value of a record that the level format keeps, reached by a path such as "doorDatas[0].score",
/// "transformData.position.x" or "transformData.rotation.yaw". <see cref="Folder"/> names the resource
/// folder whose names a text field may take (roads, floors, materials, sprites, props).
/// </summary>
public sealed record RecordField(string Path, string Label, FieldKind Kind, Type ValueType, string? Folder, int Depth);

/// <summary>Lists, reads and writes every field of a record, the way the inspector shows them.</summary>
public static class RecordFields
{
    private static readonly string[] AngleNames = ["pitch", "yaw", "roll"];

    public static IReadOnlyList<RecordField> Of(object record)
    {
        var fields = new List<RecordField>();
        Members(record, "", 0, fields);
        return fields;
    }

    /// <summary>The fields of the first record that every other record has too, by path and kind (the inspector on a selection of several).</summary>
    public static IReadOnlyList<RecordField> Shared(IReadOnlyList<object> records)
    {
        if (records.Count == 0) return [];
        var shared = Of(records[0]);
        foreach (var other in records.Skip(1))
        {
            var theirs = Of(other).Select(f => (f.Path, f.Kind, f.ValueType)).ToHashSet();
            shared = shared.Where(f => theirs.Contains((f.Path, f.Kind, f.ValueType))).ToList();
        }
        return shared;
    }

    public static object? Get(object record, string path) => Read(record, Split(path));

    /// <summary>Writes <paramref name="value"/> (converted to the field's type) at <paramref name="path"/> of the record itself.</summary>
    public static void Set(object record, string path, object? value)
    {
        if (IsAngle(path, out var rotation, out var angle))
        {
            var q = (G_Quaternion)Get(record, rotation)!;
            Write(record, Split(rotation), WithAngle(q, angle, System.Convert.ToSingle(value, CultureInfo.InvariantCulture)));
            return;
        }
        Write(record, Split(path), value);
    }

    private static void Members(object owner, string prefix, int depth, List<RecordField> into)
    {
        foreach (var field in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string path = prefix + field.Name;
            var value = field.GetValue(owner);
            var type = field.FieldType;
            if (type == typeof(G_Vector3))
            {
                foreach (var axis in new[] { "x", "y", "z" }) into.Add(new($"{path}.{axis}", $"{field.Name}.{axis}", FieldKind.Float, typeof(float), null, depth));
            }
            else if (type == typeof(G_Quaternion))
            {
                foreach (var angle in AngleNames) into.Add(new($"{path}.{angle}", $"{field.Name}.{angle}", FieldKind.Angle, typeof(float), null, depth));
            }
            else if (Leaf(type) is { } kind)
            {
                into.Add(new(path, field.Name, kind, type, FolderOf(owner.GetType(), field.Name), depth));
            }
            else if (value is IList list)
            {
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] is string) into.Add(new($"{path}[{i}]", $"{field.Name}[{i}]", FieldKind.Text, typeof(string), FolderOf(owner.GetType(), field.Name), depth));
                    else if (list[i] != null) Members(list[i]!, $"{path}[{i}].", depth + 1, into);
                }
            }
            else if (value != null)
            {
                Members(value, path + ".", depth + 1, into);
            }
        }
    }

    private static FieldKind? Leaf(Type type) =>
        type == typeof(float) ? FieldKind.Float
        : type == typeof(int) ? FieldKind.Int
        : type == typeof(bool) ? FieldKind.Bool
        : type.IsEnum ? FieldKind.Enum
        : type == typeof(string) ? FieldKind.Text
        : null;

    /// <summary>The resource folder a text field names things in, or null for free text (labels).</summary>
    private static string? FolderOf(Type owner, string field) => (owner.Name, field) switch
    {
        (nameof(RoadData), "name") => nameof(ResourcesType.Roads),
        (nameof(RoadData), "roatMaterial") => nameof(ResourcesType.Materials),
        (nameof(FloorData), "name") => nameof(ResourcesType.Floors),
        (nameof(DoorData), "spriteName") => nameof(ResourcesType.Sprite),
        (nameof(DoorRewardsData), "name") => nameof(ResourcesType.ElseFolder),
        _ => null,
    };

    private static string[] Split(string path) => path.Split('.');

    private static object? Read(object owner, ReadOnlySpan<string> segments)
    {
        if (owner is G_Quaternion q && Array.IndexOf(AngleNames, segments[0]) is int a and >= 0) return Angles(q)[a];
        var value = Member(owner, segments[0]);
        return segments.Length == 1 ? value : value == null ? null : Read(value, segments[1..]);
    }

    // Value records (vectors, quaternions) are written into their box and the box back into the owner.
    private static void Write(object owner, ReadOnlySpan<string> segments, object? value)
    {
        if (segments.Length == 1)
        {
            Assign(owner, segments[0], value);
            return;
        }
        var child = Member(owner, segments[0]) ?? throw new ArgumentException($"'{segments[0]}' is null");
        Write(child, segments[1..], value);
        if (child.GetType().IsValueType) Assign(owner, segments[0], child);
    }

    private static object? Member(object owner, string segment)
    {
        var (name, index) = Parse(segment);
        var field = owner.GetType().GetField(name) ?? throw new ArgumentException($"{owner.GetType().Name} has no field '{name}'");
        var value = field.GetValue(owner);
        return index < 0 ? value : ((IList)value!)[index];
    }

    private static void Assign(object owner, string segment, object? value)
    {
        var (name, index) = Parse(segment);
        var field = owner.GetType().GetField(name) ?? throw new ArgumentException($"{owner.GetType().Name} has no field '{name}'");
        if (index >= 0)
        {
            var list = (IList)field.GetValue(owner)!;
            list[index] = Convert(value, list.GetType().GetGenericArguments()[0]);
            return;
        }
        field.SetValue(owner, Convert(value, field.FieldType));
    }

    private static object? Convert(object? value, Type type)
    {
        if (value == null || type.IsInstanceOfType(value)) return value;
        if (type.IsEnum) return Enum.ToObject(type, System.Convert.ToInt32(value, CultureInfo.InvariantCulture));
        return System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }

    private static (string Name, int Index) Parse(string segment)
    {
        int open = segment.IndexOf('[');
        return open < 0 ? (segment, -1) : (segment[..open], int.Parse(segment[(open + 1)..^1], CultureInfo.InvariantCulture));
    }

    internal static float[] Angles(G_Quaternion q)
    {
        var e = Euler.FromQuaternion(q == default ? Quaternion.Identity : q);
        return [Signed(e.X), Signed(e.Y), Signed(e.Z)];
    }

    /// <summary>A rotation with one of its angles changed; the other two kept.</summary>
    internal static G_Quaternion WithAngle(G_Quaternion q, string angle, float degrees)
    {
        var e = Angles(q);
        e[Array.IndexOf(AngleNames, angle)] = degrees;
        return Euler.ToQuaternion(new Vector3(e[0], e[1], e[2]));
    }

    internal static bool IsAngle(string path, out string quaternionPath, out string angle)
    {
        int dot = path.LastIndexOf('.');
        angle = dot < 0 ? "" : path[(dot + 1)..];
        quaternionPath = dot < 0 ? "" : path[..dot];
        return Array.IndexOf(AngleNames, angle) >= 0;
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
