using System.Diagnostics;
using System.Globalization;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Where the window's frames go: the step, the 3D pass (with its post effect), the labels and interface,
/// and the presentation (swap, the software renderer's last raster work, the wait for the display's rate).
/// Five timestamps and one allocation count a frame; the sums are turned into text once, when the run ends.
/// </summary>
internal sealed class FrameTimes
{
    private long _frames;
    private long _step;
    private long _scene;
    private long _overlay;
    private long _present;
    private long _drawBytes;
    private long _drawAllocatingFrames;

    public long Frames => _frames;

    /// <summary>Adds one frame's timestamps and the bytes its drawing allocated on this thread.</summary>
    public void Add(long start, long stepped, long sceneDrawn, long overlaid, long presented, long drawBytes)
    {
        _frames++;
        _drawBytes += drawBytes;
        if (drawBytes > 0) _drawAllocatingFrames++;
        _step += stepped - start;
        _scene += sceneDrawn - stepped;
        _overlay += overlaid - sceneDrawn;
        _present += presented - overlaid;
    }

    /// <summary>Mean milliseconds a frame, whole and by part, with the 3D pass's share of the whole.</summary>
    public string Summary()
    {
        if (_frames == 0) return "no frames drawn";
        double total = _step + _scene + _overlay + _present;
        return string.Create(CultureInfo.InvariantCulture,
            $"{_frames} frames, mean {Ms(total):F2} ms: step {Ms(_step):F2}, 3D pass {Ms(_scene):F2} ({_scene / total:P0}), labels and interface {Ms(_overlay):F2}, present {Ms(_present):F2}; drawing allocated {_drawBytes} bytes in {_drawAllocatingFrames} frames");
    }

    private double Ms(double ticks) => ticks * 1000.0 / Stopwatch.Frequency / _frames;
}
