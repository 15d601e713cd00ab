using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;
using QuillHarbor.Tests.Game.Online;
using QuillHarbor.Tests.Game.UI;

namespace QuillHarbor.Tests.Game.Scenes;

/// <summary>
/// The whole game stepped headless, menu, HUD and table together: once warmed up, a steady frame allocates
/// nothing on the game's thread, so the window never collects garbage in the middle of play. Only frames where
/// something happens (a press, a new aimed ball, a shot) may allocate, and only for that event.
/// </summary>
[Collection("GameStatics")]
public sealed class FrameAllocationTests
{
    // The scripted player has no lottery wait: its countdown would rewrite the menu's clock text once a second.
    private static readonly string LoginWithoutWait = OnlineRig.LoginData.Replace("\"lottery_wait_time\":\"60\"", "\"lottery_wait_time\":\"0\"", StringComparison.Ordinal);

    private static HudRig Rig()
    {
        var rig = new HudRig(r => OnlineRig.Ok(r, r.Path == "/login.php" ? LoginWithoutWait : "{}"));
        rig.Host.Input.SetScreenSize(1280, 720);
        return rig;
    }

    /// <summary>Bytes the game's thread allocated over these frames; the input for each frame is fed outside the count.</summary>
    private static Frames Allocated(HudRig rig, int frames, Action<int>? input = null)
    {
        var each = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            input?.Invoke(i);
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Step();
            each[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return new Frames(each);
    }

    /// <summary>What each counted frame allocated; shown as the frames that did, when a check fails.</summary>
    private sealed record Frames(long[] Each)
    {
        public long Total => Each.Sum();

        public override string ToString() =>
            $"{Total} B in {Each.Length} frames: " + string.Join(", ", Each.Select((b, i) => (b, i)).Where(f => f.b != 0).Select(f => $"frame {f.i} {f.b} B"));
    }

    private static void StartAiming(HudRig rig, EGameType type)
    {
        rig.StepSeconds(6f);
        rig.StartMatch(new UIInGameUDC(type));
        Assert.True(rig.RunUntil(() => UIInGameUIPresenter.Current is { IsOpened: true } && rig.Context.KShowUIInGameCenter, 30f));
        Assert.True(rig.RunUntil(() => Objects.FindFirst<ActorFSM>()?.GetCurState == ActorBehaviorState.AllIsSleep, 10f));
        rig.StepSeconds(3f);
    }

    // A finger held on the table moves one pixel a frame, sideways and back.
    private static Action<int> Sweep(HudRig rig, int frames) =>
        i => rig.Host.Input.FingerMove(0, new Vector2(600f + (i < frames / 2 ? i : frames - i), 620f));

    [Fact]
    public void The_menu_at_rest_allocates_nothing_a_frame()
    {
        using var rig = Rig();
        rig.StepSeconds(8f);
        Assert.NotNull(rig.World.Scenes.GetSceneByName("UIInMain"));
        var rest = Allocated(rig, 300);
        Assert.True(rest.Total == 0, rest.ToString());
    }

    [Theory]
    [InlineData(EGameType.PlayWithSelf)]
    [InlineData(EGameType.PlayWith8BallGuide)]
    public void Aiming_allocates_nothing_a_frame_at_rest_while_dragging_the_aim_or_the_power_slider(EGameType type)
    {
        using var rig = Rig();
        StartAiming(rig, type);
        // The turn clock runs and the guide lines stand: nothing to allocate.
        var rest = Allocated(rig, 300);
        Assert.True(rest.Total == 0, rest.ToString());

        // The aim drag: the guide lines are redrawn every frame. A new aimed ball is an event, announced with two
        // small messages (to the turn machine and the HUD, 32 B each); the HUD's target icon is shown or hidden
        // without garbage. The first sweep makes the balls' icons, so the second is the one counted.
        var announced = 0;
        MessageManager.SafeAddListener<UIInGameCurrentHitBallControllerChangeMessage>(_ =>
        {
            announced++;
            return false;
        });
        const int frames = 240;
        rig.Host.Input.FingerDown(0, new Vector2(600f, 620f));
        rig.Step();
        Allocated(rig, frames, Sweep(rig, frames));
        announced = 0;
        var dragged = Allocated(rig, frames, Sweep(rig, frames));
        rig.Host.Input.FingerUp(0);
        rig.Step();
        Assert.True(dragged.Total <= announced * 2 * 32, $"{dragged} with {announced} new aimed balls");

        // The power slider pulled down, frame by frame after the drag has begun (the press and the drag's start
        // are events): the cue moves back and the fill grows, without garbage.
        rig.Host.Input.FingerDown(0, new Vector2(70f, 560f));
        rig.Step();
        rig.Host.Input.FingerMove(0, new Vector2(70f, 555f));
        rig.Step();
        var pulled = Allocated(rig, 30, i => rig.Host.Input.FingerMove(0, new Vector2(70f, 550f - i * 4f)));
        Assert.True(pulled.Total == 0, pulled.ToString());
        rig.Host.Input.FingerUp(0);
        rig.Step();
    }

    /// <summary>Marks a ball's contacts and pocket entries, so a test can tell a frame with an event from a quiet one.</summary>
    private sealed class ContactMark : Component
    {
        public bool Hit;

        protected internal override void OnCollisionEnter(Collision collision) => Hit = true;

        protected internal override void OnCollisionExit(Collision collision) => Hit = true;

        protected internal override void OnTriggerEnter(Collider other) => Hit = true;

        protected internal override void OnTriggerExit(Collider other) => Hit = true;
    }

    [Fact]
    public void Rolling_balls_allocate_only_in_frames_with_a_contact_or_a_pocket()
    {
        using var rig = Rig();
        StartAiming(rig, EGameType.PlayWithSelf);
        var marks = Objects.FindAll<BallController>().Select(b => b.GameObject.AddComponent<ContactMark>()).ToArray();
        Assert.Equal(16, marks.Length);
        var fsm = Objects.FindFirst<ActorFSM>()!;

        // A hard break: the power slider pulled all the way down and let go.
        rig.Host.Input.FingerDown(0, new Vector2(70f, 560f));
        rig.Step();
        for (var i = 1; i <= 20; i++)
        {
            rig.Host.Input.FingerMove(0, new Vector2(70f, 560f - i * 25f));
            rig.Step();
        }
        rig.Host.Input.FingerUp(0);
        Assert.True(rig.RunUntil(() => fsm.GetCurState == ActorBehaviorState.Cooling, 5f));
        rig.Step(10);

        // Until the balls rest: a frame may allocate only when a ball met something in it or in the frame before
        // (its sound, the pocket's messages, handled at the next pump), or when a tip banner comes or goes (its
        // copy is made or destroyed); the frames that end the roll are the turn's.
        var tips = Objects.FindFirst<InGameUITipMessageHandler>()!;
        var quietFrames = 0;
        var eventFrames = 0;
        var previousHit = true;
        var faults = new List<(int Frame, long Bytes)>();
        var last = -1;
        for (var frame = 0; frame < 60 * 40 && fsm.GetCurState == ActorBehaviorState.Cooling; frame++)
        {
            foreach (var m in marks) m.Hit = false;
            var banner = tips.Showing;
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var hit = Array.Exists(marks, m => m.Hit) || !ReferenceEquals(banner, tips.Showing);
            if (fsm.GetCurState != ActorBehaviorState.Cooling) break;
            last = frame;
            if (hit || previousHit) eventFrames++;
            else
            {
                quietFrames++;
                if (bytes != 0) faults.Add((frame, bytes));
            }
            previousHit = hit;
        }
        Assert.True(quietFrames > 300, $"{quietFrames} quiet frames of rolling ({eventFrames} with a contact)");
        // The last frame of the roll asks for the turn's end with a message; no other quiet frame may allocate.
        faults.RemoveAll(f => f.Frame == last);
        Assert.True(faults.Count == 0, string.Join(", ", faults.Select(f => $"frame {f.Frame}: {f.Bytes} B")));
    }

    [Fact]
    public void The_computers_turn_allocates_only_at_its_steps_not_while_its_cue_turns_or_waits()
    {
        using var rig = Rig();
        // The window draws the balls' icons on its start-up workers; here they are drawn before the match.
        for (var id = 0; id <= 15; id++) BallTextures.GetIcon(id);
        rig.StepSeconds(6f);
        rig.StartMatch(new UIInGameUDC(EGameType.PlayWithAIEazy, 100, 190, 0, HudRig.Opponent()));
        Assert.True(rig.RunUntil(() => UIInGameUIPresenter.Current is { IsOpened: true } && rig.Context.KShowUIInGameCenter, 30f));
        var fsm = Objects.FindFirst<ActorFSM>()!;
        bool ComputerAiming() => fsm.GetCurState == ActorBehaviorState.AllIsSleep
            && GameLanuch.OneGameSession?.RoleLogicRT.GetCurPlayController()?.PlayerType == EPlayerType.AI;
        Assert.True(rig.RunUntil(ComputerAiming, 30f));

        var announced = false;
        MessageManager.SafeAddListener<UIInGameCurrentHitBallControllerChangeMessage>(_ =>
        {
            announced = true;
            return false;
        });
        // The computer waits, thinks, turns its cue towards the shot, sets its spin and drives the power slider:
        // each step may allocate once (a search, a message, a routine), a frame between steps nothing. A new
        // aimed ball while its cue turns is announced like a person's (two small messages).
        var frames = 0;
        var stepFrames = new List<(int Frame, long Bytes)>();
        while (ComputerAiming() && frames < 60 * 30)
        {
            announced = false;
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (bytes != 0 && !(announced && bytes <= 64)) stepFrames.Add((frames, bytes));
        }
        Assert.True(frames > 120, $"the computer's turn lasted {frames} frames");
        // A step's work lands in its frame and the next few (its messages are handled at the next pumps), so
        // allocating frames close together are one step. Its steps are few; garbage every frame would be hundreds.
        var steps = 0;
        var lastFrame = int.MinValue;
        foreach (var (frame, _) in stepFrames)
        {
            if (frame - lastFrame > 3) steps++;
            lastFrame = frame;
        }
        Assert.True(steps <= 10, $"{steps} steps, {stepFrames.Count} allocating frames in {frames}: "
            + string.Join(", ", stepFrames.Select(f => $"frame {f.Frame} {f.Bytes} B")));
    }
}
