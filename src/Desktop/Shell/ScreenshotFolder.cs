namespace AlignmentRunner.Desktop;

/// <summary>Names a screenshot by date and time in the pictures folder, with a number when two land in one second.</summary>
internal static class ScreenshotFolder
{
    public static string NewPath(string dir, DateTime now)
    {
        var stem = Path.Combine(dir, "AlignmentRunner " + now.ToString("yyyy-MM-dd HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (int n = 2; File.Exists(path); n++) path = $"{stem} ({n}).png";
        return path;
    }
}
