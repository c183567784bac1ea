using System.Text;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// raylib saves "screenshot000.png" on F12 by itself, right after reading the keys and before the game
/// sees them, into the folder it remembered at start. That folder is the text of its working-directory
/// buffer, so pointing the buffer at a folder that cannot exist makes its save fail quietly (one line in
/// the log) and the game's own F12 screenshot is the only one written.
/// </summary>
internal static class RaylibScreenshotKey
{
    public const string Nowhere = "/dev/null/AlignmentRunner";

    public static unsafe void Disarm()
    {
        sbyte* buffer = Raylib.GetWorkingDirectory();
        if (buffer == null) return;
        var bytes = Encoding.ASCII.GetBytes(Nowhere + "\0");
        for (int i = 0; i < bytes.Length; i++) buffer[i] = (sbyte)bytes[i];
    }
}
