using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>The window's loop without a window: fixed 1/60 s frames, nothing drawn; a pilot, if any, is the only input.</summary>
internal static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(Runtime runtime, int? frames, CancellationToken cancel = default, AlignmentRunner.Game.IInputPilot? pilot = null)
    {
        for (int i = 0; (frames == null || i < frames) && !cancel.IsCancellationRequested; i++)
        {
            pilot?.Feed(runtime);
            runtime.Step(FrameTime);
        }
        Log.Info($"headless run ended after {runtime.Time.FrameCount} frames");
        return 0;
    }
}
