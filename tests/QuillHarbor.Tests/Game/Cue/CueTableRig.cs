using System.Numerics;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;
using QuillHarbor.Tests.Game.Match;

namespace QuillHarbor.Tests.Game.Cue;

/// <summary>
/// The real match table with the cue rig, under a stand-in launch scene that holds the bus, the event system and
/// the HUD's shot controls; the window is 1280 x 720 and touches are fed as a person's finger.
/// </summary>
public sealed class CueTableRig : IDisposable
{
    public readonly HeadlessHost Host;
    public UIInGameHudWidgets.Widgets Hud = null!;

    public CueTableRig(EGameType gameType = EGameType.PlayWithSelf, bool start = true)
    {
        ResetStatics();
        Host = new HeadlessHost();
        Host.Input.SetScreenSize(1280, 720);
        SettingsStoreUtils.SetInt("[GameType]", (int)gameType);
        GameBoot.RegisterScenes(Host.World);
        Host.World.Scenes.Register("CueTestRoot", _ =>
        {
            new GameObject("MessageManager").AddComponent<MessageManager>();
            new GameObject("EventSystem").AddComponent<EventSystem>();
            Hud = UIInGameHudWidgets.Build(UiBuild.Canvas("HudCanvas", 10));
        });
        Host.World.Scenes.LoadSceneNow("CueTestRoot");
        Host.World.Scenes.LoadSceneNow(nameof(Jux.Windows.EGameScene.InGame));
        Host.Step();
        Cue = Objects.FindFirst<CueController>()!;
        Fsm = Objects.FindFirst<ActorFSM>()!;
        if (!start) return;
        new GameLanuchStartGameMessage().Send();
        Host.StepFrames(3);
    }

    public CueController Cue { get; }

    public ActorFSM Fsm { get; }

    public OneGameSession Session => GameLanuch.OneGameSession!;

    public InputFeed Feed => Host.Input;

    public Camera Camera3D => Cue.cuePivot!.Camera3D!;

    public BallController CueBall => Cue.CueBallController!;

    /// <summary>The screen point (pixels, y up) where the 3D camera sees a world point.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Cue.cuePivot!.CurCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger drag from one pixel to another in even steps, one frame each, then released.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Feed.FingerDown(0, from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Feed.FingerMove(0, Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Feed.FingerUp(0);
        Host.Step();
    }

    public static void ResetStatics()
    {
        MatchRig.ResetStatics();
        CueControllerCfg.ResetStatics();
        InputMenuTouch.ResetStatics();
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }
}
