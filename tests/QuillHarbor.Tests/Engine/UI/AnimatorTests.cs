/*
 * Tests clip playback on a small object tree: tracks posing a banner and its child, timed events
 * calling component methods by name, looping, and the choice between scaled and unscaled time.
 * Make builds the tree inactive, and activating the banner is what starts the clip, so a test can
 * adjust the clock or add components first. The receiver component records the calls that the
 * clip's events make.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.UI;

public sealed class AnimatorTests
{
    private sealed class EndReceiver : Component
    {
        public int Calls;
        public string? Argument;

        public void OnAnimFinished() => Calls++;

        public void Mark(string tag) => Argument = tag;
    }

    /// <summary>
    /// Returns a host that the caller must dispose. The clip is one second long, so a time in
    /// seconds is also a fraction of the clip, which keeps the expected poses easy to work out.
    /// </summary>
    private static (HeadlessHost Host, GameObject Banner, Animator Animator, EndReceiver Receiver) Make(bool loop, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        var host = new HeadlessHost();
        var banner = new GameObject(host.World, "Banner", rect: true);
        var child = new GameObject(host.World, "Glow", rect: true);
        child.Transform.SetParent(banner.Transform, false);
        child.AddComponent<Image>();
        banner.AddComponent<CanvasGroup>();
        // Deactivated before the animator is added, so that playback cannot begin until the test
        // activates the banner.
        banner.SetActive(false);
        var clip = new AnimationClip("Show") { Loop = loop }
            .AddTrack("", AnimatedProperty.Alpha, new AnimationKey(0, 0), new AnimationKey(0.5f, 1))
            .AddTrack("", AnimatedProperty.Scale, new AnimationKey(0, Vector3.Zero), new AnimationKey(1, Vector3.One))
            .AddTrack("Glow", AnimatedProperty.Position, new AnimationKey(0, Vector3.Zero), new AnimationKey(1, new Vector3(100, 50, 0)))
            .AddTrack("Glow", AnimatedProperty.Rotation, new AnimationKey(0, Vector3.Zero), new AnimationKey(1, new Vector3(0, 0, 90)))
            .AddTrack("Glow", AnimatedProperty.Active, new AnimationKey(0, 1), new AnimationKey(0.75f, 0))
            .AddEvent(0.25f, "Mark", "quarter")
            .AddEvent(1f, "OnAnimFinished");
        var animator = banner.AddComponent<Animator>();
        animator.UpdateMode = mode;
        animator.AddClip(clip);
        var receiver = banner.AddComponent<EndReceiver>();
        return (host, banner, animator, receiver);
    }

    /// <summary>
    /// At 0.25 s alpha is halfway to its key at 0.5 s, scale is 0.25 and x is 25 of 100. At 0.8 s
    /// alpha holds its last key's value of 1, and the child is off since the key at 0.75 s.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.25f, 25f, true)]
    [InlineData(0.5f, 1f, 0.5f, 50f, true)]
    [InlineData(0.8f, 1f, 0.8f, 80f, false)]
    public void A_clip_starts_when_its_object_is_activated_and_poses_its_tracks_at_fractions_of_its_length(float at, float alpha, float scale, float x, bool glowActive)
    {
        var (host, banner, animator, _) = Make(loop: false);
        // The underscore is a real variable here, unlike the discard above, and disposes the host
        // when the test ends.
        using var _ = host;
        banner.SetActive(true);
        Assert.True(animator.IsPlaying);
        host.StepSeconds(at, 0.05f);
        Assert.Equal(alpha, banner.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(scale, banner.Transform.LocalScale.X, 3);
        var glow = banner.Transform.Find("Glow")!;
        Assert.Equal(x, ((RectTransform)glow).AnchoredPosition.X, 2);
        Assert.Equal(glowActive, glow.GameObject.ActiveSelf);
        Assert.Equal(90f * at, glow.LocalEulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void An_event_at_the_end_calls_its_method_once_whatever_the_frame_size(float dt)
    {
        var (host, banner, animator, receiver) = Make(loop: false);
        using var _ = host;
        banner.SetActive(true);
        // With frames of 0.3 s no frame lands exactly on 0.25 or 1, so an event must fire when
        // playback passes its time. Running for 3 s also shows that a finished clip does not
        // repeat its end event.
        host.StepSeconds(3f, dt);
        Assert.Equal(1, receiver.Calls);
        Assert.Equal("quarter", receiver.Argument);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, banner.Transform.LocalScale.X);

        // Re-enabling plays it again from the start.
        animator.Enabled = false;
        animator.Enabled = true;
        host.StepSeconds(3f, dt);
        Assert.Equal(2, receiver.Calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_loop_and_unscaled_clips_run_while_frozen()
    {
        var (host, banner, _, receiver) = Make(loop: true, AnimatorUpdateMode.UnscaledTime);
        using var _ = host;
        host.World.Clock.TimeScale = 0f;
        banner.SetActive(true);
        // Loops end at 1, 2 and 3 s; the extra 0.1 s keeps rounding in the summed frames from
        // losing the third.
        host.StepSeconds(3.1f, 0.05f);
        Assert.Equal(3, receiver.Calls);

        // The same run in the normal mode, where a time scale of 0 holds the clip before its first
        // event.
        var (host2, banner2, _, receiver2) = Make(loop: true);
        using var __ = host2;
        host2.World.Clock.TimeScale = 0f;
        banner2.SetActive(true);
        host2.StepSeconds(3.1f, 0.05f);
        Assert.Equal(0, receiver2.Calls);
    }

    [Fact]
    public void An_end_event_that_destroys_its_object_runs_once_and_the_frame_goes_on()
    {
        var (host, banner, _, receiver) = Make(loop: true);
        using var _ = host;
        // Both components have a method with the event's name, and both are called. The loop would
        // end again at 2 s within this run, so a count of 1 shows that destruction stopped
        // playback.
        banner.AddComponent<SelfDestroy>();
        banner.SetActive(true);
        host.StepSeconds(2.5f, 0.1f);
        Assert.False(banner.IsAlive);
        Assert.Equal(1, receiver.Calls);
    }

    private sealed class SelfDestroy : Component
    {
        public void OnAnimFinished() => Destroy(GameObject);
    }
}
