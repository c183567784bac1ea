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
        if ((piece with { Extents = piece.Extents + new Vector3(Slack) }).CrossedBy(eye, line / length, length - SubjectRoom)) return true;
        // Under it and nearer than the character: its underside would fill the view before the character.
        return eye.Y < piece.Min.Y && piece.Min.Y < subject.Y + 3f && Nearest(piece, eye) < length - SubjectRoom && Ahead(eye, line, piece);
    }

    private static bool Ahead(Vector3 eye, Vector3 line, Bounds piece) => Vector3.Dot(piece.Center - eye, line) > 0f;

    private static float Nearest(Bounds piece, Vector3 p) => Vector3.Distance(Vector3.Clamp(p, piece.Min, piece.Max), p);
}
