using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Tests.Game.Match;

/// <summary>The real table with live balls and physics, without a match root or cue rig: shots are fired by hand.</summary>
public sealed class TableRig : IDisposable
{
    public readonly HeadlessHost Host;
    public BallControllerFactory Factory = null!;
    public HolleControllerMgrs Pockets = null!;
    public MessageRecorder Recorder = null!;

    public TableRig(int seed = 12345)
    {
        MatchRig.ResetStatics();
        Host = new HeadlessHost(randomSeed: seed);
        GameBoot.RegisterScenes(Host.World);
        Host.World.Scenes.Register("TestPhysicsTable", scene =>
        {
            new GameObject("MessageManager").AddComponent<MessageManager>();
            Recorder = new GameObject("Recorder").AddComponent<MessageRecorder>();
            new GameObject("MaskMono").AddComponent<MaskMono>();
            _ = scene;
            (var _, Pockets, var _) = TableBuilder.BuildTable(TableLook.Green);
            Factory = TableBuilder.BuildMatchBalls();
        });
        Host.World.Scenes.LoadSceneNow("TestPhysicsTable");
        Factory.InitSortBalls(null);
        GameLanuch.OneGameSession = new OneGameSession(Factory, Pockets, EGameType.PlayWithSelf, null);
        Host.Step();
    }

    public BallController Cue => Factory.CueBallController!;

    public BallController Ball(int id) => Factory.GetBallControllerByID(id)!;

    /// <summary>Arms a shot of the cue ball with the given velocity; it fires on the next physics step.</summary>
    public void Shoot(Vector3 velocity, Vector3 follow = default)
    {
        CueControllerCfg.Runtimes.ballShotVelocity = velocity;
        CueControllerCfg.Runtimes.SideVerticalVelocity = follow;
        Factory.OnShotBall(Cue);
    }

    /// <summary>Runs until every ball rests (after a second, as the cue side waits); false when they did not within the limit.</summary>
    public bool RunUntilAllRest(float maxSeconds = 60f)
    {
        Host.StepSeconds(1f, 0.02f);
        return Host.RunUntil(() => Factory.CheckAllIsSleeping(Cue), (int)(maxSeconds / 0.02f), 0.02f);
    }

    public void Dispose()
    {
        Host.Dispose();
        MatchRig.ResetStatics();
    }
}
