namespace QuillHarbor.Desktop;

/// <summary>
/// Holds the window's frames to the target rate by sleeping. raylib's own limiter spins on the CPU for the last
/// part of every wait, which on a software renderer cost about an eighth of a still frame's CPU; this one sleeps
/// the whole wait, against a schedule of frame starts one period apart, so waking a little late or early evens
/// out over the next frames instead of drifting the rate.
/// </summary>
/// <remarks>
/// Where the display holds frames back itself (vertical sync on a GPU), the buffer swap takes up the wait; a
/// sleep on top would only risk missing the next refresh, so there a frame whose swap took a good part of the
/// period is not slept after. A software renderer has no such sync, and its swap is long for another reason (it
/// waits for the rasteriser to finish the frame), so there the swap's length says nothing. A frame far behind the schedule (a load, a stall) moves the schedule to now instead of
/// rushing frames to catch up; one far ahead of it (a display that refreshes faster than the target) pulls it
/// back, so the wait never grows past one period.
/// </remarks>
internal sealed class FramePacer
{
    /// <summary>The share of a period a swap must take to count as the display pacing the frames.</summary>
    public const double DisplayPacedSwapShare = 0.25;

    private double _nextStart = double.NaN;
    private int _frameRate;

    /// <summary>Whether the display may hold frames back in the swap (vertical sync); false on a software renderer.</summary>
    public bool DisplayMayPace { get; init; }

    /// <summary>Frames a second to hold to; zero or less runs as fast as frames come.</summary>
    public int FrameRate
    {
        get => _frameRate;
        set
        {
            if (value == _frameRate) return;
            _frameRate = value;
            _nextStart = double.NaN;
        }
    }

    /// <summary>
    /// The seconds to sleep before the next frame, given the time now (on any steady clock, in seconds) just
    /// after a frame was shown and how long its buffer swap took.
    /// </summary>
    public double SleepAfterFrame(double now, double swapSeconds)
    {
        if (_frameRate <= 0) return 0;
        var period = 1.0 / _frameRate;
        _nextStart = double.IsNaN(_nextStart) ? now + period : _nextStart + period;
        if (now - _nextStart > period) _nextStart = now;
        else if (_nextStart - now > period) _nextStart = now + period;
        if (DisplayMayPace && swapSeconds >= period * DisplayPacedSwapShare) return 0;
        return Math.Max(0, _nextStart - now);
    }
}
