using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>raylib's own lines (start-up, fonts, audio) go to the log file, not to the player's terminal.</summary>
internal static class RaylibLog
{
    private const string Prefix = "raylib: ";

    /// <summary>raylib's last few lines, newest last: why a window did not open is in them.</summary>
    public static string LastLines(int count)
    {
        var lines = Log.Lines.Where(l => l.Message.StartsWith(Prefix, StringComparison.Ordinal)).TakeLast(count);
        return string.Join(" | ", lines.Select(l => l.Message[Prefix.Length..].Trim()));
    }

    public static unsafe void ToLogFile()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            Log.FileOnly(Prefix + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
        }
        catch (Exception)
        {
            // A line that cannot be formatted is dropped; nothing may unwind into native code.
        }
    }
}
