using System.Diagnostics;
using System.Globalization;

namespace QuillHarbor.Desktop;

/// <summary>
/// The window's frame counter for outside measurement: the time from the process start to the first shown
/// frame, then the running frame count once a second with the bytes the process allocated per frame in that
/// second, one line each on standard output.
/// </summary>
internal sealed class FrameStats
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frames;
    private double _nextReport;
    private long _framesAtReport;
    private long _allocatedAtReport;

    /// <summary>Counts a shown frame; prints when a second has passed since the last line.</summary>
    public void Frame()
    {
        _frames++;
        if (_frames == 1)
        {
            // The process start time comes from the system, so start-up before Main is counted too.
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame {sinceStart.TotalSeconds:0.000}"));
            _nextReport = _clock.Elapsed.TotalSeconds + 1.0;
            _framesAtReport = _frames;
            _allocatedAtReport = GC.GetTotalAllocatedBytes(precise: true);
            return;
        }
        var now = _clock.Elapsed.TotalSeconds;
        if (now < _nextReport) return;
        _nextReport = now + 1.0;
        // Every thread's allocations count, so work on the pool (the pictures' workers) shows here too.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var perFrame = (allocated - _allocatedAtReport) / Math.Max(1, _frames - _framesAtReport);
        _allocatedAtReport = allocated;
        _framesAtReport = _frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {_frames} {now:0.000} {perFrame}"));
    }
}
