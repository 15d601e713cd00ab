/*
 * Drives a headless host frame by frame and checks when routines begin, resume, stop and fail
 * relative to a component's hooks and to drawing. Recorder hooks, the render event and the routine
 * bodies write into one static list, Recorder.Calls, so a test can compare the exact order of a
 * frame. Most tests start a routine from within the owner's Update, which itself costs one frame,
 * then step further and look at the list. Recorder.Take hands over the calls so far and empties
 * the list, while reading Recorder.Calls leaves it as it is.
 */
using System.Collections;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Engine.Core;

namespace QuillHarbor.Tests.Engine.Routines;

public sealed class RoutineTests : IDisposable
{
    // Frames this short never add up to a physics step within a test.
    private const float NoStep = 0.001f;

    private readonly HeadlessHost _host = new();
    private readonly Recorder _owner;

    /// <summary>
    /// The host is a field initializer, so it exists before the first GameObject is made here. One
    /// frame is run to get the start-up hooks over, and the static list is then cleared, so that
    /// tests see only the calls of their own frames.
    /// </summary>
    public RoutineTests()
    {
        _owner = new GameObject("x").AddComponent<Recorder>();
        _host.World.Render += () => Recorder.Calls.Add("render");
        _host.Step(NoStep);
        Recorder.Calls.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An iterator body does not run until it is advanced, so "begin" is recorded when the routine
    /// starts and not when this method is called. The name tells routines apart in the shared list.
    /// </summary>
    private static IEnumerator WaitOnce(object? wait, string name = "r")
    {
        Recorder.Calls.Add($"{name}.begin");
        yield return wait;
        Recorder.Calls.Add($"{name}.resumed");
    }

    /// <summary>Starts the routine inside the owner's next Update, as game code does.</summary>
    private Routine StartInUpdate(IEnumerator body, float dt = NoStep)
    {
        // Runs exactly one frame. The null test on r makes the hook start the body once, and the
        // hook is removed afterwards so later frames start nothing. The owner must be enabled,
        // because without an Update in that frame r would stay null.
        Routine? r = null;
        _owner.OnHook = (c, hook) =>
        {
            if (hook != "Update" || r is not null) return;
            r = c.StartRoutine(body);
        };
        _host.Step(dt);
        _owner.OnHook = null;
        return r!;
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_a_null_wait_resumes_next_frame_after_update()
    {
        StartInUpdate(WaitOnce(null));
        Assert.Equal(["x.Update", "r.begin", "x.LateUpdate", "render"], Recorder.Take());
        _host.Step(NoStep);
        Assert.Equal(["x.Update", "r.resumed", "x.LateUpdate", "render"], Recorder.Take());
    }

    /// <summary>
    /// The constructor, the start and the first step add up to 0.001 + 0.001 + 0.01 = 0.012 s, too
    /// little for a physics step; the second 0.01 brings 0.022 and one step runs. The final list
    /// therefore spans two frames, and the resume comes straight after FixedUpdate and before that
    /// frame's Update.
    /// </summary>
    [Fact]
    public void A_step_wait_resumes_after_the_step_hooks_of_the_next_step_only()
    {
        StartInUpdate(WaitOnce(Wait.FixedStep));
        Recorder.Take();
        _host.Step(0.01f);
        Assert.DoesNotContain("r.resumed", Recorder.Calls);
        _host.Step(0.01f);
        Assert.Equal(["x.Update", "x.LateUpdate", "render", "x.FixedUpdate", "r.resumed", "x.Update", "x.LateUpdate", "render"], Recorder.Take());
    }

    /// <summary>
    /// One long frame of 0.06 s holds three physics steps. The routine starts in the first
    /// FixedUpdate and its wait must skip the rest of that step, so inner rises only in the second
    /// and third and ends at 2.
    /// </summary>
    [Fact]
    public void A_step_wait_begun_inside_a_step_waits_for_the_next_step()
    {
        var inner = 0;
        IEnumerator Body()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                inner++;
            }
        }
        Routine? r = null;
        _owner.OnHook = (c, hook) =>
        {
            if (hook == "FixedUpdate" && r is null) r = c.StartRoutine(Body());
        };
        _host.Step(0.06f);
        Assert.Equal(3, _host.Clock.StepCount - 0);
        Assert.Equal(2, inner);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_drawing_in_the_same_frame()
    {
        StartInUpdate(WaitOnce(Wait.EndOfFrame));
        Assert.Equal(["x.Update", "r.begin", "x.LateUpdate", "render", "r.resumed"], Recorder.Take());
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 10)]
    public void A_scaled_seconds_wait_counts_scaled_time(float timeScale, int frames)
    {
        _host.Clock.TimeScale = timeScale;
        StartInUpdate(WaitOnce(Wait.Seconds(0.5f)), dt: 0.1f);
        // The starting frame does not count towards the wait. At scale 2 a frame adds 0.2 scaled
        // seconds, so two frames give 0.4 and must not resume, and the third gives 0.6 and must.
        // At scale 0.5 a frame adds 0.05, so ten are needed.
        for (var i = 1; i < frames; i++)
        {
            _host.Step(0.1f);
            Assert.DoesNotContain("r.resumed", Recorder.Calls);
        }
        _host.Step(0.1f);
        Assert.Contains("r.resumed", Recorder.Calls);
    }

