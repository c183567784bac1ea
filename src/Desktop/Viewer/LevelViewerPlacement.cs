using System.Globalization;
using System.Numerics;

namespace AlignmentRunner.Desktop;

/// <summary>Where the level viewer's camera stands and looks: a position, a yaw (0 looks along +z) and a pitch (positive looks down).</summary>
internal readonly record struct LevelViewerPlacement(Vector3 Position, float Yaw, float Pitch)
{
    /// <summary>Behind and above the runner's spawn at the origin, looking down the first straight along -z.</summary>
    public static LevelViewerPlacement Start { get; } = new(new Vector3(0f, 8f, 12f), 180f, 16f);

    public const string Format = "x,y,z,yaw,pitch";

    /// <summary>Reads "x,y,z,yaw,pitch" (invariant numbers); false with the reason when the text is not that.</summary>
    public static bool TryParse(string? text, out LevelViewerPlacement placement, out string error)
    {
        placement = Start;
        error = "";
        var parts = (text ?? "").Split(',');
        if (parts.Length != 5)
        {
            error = $"--viewer-at takes five numbers \"{Format}\", not '{text}'";
            return false;
        }
        var n = new float[5];
        for (int i = 0; i < 5; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out n[i]) || !float.IsFinite(n[i]))
            {
                error = $"--viewer-at: '{parts[i].Trim()}' is not a number (expected \"{Format}\")";
                return false;
            }
        }
        placement = new LevelViewerPlacement(new Vector3(n[0], n[1], n[2]), n[3], Math.Clamp(n[4], -LevelViewerCamera.MaxPitch, LevelViewerCamera.MaxPitch));
        return true;
    }
}
