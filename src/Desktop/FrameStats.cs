using System.Diagnostics;
using System.Globalization;
using System.Text;
using QuillHarbor.Desktop.Rendering;

namespace QuillHarbor.Desktop;

/// <summary>
/// The window's frame counter for outside measurement: the time from the process start to the first shown
/// frame, then once a second a line with the running frame count, the bytes the process (every thread) and the
/// main thread allocated per frame in that second, and the meshes and textures sent to the GPU in it.
/// </summary>
internal sealed class FrameStats
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly char[] _line = new char[128];
    private readonly byte[] _bytes = new byte[128];
    private readonly Stream _out = Console.OpenStandardOutput();
    private int _length;
    private long _frames;
    private double _nextReport;
    private long _framesAtReport;
    private long _allocatedAtReport;
    private long _mainAllocatedAtReport;
    private long _uploadsAtReport;

    private static long Uploads => GpuUploads.Meshes + GpuUploads.Textures;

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
            _mainAllocatedAtReport = GC.GetAllocatedBytesForCurrentThread();
            _uploadsAtReport = Uploads;
            return;
        }
        var now = _clock.Elapsed.TotalSeconds;
        if (now < _nextReport) return;
        _nextReport = now + 1.0;
        // Every thread's allocations count, so work on the pool (the pictures' workers, the hosted server) shows
        // here too; the main thread's own share is the game's frame.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var mainAllocated = GC.GetAllocatedBytesForCurrentThread();
        var uploads = Uploads;
        var frames = Math.Max(1, _frames - _framesAtReport);
        var perFrame = (allocated - _allocatedAtReport) / frames;
        var mainPerFrame = (mainAllocated - _mainAllocatedAtReport) / frames;
        var sent = uploads - _uploadsAtReport;
        _allocatedAtReport = allocated;
        _framesAtReport = _frames;
        _uploadsAtReport = uploads;
        // Written number by number into buffers of its own and straight to the output stream, so the measuring
        // adds nothing to the figures it prints (an interpolated line, even into a span, allocates).
        _length = 0;
        Put("frames ");
        Put(_frames);
        Put(" ");
        now.TryFormat(_line.AsSpan(_length), out var written, "0.000", CultureInfo.InvariantCulture);
        _length += written;
        Put(" ");
        Put(perFrame);
        Put(" ");
        Put(mainPerFrame);
        Put(" ");
        Put(sent);
        Put("\n");
        var bytes = Encoding.ASCII.GetBytes(_line.AsSpan(0, _length), _bytes);
        _out.Write(_bytes, 0, bytes);
        _out.Flush();
        _mainAllocatedAtReport = mainAllocated;
    }

    private void Put(ReadOnlySpan<char> text)
    {
        text.CopyTo(_line.AsSpan(_length));
        _length += text.Length;
    }

    private void Put(long value)
    {
        value.TryFormat(_line.AsSpan(_length), out var written, default, CultureInfo.InvariantCulture);
        _length += written;
    }
}