    /// <summary>
    /// Three frames of 0.1 s are enough for the real wait of 0.2 s but add nothing to scaled time.
    /// Once the scale is 1 again, two such frames supply the whole 0.2 s the other wait still
    /// lacks.
    /// </summary>
    [Fact]
    public void A_scaled_wait_is_frozen_at_time_scale_zero_while_a_real_wait_goes_on()
    {
        _host.Clock.TimeScale = 0f;
        StartInUpdate(WaitOnce(Wait.Seconds(0.2f), "scaled"));
        StartInUpdate(WaitOnce(Wait.RealSeconds(0.2f), "real"));
        _host.StepFrames(3, 0.1f);
        Assert.Contains("real.resumed", Recorder.Calls);
        Assert.DoesNotContain("scaled.resumed", Recorder.Calls);
        _host.Clock.TimeScale = 1f;
        _host.StepFrames(2, 0.1f);
        Assert.Contains("scaled.resumed", Recorder.Calls);
    }

    [Fact]
    public void An_async_operation_wait_resumes_in_the_frame_the_scene_load_completes()
    {
        _host.World.Scenes.Register("Next", _ => new GameObject("made"));
        AsyncOperation op = null!;
        var frameDone = -1L;
        IEnumerator Body()
        {
            op = _host.World.Scenes.LoadSceneAsync("Next");
            op.Completed += _ => frameDone = _host.Clock.FrameCount;
            yield return op;
            Recorder.Calls.Add("r.resumed");
        }
        // Body assigns op during this call, so op may be used only from here on. The load is
        // requested in this frame and completes in the next, and frameDone proves that the resume
        // falls in that same frame.
        StartInUpdate(Body());
        Assert.DoesNotContain("r.resumed", Recorder.Take());
        _host.Step(NoStep);
        Assert.Contains("r.resumed", Recorder.Calls);
        Assert.Equal(_host.Clock.FrameCount, frameDone);
        // An operation that is already done goes on at once.
        StartInUpdate(WaitOnce(op, "done"));
        Assert.Contains("done.resumed", Recorder.Calls);
    }

    [Fact]
    public void Waiting_for_another_routine_resumes_when_it_ends_or_is_stopped()
    {
        var inner = StartInUpdate(WaitOnce(Wait.Seconds(10f), "inner"));
        StartInUpdate(WaitOnce(inner, "outer"));
        _host.StepFrames(3, NoStep);
        Assert.DoesNotContain("outer.resumed", Recorder.Calls);
        _owner.StopRoutine(inner);
        Assert.True(inner.IsFinished);
        _host.Step(NoStep);
        Assert.Contains("outer.resumed", Recorder.Calls);
        Assert.DoesNotContain("inner.resumed", Recorder.Calls);
    }

