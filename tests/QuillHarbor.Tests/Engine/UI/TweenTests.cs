/*
 * Checks tweens and sequences by stepping a HeadlessHost through fixed amounts of time. Each test
 * starts its tweens after creating the host, advances the clock with Step or StepSeconds, and
 * compares the written values and the callbacks that ran. Several tests also require
 * Ui.Tweens.Count to return to zero, which shows that finished, killed or orphaned tweens leave
 * the running set. Intermediate values are compared with a tolerance because frame times add up in
 * floating point, while end values are mostly compared exactly.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.UI;

public sealed class TweenTests
{
    /// <summary>
    /// The last number is the eased share of the way from 10 to 20. InQuint at half time is 0.5 to
    /// the fifth power, 0.03125, so the value is 10.3125; InOutQuad at a quarter is 2 * 0.25 * 0.25
    /// = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    public void A_float_tween_follows_its_easing_at_fractions_of_its_length(Ease ease, float fraction, float progress)
    {
        using var host = new HeadlessHost();
        var value = 10f;
        Tween.To(() => value, v => value = v, 20f, 2f).SetEase(ease);
        host.StepSeconds(2f * fraction, 0.05f);
        Assert.Equal(10f + 10f * progress, value, 3);
        host.StepSeconds(2f, 0.05f);
        // The run goes past the end, and the comparison is exact: the tween must land on its
        // target and not on the last eased sample.
        Assert.Equal(20f, value);
    }

    /// <summary>
    /// The parts last 0.5 + 0.1 + 0.7 = 1.3 seconds. With frames of 0.3 the boundary at 0.5 falls
    /// inside the second frame, so the sequence has to finish the first tween there and still run
    /// the callback just once.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 144f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void Frame_size_does_not_change_the_end_result_or_how_often_callbacks_run(float dt)
    {
        using var host = new HeadlessHost();
        var pos = Vector3.Zero;
        var calls = new List<string>();
        var seq = Tween.Sequence();
        seq.Append(Tween.To(() => pos, v => pos = v, new Vector3(3, 0, 0), 0.5f).SetEase(Ease.InQuint));
        seq.AppendCallback(() => calls.Add("middle"));
        seq.Append(Tween.To(() => pos, v => pos = v, new Vector3(3, 4, 0), 0.7f).SetDelay(0.1f));
        seq.OnComplete(() => calls.Add("done"));
        host.StepSeconds(3f, dt);
        Assert.Equal(new Vector3(3, 4, 0), pos);
        Assert.Equal(["middle", "done"], calls);
        Assert.False(seq.IsActive);
        Assert.Equal(0, host.World.Ui.Tweens.Count);
    }

    [Fact]
    public void Joined_tweens_run_together_and_a_kill_without_completion_stops_all_of_them()
    {
        using var host = new HeadlessHost();
        float a = 0, b = 0;
        var done = 0;
        var seq = Tween.Sequence();
        seq.Append(Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear));
        seq.Join(Tween.To(() => b, v => b = v, 2f, 1f).SetEase(Ease.Linear));
        seq.OnComplete(() => done++);
        // The joined tween starts with the first one and adds no length, so the duration is 1 and
        // not 2.
        Assert.Equal(1f, seq.Duration);
        host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(1f, b, 3);
        seq.Kill();
        host.StepSeconds(1f, 0.05f);
        // A plain Kill leaves the value where it was and skips OnComplete. Killing with complete:
        // true, further down, writes the end value and runs OnComplete once.
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(0, done);

        var value = 0f;
        var t = Tween.To(() => value, v => value = v, 5f, 1f).OnComplete(() => done++);
        host.Step(0.1f);
        t.Kill(complete: true);
        Assert.Equal(5f, value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_rotation_from_0_to_1800_degrees_turns_five_times_and_the_short_mode_takes_the_short_way()
    {
        using var host = new HeadlessHost();
        var wheel = new GameObject(host.World, "Wheel", rect: true);
        wheel.Transform.TweenLocalRotate(new Vector3(0, 0, 1800), 3f, RotateMode.FastBeyond360).SetEase(Ease.OutQuint);
        var turned = 0f;
        var last = wheel.Transform.LocalEulerAngles.Z;
        // The angle read back can wrap, so the turn is summed from the differences between frames.
        // DeltaAngle takes the short way round, which is right only below 180 degrees a frame; the
        // fastest frame, at the start, turns about 50. 200 frames are 3.33 seconds, past the end
        // of the tween.
        for (var i = 0; i < 200; i++)
        {
            host.Step(1 / 60f);
            var z = wheel.Transform.LocalEulerAngles.Z;
            turned += MathEx.DeltaAngle(last, z);
            last = z;
        }
        Assert.Equal(1800f, turned, 1);

        var knob = new GameObject(host.World, "Knob");
        knob.Transform.LocalEulerAngles = new Vector3(0, 0, 350);
        knob.Transform.TweenLocalRotate(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f, 0.05f);
        // The short way from 350 to 10 is 20 degrees forward, so halfway is 360. Going the long
        // way would pass through 180 instead. DeltaAngle treats 0 and 360 as equal.
        Assert.Equal(0f, MathEx.DeltaAngle(0, knob.Transform.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_is_frozen_and_loops_yoyo_back()
    {
        using var host = new HeadlessHost();
        float scaled = 0, unscaled = 0, yoyo = 0;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(unscaledTime: true);
        Tween.To(() => yoyo, v => yoyo = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // Set after the tweens are created; the freeze must hold back the ones already running,
        // except the unscaled one.
        host.World.Clock.TimeScale = 0f;
        host.StepSeconds(2f, 0.05f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        host.World.Clock.TimeScale = 1f;
        host.StepSeconds(0.75f, 0.05f);
        // Each loop lasts 0.5 seconds, so 0.75 is halfway through the second, backward one. No
        // time from the frozen stretch may count, and after both loops the value rests at 0 again.
        Assert.Equal(0.5f, yoyo, 3);
        host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(0f, yoyo, 3);
    }

    [Fact]
    public void A_tween_stops_quietly_when_its_target_is_destroyed()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Panel", rect: true);
        var group = go.AddComponent<CanvasGroup>();
        var done = false;
        group.TweenFade(0f, 1f).OnComplete(() => done = true);
        host.Step(0.1f);
        EngineObject.Destroy(go);
        host.StepSeconds(2f, 0.1f);
        // The fade would have ended well within these two seconds. Losing its target ends it
        // without a completion call and without an error in the log.
        Assert.False(done);
        Assert.Equal(0, host.World.Ui.Tweens.Count);
        Assert.DoesNotContain(host.Log.Captured, e => e.Level == LogLevel.Error);
    }
    [Fact]
    public void A_tween_or_sequence_killed_from_its_own_callback_does_not_run_its_completion()
    {
        using var host = new HeadlessHost();
        var done = new List<string>();
        var value = 0f;
        Tween? tween = null;
        tween = Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        tween.OnUpdate(() =>
        {
            // The value first reaches 1 in the frame in which the tween would also complete, so
            // the kill has to be noticed between the update callback and the completion.
            if (value >= 1f) tween!.Kill();
        }).OnComplete(() => done.Add("tween"));

        var after = 0;
        Sequence? seq = null;
        seq = Tween.Sequence();
        seq.AppendInterval(0.5f);
        seq.AppendCallback(() => seq!.Kill());
        // Due at the same moment as the kill just before it. The sequence must check for the kill
        // between callbacks within one frame, not only at the next one.
        seq.AppendCallback(() => after++);
        seq.OnComplete(() => done.Add("sequence"));

        host.StepSeconds(1f, 0.1f);
        Assert.Equal(1f, value);
        Assert.Empty(done);
        Assert.Equal(0, after);
        Assert.False(tween.IsActive);
        Assert.False(seq.IsActive);
        Assert.Equal(0, host.World.Ui.Tweens.Count);
    }

    [Fact]
    public void A_sequence_stops_driving_a_tween_whose_target_is_destroyed_and_plays_the_rest()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Badge");
        var writes = 0;
        var other = 0f;
        var done = 0;
        var seq = Tween.Sequence();
        // The setter touches nothing but a counter, so SetLink is the tween's one tie to the
        // object whose destruction should stop it.
        seq.Append(Tween.To(() => 0f, _ => writes++, 1f, 1f).SetLink(go));
        seq.Join(Tween.To(() => other, v => other = v, 1f, 1f));
        seq.OnComplete(() => done++);
        host.Step(0.1f);
        Assert.Equal(1, writes);
        EngineObject.Destroy(go);
        host.Step(0.1f);
        // Read one frame after Destroy, so a last write during that frame is tolerated; from here
        // on there must be none.
        var writesAtDeath = writes;
        host.StepSeconds(2f, 0.1f);
        Assert.Equal(writesAtDeath, writes);
        // The joined tween has no link and runs to its end, and the sequence still completes once.
        Assert.Equal(1f, other);
        Assert.Equal(1, done);
    }
    [Fact]
    public void A_restarting_sequence_puts_its_later_tweens_back_to_their_start_for_each_new_loop()
    {
        using var host = new HeadlessHost();
        float a = 0, b = 0;
        var seq = Tween.Sequence();
        seq.Append(Tween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear));
        seq.Append(Tween.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear));
        seq.SetLoops(3);
        host.StepSeconds(1.5f, 0.1f);
        Assert.Equal((1f, 0.5f), (a, MathF.Round(b, 3)));
        host.StepSeconds(1f, 0.1f);
        // At 2.5 seconds the second loop is half a second in, so a is at 0.5. The turn of b comes
        // a second into the loop, yet it must already be back at 0 and not keep its 1 from the
        // first loop.
        Assert.Equal((0.5f, 0f), (MathF.Round(a, 3), b));
        host.StepSeconds(4f, 0.1f);
        // Three loops of two seconds end at 6, and the run reaches 6.5. The last loop finishes at
        // the end values and is not rewound.
        Assert.Equal((1f, 1f), (a, b));
        Assert.False(seq.IsActive);
    }
}
