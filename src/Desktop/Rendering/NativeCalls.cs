using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Binds every raylib entry point once, when the window opens. The runtime builds a call's marshalling
/// stub the first time that call runs through one (a call the JIT left out of line, as it does on paths
/// it saw cold); building it allocates, so a draw path first taken mid-run, such as the post pass on the
/// first fogged frame, would allocate in that frame.
/// </summary>
internal static class NativeCalls
{
    private static bool _bound;

    public static void BindAll()
    {
        if (_bound) return;
        _bound = true;
        long start = Stopwatch.GetTimestamp();
        int bound = Bind(typeof(Raylib)) + Bind(typeof(Rlgl));
        Log.FileOnly($"{bound} native calls bound in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
    }

    private static int Bind(Type type)
    {
        int bound = 0;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(method);
                bound++;
            }
            catch (EntryPointNotFoundException)
            {
                // The binding names a few calls this build of the library does not have; the game uses none of them.
            }
        }
        return bound;
    }
}
