using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Which pieces of the level stand between the camera and the character it follows, to be cut away rather
/// than shown from underneath: a piece crossed by the line from the eye to the character (short of the
/// character itself), or one the eye is under that is nearer than the character (a road's underside
/// filling the view in a drop or a jump).
/// </summary>
internal static class SightLine
{
    // The end of the line at the character is left alone: the road it stands on is not in the way.
    private const float SubjectRoom = 1.2f;

    // A little more than the piece itself, so a line grazing its edge still counts.
    private const float Slack = 0.3f;

    public static bool Blocks(Vector3 eye, Vector3 subject, Bounds piece)
    {
        var line = subject - eye;
        float length = line.Length();
        if (length <= SubjectRoom) return false;
        var min = piece.Min - new Vector3(Slack);
        var max = piece.Max + new Vector3(Slack);
        if (Crosses(eye, line / length, length - SubjectRoom, min, max)) return true;
        // Under it and nearer than the character: its underside would fill the view before the character.
        return eye.Y < piece.Min.Y && piece.Min.Y < subject.Y + 3f && Nearest(piece, eye) < length - SubjectRoom && Ahead(eye, line, piece);
    }

    private static bool Ahead(Vector3 eye, Vector3 line, Bounds piece) => Vector3.Dot(piece.Center - eye, line) > 0f;

    private static float Nearest(Bounds piece, Vector3 p) => Vector3.Distance(Vector3.Clamp(p, piece.Min, piece.Max), p);

    // The slab test: the part of the ray within [0, reach] that is inside the box on every axis.
    private static bool Crosses(Vector3 from, Vector3 dir, float reach, Vector3 min, Vector3 max)
    {
        float enter = 0f, leave = reach;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z;
            float d = axis == 0 ? dir.X : axis == 1 ? dir.Y : dir.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
