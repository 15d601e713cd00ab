/*
 * Checks how the clock turns frame lengths into fixed physics steps and into scaled, unscaled and
 * real time. Each test drives a headless host by hand with chosen frame lengths, then compares the
 * clock's counters with the calls that components received. Time left over from a frame is carried
 * into the next one, so the expected numbers depend on the order of frames within a test.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Time;

public sealed class FixedStepTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Each row holds a description, the frame lengths, the time scale and the steps expected per
    /// frame at a step of 0.02 s. For the carried remainder, 0.05 pays two steps and leaves 0.01,
    /// and 0.03 added to that pays two more. The cut to a third of a second comes before scaling: a
    /// 5 s stall at double speed gives 0.667 s, hence 33 steps. Zero, negative and NaN frames add
    /// nothing and do not spoil the frame after them.
    /// </summary>
    public static TheoryData<string, float[], float, int[]> Table => new()
    {
        { "one step per step-long frame", [0.02f, 0.02f, 0.02f], 1f, [1, 1, 1] },
        { "half-step frames pay out every other frame", [0.01f, 0.01f, 0.01f, 0.01f], 1f, [0, 1, 0, 1] },
        { "the remainder carries over", [0.05f, 0.03f], 1f, [2, 2] },
        { "60 fps against 50 steps a second", [1 / 60f, 1 / 60f, 1 / 60f, 1 / 60f, 1 / 60f, 1 / 60f], 1f, [0, 1, 1, 1, 1, 1] },
        { "time scale 0 runs no step", [0.02f, 0.5f, 0.02f], 0f, [0, 0, 0] },
        { "half speed halves the steps", [0.02f, 0.02f, 0.02f, 0.02f], 0.5f, [0, 1, 0, 1] },
        { "double speed doubles them", [0.02f, 0.03f], 2f, [2, 3] },
        { "a long frame is cut to a third of a second", [1f, 0.02f], 1f, [16, 1] },
        { "a stall at double speed", [5f], 2f, [33] },
        { "no time, negative or unknown frame lengths", [0f, -1f, float.NaN, 0.02f], 1f, [0, 0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Frame_deltas_and_time_scales_give_these_physics_steps(string why, float[] frames, float timeScale, int[] expected)
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        host.Clock.TimeScale = timeScale;
        var steps = new List<int>();
        foreach (var dt in frames)
        {
            // The counter runs on across frames, so the difference gives the steps of this frame
            // alone.
            var before = counter.Steps;
            host.Step(dt);
            steps.Add(counter.Steps - before);
        }
        Assert.True(expected.SequenceEqual(steps), $"{why}: expected [{string.Join(", ", expected)}], got [{string.Join(", ", steps)}]");
        Assert.Equal(counter.Steps, host.Clock.StepCount);
    }

    [Fact]
    public void Scaled_unscaled_and_real_time_follow_the_manual_clock()
    {
        using var host = new HeadlessHost();
        var clock = host.Clock;
        host.Step(0.1f);
        clock.TimeScale = 0.5f;
        host.Step(0.1f);
        clock.TimeScale = 0f;
        host.Step(0.1f);
        clock.TimeScale = 1f;
        host.Step(2f);

        Assert.Equal(4, clock.FrameCount);
        // The 2 s frame counts as a third of a second in both scaled and unscaled time. The second
        // frame adds 0.05 at half speed and the third adds nothing to scaled time.
        Assert.Equal(0.1 + 0.05 + 0 + 1 / 3.0, clock.Time, 5);
        Assert.Equal(0.1 + 0.1 + 0.1 + 1 / 3.0, clock.UnscaledTime, 5);
        // Real time is not cut: three frames of 0.1 plus the full 2 s make 2.3.
        Assert.Equal(2.3, clock.RealtimeSinceStartup, 5);
        Assert.Equal(1 / 3f, clock.DeltaTime, 5);
        Assert.Equal(1 / 3f, clock.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Inside_a_step_the_delta_is_the_step_length_and_the_time_is_the_step_time()
    {
        using var host = new HeadlessHost();
        host.Clock.FixedDeltaTime = 0.025f;
        var seen = new List<(float Delta, double Time, bool InStep)>();
        // The probe gets its list while the scene is being built, before the first step, because
        // its callbacks add to the list without a null check.
        host.World.Scenes.Register("s", _ => new GameObject("probe").AddComponent<Probe>().Seen = seen);
        host.World.Scenes.LoadSceneNow("s");

        host.Step(0.06f);

        // A frame of 0.06 holds two steps of 0.025, which end at 0.025 and 0.05. Update then runs
        // once with the whole frame's delta and time. Rounding absorbs the error of widening
        // floats to double.
        Assert.Equal([(0.025f, 0.025, true), (0.025f, 0.05, true), (0.06f, 0.06, false)],
            seen.Select(s => (s.Delta, Math.Round(s.Time, 6), s.InStep)));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_no_number_freezes_the_frame_and_the_clock_recovers_when_it_is_set_again(float bad)
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        host.Step(0.02f);
        host.Clock.TimeScale = bad;
        host.Step(0.02f);
        Assert.Equal(1, counter.Steps);
        Assert.Equal(0.02, host.Clock.Time, 6);
        Assert.Equal(0f, host.Clock.DeltaTime);

        host.Clock.TimeScale = 1f;
        // Three good frames take the count from 1 to 4 and the time from 0.02 to 0.08, so the bad
        // scale left nothing behind in the clock's sums.
        host.StepFrames(3, 0.02f);
        Assert.Equal(4, counter.Steps);
        Assert.Equal(0.08, host.Clock.Time, 6);
    }

    [Fact]
    public void The_step_length_is_a_setting_of_the_world()
    {
        using var host = new HeadlessHost(configure: o => o.FixedDeltaTime = 0.01f);
        host.Step(0.05f);
        Assert.Equal(5, host.Clock.StepCount);
        // The length can also change while the world runs: 0.05 s paid five steps of 0.01 before,
        // and now pays two of 0.025, making seven.
        host.Clock.FixedDeltaTime = 0.025f;
        host.Step(0.05f);
        Assert.Equal(7, host.Clock.StepCount);
    }

    [Fact]
    public void Step_physics_runs_exactly_one_step()
    {
        using var host = new HeadlessHost();
        host.StepPhysics();
        host.StepPhysics();
        Assert.Equal(2, host.Clock.StepCount);
        Assert.Equal(2, host.Clock.FrameCount);
    }

    private sealed class Probe : Component
    {
        public List<(float, double, bool)> Seen = null!;

        /// <summary>
        /// The full name is needed because the enclosing namespace ends in Time, which would hide
        /// the engine's class of that name.
        /// </summary>
        protected internal override void FixedUpdate() => Seen.Add((QuillHarbor.Engine.Time.DeltaTime, World.Clock.Time, World.Clock.InFixedStep));

        protected internal override void Update() => Seen.Add((QuillHarbor.Engine.Time.DeltaTime, World.Clock.Time, World.Clock.InFixedStep));
    }
}
