using System.Collections;
using System.Numerics;
using System.Reflection;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>
/// Moves and turns a record as one rigid piece: every world placement inside it (a door pair's frame and
/// reward props, a jump trigger's volume, a turn's next-road marker, a cloud's rise marker, a pool's water)
/// goes along. Emission shapes and collider boxes are in the piece's own space and stay as they are.
/// </summary>
public static class RecordPlacements
{
    /// <summary>Every placement of the record, its main one first.</summary>
    public static IEnumerable<TransformData> All(object record)
    {
        if (record is TransformData own)
        {
            yield return own;
            yield break;
        }
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            switch (field.GetValue(record))
            {
                case TransformData t:
                    yield return t;
                    break;
                case IList list:
                    foreach (var item in list)
                    {
                        if (item is TransformData entry) yield return entry;
                        else if (item != null && item is not string) foreach (var inner in All(item)) yield return inner;
                    }
                    break;
            }
        }
    }

    public static void Move(object record, Vector3 by)
    {
        foreach (var t in All(record)) t.position = (Vector3)t.position + by;
    }

    /// <summary>Turns the record by <paramref name="degrees"/> of yaw about <paramref name="pivot"/>.</summary>
    public static void Turn(object record, Vector3 pivot, float degrees)
    {
        var turn = Euler.ToQuaternion(new Vector3(0f, degrees, 0f));
        // Quarter turns come out with exact zeros, so a track laid on the grid stays on it.
        bool quarter = MathF.Abs(degrees % 90f) < 1e-4f;
        foreach (var t in All(record))
        {
            var offset = (Vector3)t.position - pivot;
            var turned = Vector3.Transform(offset, turn);
            if (quarter) turned = new Vector3(MathF.Round(turned.X, 4), turned.Y, MathF.Round(turned.Z, 4));
            t.position = pivot + turned;
            Quaternion rotation = t.rotation == default ? Quaternion.Identity : t.rotation;
            var result = Quaternion.Normalize(turn * rotation);
            t.rotation = quarter ? Clean(result) : result;
        }
    }

    /// <summary>Puts the record's main position on the grid of <paramref name="step"/> across the ground, the rest going along.</summary>
    public static void Snap(object record, float step)
    {
        var main = LevelRecords.Placement(record);
        if (main == null || step <= 0f) return;
        Vector3 at = main.position;
        var snapped = new Vector3(MathF.Round(at.X / step) * step, at.Y, MathF.Round(at.Z / step) * step);
        Move(record, snapped - at);
    }

    private static Quaternion Clean(Quaternion q)
    {
        static float C(float v) => MathF.Abs(v) < 1e-6f ? 0f : MathF.Abs(MathF.Abs(v) - 1f) < 1e-6f ? MathF.Sign(v) : v;
        return new Quaternion(C(q.X), C(q.Y), C(q.Z), C(q.W));
    }
}
