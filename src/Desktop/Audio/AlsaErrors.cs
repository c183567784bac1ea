using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The sound library's own error printer, replaced: on a machine without a sound card ALSA prints some 35
/// "cannot find card" lines to the terminal while the audio device is looked for. Its lines go to the log
/// file instead, and the game says once, in its own words, that it plays silently. A machine without
/// libasound has nothing to quieten.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool _quiet;

    /// <summary>Replaces ALSA's error printer before the audio device is opened; true when it was.</summary>
    public static bool ToLogFile()
    {
        if (_quiet) return true;
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return false;
        // The library stays loaded: the audio backend opens the same one and keeps its handler.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return false;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set;
        _quiet = setHandler(&Write) == 0;
        return _quiet;
    }

    // The handler is variadic in C; the fixed arguments arrive where they would for any call, and the
    // format's own arguments are not read, so the line keeps its place and error but not its values.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            Log.FileOnly($"alsa: {Text(file)}:{line} ({Text(function)}) {Text(format)} [error {error}]");
        }
        catch (Exception)
        {
            // Nothing may unwind into native code.
        }
    }

    private static string Text(sbyte* text) => text == null ? "" : new string(text);
}
