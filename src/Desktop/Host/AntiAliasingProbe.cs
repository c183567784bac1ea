using System.Diagnostics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Measures what edge smoothing costs a frame: the window switches between off and smooth every few
/// frames, so both see the same scene and the same load on a busy machine, and the mean frame time of
/// each is logged at the end as a ratio. For developers (a hidden command-line option).
/// </summary>
internal sealed class AntiAliasingProbe
{
    private const int FramesPerTurn = 20;
    // The first frames after a switch may still pay for the change (a target made on first use).
    private const int SettleFrames = 2;

    private readonly DesktopHost _host;
    private readonly double[] _seconds = new double[2];
    private readonly int[] _frames = new int[2];
    private long _last;
    private int _count;

    public AntiAliasingProbe(DesktopHost host)
    {
        _host = host;
        host.EdgeSmoothing.Mode = AntiAliasing.Off;
        var before = host.Overlay;
        host.Overlay = () =>
        {
            before?.Invoke();
            Tick();
        };
    }

    public void Report()
    {
        if (_frames[0] == 0 || _frames[1] == 0) return;
        double off = _seconds[0] / _frames[0] * 1000.0, smooth = _seconds[1] / _frames[1] * 1000.0;
        Log.Info($"anti-aliasing cost: off {off:F2} ms, smooth {smooth:F2} ms a frame over {_frames[0]} and {_frames[1]} frames; smooth / off = {smooth / off:F2}");
    }

    private void Tick()
    {
        long now = Stopwatch.GetTimestamp();
        int mode = _host.EdgeSmoothing.Mode == AntiAliasing.Off ? 0 : 1;
        if (_last != 0 && _count % FramesPerTurn >= SettleFrames)
        {
            _seconds[mode] += (now - _last) / (double)Stopwatch.Frequency;
            _frames[mode]++;
        }
        _last = now;
        if (++_count % FramesPerTurn == 0) _host.EdgeSmoothing.Mode = mode == 0 ? AntiAliasing.Smooth : AntiAliasing.Off;
    }
}
