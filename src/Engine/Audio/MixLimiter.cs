namespace QuillHarbor.Engine;

/// <summary>
/// Keeps the summed sound under full scale: a look-ahead peak limiter over the device's interleaved mix. A mix
/// that stays under <see cref="Ceiling"/> passes unchanged (only later by <see cref="LatencyFrames"/>); when
/// sounds pile up (a break starts a dozen clicks in one frame) the level is brought down just enough for the
/// loudest sample to meet the ceiling, and comes back over <see cref="ReleaseSeconds"/>.
/// </summary>
/// <remarks>
/// The gain each frame needs is held for the look-ahead window, released smoothly, then averaged over that
/// window; the sound is delayed by the window less one frame. Every gain averaged for a frame is then at most
/// the gain that frame needs, so no sample can pass the ceiling, and the gain ramps down over the window
/// instead of jumping (a jump would click). Runs on the device's mixing thread: no allocation after
/// construction, and the same output whatever blocks the device cuts the stream into.
/// </remarks>
public sealed class MixLimiter
{
    /// <summary>The loudest sample the limiter lets through: under full scale with room for the device's own conversion.</summary>
    public const float Ceiling = 0.95f;

    /// <summary>How far ahead the limiter looks; short enough that nobody hears the delay.</summary>
    public const double LookAheadSeconds = 0.0015;

    /// <summary>The time constant of the level coming back after a pile-up.</summary>
    public const double ReleaseSeconds = 0.08;

    // Once the released gain is this close to 1 it is 1, so a mix that is quiet again passes bit for bit.
    private const double UnityNearness = 1e-7;

    private readonly int _channels;
    private readonly int _window;
    private readonly double _releaseStep;
    private readonly float[] _delayed;
    private readonly double[] _gains;
    private readonly long[] _holdFrames;
    private readonly double[] _holdGains;
    private int _holdFirst;
    private int _holdCount;
    private int _slot;
    private long _frame;
    private double _released = 1.0;
    private double _gainSum;
    private int _gainsBelowOne;

    /// <summary>A limiter for a mix of <paramref name="sampleRate"/> frames a second of <paramref name="channels"/> interleaved samples.</summary>
    public MixLimiter(int sampleRate, int channels = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        _channels = channels;
        _window = Math.Max(1, (int)Math.Round(LookAheadSeconds * sampleRate));
        _releaseStep = 1.0 - Math.Exp(-1.0 / (ReleaseSeconds * sampleRate));
        _delayed = new float[_window * channels];
        _gains = new double[_window];
        Array.Fill(_gains, 1.0);
        _gainSum = _window;
        _holdFrames = new long[_window];
        _holdGains = new double[_window];
    }

    /// <summary>Frames the sound comes out later than it went in.</summary>
    public int LatencyFrames => _window - 1;

    /// <summary>Limits a block of interleaved frames in place; a trailing part frame is left as it is.</summary>
    public void Process(Span<float> interleaved)
    {
        for (var at = 0; at + _channels <= interleaved.Length; at += _channels)
            ProcessFrame(interleaved.Slice(at, _channels));
    }

    private void ProcessFrame(Span<float> frame)
    {
        var peak = 0f;
        var write = _slot * _channels;
        for (var c = 0; c < frame.Length; c++)
        {
            // A sample that is no number would poison the gain for good; it is heard as silence instead.
            var s = float.IsFinite(frame[c]) ? frame[c] : 0f;
            _delayed[write + c] = s;
            peak = Math.Max(peak, Math.Abs(s));
        }
        var needed = peak > Ceiling ? Ceiling / (double)peak : 1.0;

        var gain = Average(Released(Hold(needed)));

        _slot = (_slot + 1) % _window;
        var read = _slot * _channels;
        for (var c = 0; c < frame.Length; c++)
            // The clamp only catches rounding: the averaged gain already keeps the sample under the ceiling.
            frame[c] = Math.Clamp(_delayed[read + c] * gain, -Ceiling, Ceiling);
        _frame++;
    }

    /// <summary>The least gain needed by this frame and the window before it (a queue of rising minima).</summary>
    private double Hold(double needed)
    {
        // Drop what left the window first, so the queue never holds more than the window.
        while (_holdCount > 0 && _holdFrames[_holdFirst] <= _frame - _window)
        {
            _holdFirst = (_holdFirst + 1) % _window;
            _holdCount--;
        }
        while (_holdCount > 0 && _holdGains[(_holdFirst + _holdCount - 1) % _window] >= needed) _holdCount--;
        var last = (_holdFirst + _holdCount) % _window;
        _holdFrames[last] = _frame;
        _holdGains[last] = needed;
        _holdCount++;
        return _holdGains[_holdFirst];
    }

    /// <summary>Falls to the held gain at once and rises back towards 1 with the release time.</summary>
    private double Released(double held)
    {
        var rising = _released + (1.0 - _released) * _releaseStep;
        if (rising > 1.0 - UnityNearness) rising = 1.0;
        _released = Math.Min(held, rising);
        return _released;
    }

    /// <summary>The mean of the last window's gains: the ramp that takes the level down before a peak arrives.</summary>
    private float Average(double gain)
    {
        var old = _gains[_slot];
        if (old < 1.0) _gainsBelowOne--;
        if (gain < 1.0) _gainsBelowOne++;
        _gains[_slot] = gain;
        _gainSum += gain - old;
        if (_gainsBelowOne > 0) return (float)(_gainSum / _window);
        // A window of unity gains: the sum is exact again, so rounding left by a pile-up does not linger.
        _gainSum = _window;
        return 1f;
    }
}
