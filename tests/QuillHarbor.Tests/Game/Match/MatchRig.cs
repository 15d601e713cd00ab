/*
 * Builds a small match scene without graphics and gives tests direct access to its parts. The
 * constructor clears the statics, stores the game type, loads the scene and steps once; by default
 * it then sends the start message and steps again, so the first turn is open when it returns.
 * Shoot then plays a whole shot through the scripted cue side. Session and the player properties
 * read the static session, so only one rig can be in use at a time.
 */
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>
/// A headless table scene for the rules: the bus, the match root, the turn machine, a scripted cue side and
/// sixteen ball objects, with a recorder that notes every match message in delivery order and, like the HUD,
/// marks the match over when the winner is announced.
/// </summary>
public sealed class MatchRig : IDisposable
{
    public readonly HeadlessHost Host;
    /// <summary>
    /// These fields are filled by the scene callback while LoadSceneNow runs in the constructor.
    /// </summary>
    public GameLanuch Root = null!;
    public ActorFSM Fsm = null!;
    public ScriptedCueSide Cue = null!;
    public BallControllerFactory Factory = null!;
    public HolleControllerMgrs Pockets = null!;
    public MessageRecorder Recorder = null!;

    public MatchRig(EGameType gameType, bool startFirstTurn = true)
    {
        ResetStatics();
        Host = new HeadlessHost();
        // The root gets its game type through this setting, so it must be stored before the scene
        // is loaded.
        SettingsStoreUtils.SetInt("[GameType]", (int)gameType);
        Host.World.Scenes.Register("TestTable", _ =>
        {
            new GameObject("MessageManager").AddComponent<MessageManager>();
            // The recorder comes right after the bus it subscribes to and before the root, so that
            // it also hears what the root sends at startup.
            Recorder = new GameObject("Recorder").AddComponent<MessageRecorder>();
            var balls = new GameObject("Balls");
            Factory = balls.AddComponent<BallControllerFactory>();
            var others = new List<BallController>();
            for (var id = 0; id <= 15; id++)
            {
                var ball = NewBall(id);
                // The cue ball (0) and the black ball (8) have fields of their own; the other
                // fourteen go into the array.
                if (id == 0) Factory.CueBallController = ball;
                else if (id == 8) Factory.BlackBallController = ball;
                else others.Add(ball);
            }
            Factory.BallControllers = [.. others];
            Pockets = new GameObject("Pockets").AddComponent<HolleControllerMgrs>();
            var match = new GameObject("Match");
            Fsm = match.AddComponent<ActorFSM>();
            Cue = match.AddComponent<ScriptedCueSide>();
            Cue.Factory = Factory;
            Fsm.CueController = Cue;
            Root = match.AddComponent<GameLanuch>();
            Root.ActorFsm = Fsm;
            Root.HolleControllerMgrs = Pockets;
        });
        GameBoot.RegisterScenes(Host.World);
        Host.World.Scenes.LoadSceneNow("TestTable");
        Factory.InitSortBalls(null);
        // Delivers what was queued during loading, such as the intro, before a first turn is asked
        // for.
        Host.Step();
        if (startFirstTurn)
        {
            new GameLanuchStartGameMessage().Send();
            Host.Step();
        }
    }

    private static BallController NewBall(int id)
    {
        var go = new GameObject("Ball_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().Radius = TableLayout.BallRadius;
        go.AddComponent<BodyInitializer>();
        return go.AddComponent<BallController>();
    }

    public OneGameSession Session => GameLanuch.OneGameSession!;

    public PlayController Left => Session.RoleLogicRT.RuleData.PlayerLhs!;

    public PlayController Right => Session.RoleLogicRT.RuleData.PlayerRhs!;

    public PlayController Shooter => Session.RoleLogicRT.GetCurPlayController()!;

    /// <summary>Plays one scripted shot from release to the next turn's start, in one frame.</summary>
    public void Shoot(int[] touches, int[] pots, bool cueLeavesTable = false)
    {
        Recorder.Clear();
        // Release only queues ReadyShoting. Each state's entry then requests the next one, through
        // OnShot, Cooling and Exchange to DataCheck, so one step is enough unless HoldCooling
        // stops the chain in Cooling.
        Cue.Release(new ShotScript(touches, pots, cueLeavesTable));
        Host.Step();
    }

    public static void ResetStatics()
    {
        MessageManager.ResetStatics();
        GameLanuch.OneGameSession = null;
        OneGameSession.ResetOnBackToMenu();
        GameRule.GuideStepStatic = EGuideStep.ShowRotate;
        CueControllerCfg.Runtimes.ResetStatics();
        CueControllerCfg.ballsAudioPlayingCount = 0;
        // A fixed seed makes random draws repeat from test to test.
        GameRandom.InitState(1);
        JuxSingleton<JuxFrameWork.Utils.ServerTimeoutHandler>.ResetStatics();
        JuxSingleton<Jux.Game.AudioLanch>.ResetStatics();
    }

    public void Dispose()
    {
        // The host goes first, so that values its components leave behind while shutting down are
        // cleared as well.
        Host.Dispose();
        ResetStatics();
    }
}