    [Fact]
    public void Condition_waits_are_tested_once_a_frame()
    {
        var flag = false;
        var tests = 0;
        StartInUpdate(WaitOnce(Wait.Until(() =>
        {
            tests++;
            return flag;
        }), "until"));
        // Starting the second routine runs a frame as well, which is the first of the four frames
        // in which the earlier condition is tested again.
        StartInUpdate(WaitOnce(Wait.While(() => !flag), "while"));
        _host.StepFrames(3, NoStep);
        // Once when yielded, then once in each of the four frames since.
        Assert.Equal(5, tests);
        flag = true;
        _host.Step(NoStep);
        Assert.Contains("until.resumed", Recorder.Calls);
        Assert.Contains("while.resumed", Recorder.Calls);
        // A condition that already holds goes on at once.
        StartInUpdate(WaitOnce(Wait.Until(() => true), "now"));
        Assert.Contains("now.resumed", Recorder.Calls);
    }

    [Fact]
    public void A_nested_enumerator_runs_in_place_and_its_waits_count()
    {
        IEnumerator Outer()
        {
            Recorder.Calls.Add("outer.begin");
            yield return WaitOnce(null, "nested");
            Recorder.Calls.Add("outer.end");
        }
        StartInUpdate(Outer());
        // Hook calls of the owner all start with "x", so the filter leaves only what the routines
        // recorded.
        Assert.Equal(["outer.begin", "nested.begin"], Recorder.Take().Where(c => !c.StartsWith('x') && c != "render"));
        _host.Step(NoStep);
        Assert.Equal(["nested.resumed", "outer.end"], Recorder.Take().Where(c => !c.StartsWith('x') && c != "render"));
    }

    [Fact]
    public void Stopping_by_handle_ends_only_that_routine()
    {
        Routine a = null!, b = null!;
        _owner.OnHook = (c, hook) =>
        {
            if (hook != "Update" || a is not null) return;
            a = c.StartRoutine(WaitOnce(null, "a"));
            b = c.StartRoutine(WaitOnce(null, "b"));
        };
        _host.Step(NoStep);
        _owner.OnHook = null;
        _owner.StopRoutine(a);
        // Stopping a routine that has already ended, or null, must do nothing and leave b running.
        _owner.StopRoutine(a);
        _owner.StopRoutine(null);
        _host.Step(NoStep);
        Assert.DoesNotContain("a.resumed", Recorder.Calls);
        Assert.Contains("b.resumed", Recorder.Calls);
        Assert.True(a.IsFinished);
        Assert.True(b.IsFinished);
    }

    [Fact]
    public void A_disabled_or_destroyed_components_routines_stop_and_do_not_come_back()
    {
        var other = new GameObject("y").AddComponent<Recorder>();
        var r1 = StartInUpdate(WaitOnce(Wait.Seconds(0.05f), "one"));
        var r2 = other.StartRoutine(WaitOnce(Wait.Seconds(0.05f), "two"));
        _owner.Enabled = false;
        EngineObject.Destroy(other);
        _host.Step(NoStep);
        _owner.Enabled = true;
        // These 0.2 s are well past the 0.05 s both routines waited for, so a routine that had
        // merely been paused by the disabling would resume here.
        _host.StepFrames(2, 0.1f);
        Assert.DoesNotContain("one.resumed", Recorder.Calls);
        Assert.DoesNotContain("two.resumed", Recorder.Calls);
        Assert.True(r1.IsFinished);
        Assert.True(r2.IsFinished);
        Assert.Equal(0, _host.World.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_a_disabled_component()
    {
        _owner.Enabled = false;
        // The caller still gets a Routine object, one that is finished from the start, so it needs
        // no null check.
        var r = _owner.StartRoutine(WaitOnce(null));
        Assert.True(r.IsFinished);
        Assert.DoesNotContain("r.begin", Recorder.Calls);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Routine not started"));
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine failed on purpose");
        }
        var bad = StartInUpdate(Faulty());
        // Starting this routine runs the frame in which the first one resumes and throws. The good
        // one is already waiting by then, and must still resume in the step that follows.
        var good = StartInUpdate(WaitOnce(null, "good"));
        _host.Step(NoStep);
        Assert.True(bad.IsFinished);
        Assert.Contains("good.resumed", Recorder.Calls);
        Assert.True(_host.Log.Contains(LogLevel.Error, "routine failed on purpose"));
    }
}
