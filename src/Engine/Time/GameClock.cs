namespace QuillHarbor.Engine;

/// <summary>
/// The clock of one world. The host hands each frame its real length; scaled time follows it times
/// <see cref="TimeScale"/>, and physics runs in fixed steps of <see cref="FixedDeltaTime"/> scaled seconds.
/// </summary>
/// <remarks>
/// The fixed step keeps physics independent of the frame rate: the accumulator collects scaled frame time
/// and pays it out in whole steps, so 60 fps and 144 fps runs of the same shot take the same steps. A frame
/// longer than <see cref="MaximumDeltaTime"/> (a breakpoint, a stalled window) is cut to that length so the
/// game never tries to catch up minutes of physics in one go ("spiral of death").
/// </remarks>
public sealed class GameClock
{
    // Tolerance for step boundaries: 0.02 s frames must give exactly one 0.02 s step despite binary rounding.
    private const double StepTolerance = 1e-9;

    private double _accumulator;

    /// <summary>Scale of game time; 0 freezes scaled time and physics steps.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame the clock accepts; longer frames are cut to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The frame rate the window aims for (the headless host ignores it).</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Scaled length of the current frame, or of the step while a physics step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled length of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Unscaled length of the current frame (cut to the maximum).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started, at the start of this frame (or of this step).</summary>
    public double Time => InFixedStep ? FixedTime : _time;

    private double _time;

    /// <summary>Scaled time of the frame even inside a physics step: the base for timed waits and delayed destruction.</summary>
    internal double FrameTime => _time;

    /// <summary>Scaled time at the current or last physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Unscaled game seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start, as the host measured them (uncut).</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps run since start.</summary>
    public long StepCount { get; private set; }

    /// <summary>True while the world runs a physics step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Starts a frame of the given real length and returns how many physics steps it owes.</summary>
    internal int BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        FrameCount++;
        RealtimeSinceStartup += realDelta;
        var cut = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = (float)cut;
        UnscaledTime += cut;
        // A scale that is no number (or endless) counts as 0 for this frame: it would make scaled time and the
        // accumulator no number for good, and an endless one would never finish paying out steps.
        var scale = TimeScale > 0f && float.IsFinite(TimeScale) ? TimeScale : 0f;
        var scaled = cut * scale;
        FrameDeltaTime = (float)scaled;
        _time += scaled;
        if (scale <= 0f || FixedDeltaTime <= 0f) return 0;
        _accumulator += scaled;
        var steps = 0;
        while (_accumulator + StepTolerance >= FixedDeltaTime)
        {
            _accumulator -= FixedDeltaTime;
            steps++;
        }
        if (_accumulator < 0) _accumulator = 0;
        return steps;
    }

    internal void BeginStep()
    {
        StepCount++;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
    }

    internal void EndStep() => InFixedStep = false;
}
