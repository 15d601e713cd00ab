using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Cue;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Bench.Match;

/// <summary>
/// The match headless: one break on the racked table from the stroke to the end of the rules' judgement
/// (physics, rest detection and the evaluation, 50 frames a second of simulated time), and a whole scripted
/// pass-and-play match of seven shots from the break to the winner (the rules and the bus, no physics).
/// The time column is per shot or per match; the allocated column shows what one of them allocates.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 15, invocationCount: 1)]
public class MatchBench
{
    private HeadlessHost _host = null!;
    private BenchCueSide _cue = null!;

    private void Build()
    {
        MessageManager.ResetStatics();
        GameLanuch.OneGameSession = null;
        CueControllerCfg.Runtimes.ResetStatics();
        GameRandom.InitState(1);
        _host = new HeadlessHost(randomSeed: 7);
        SettingsStoreUtils.SetInt("[GameType]", (int)EGameType.PlayWithSelf);
        GameBoot.RegisterScenes(_host.World);
        BallControllerFactory factory = null!;
        _host.World.Scenes.Register("BenchTable", _ =>
        {
            new GameObject("MessageManager").AddComponent<MessageManager>();
            new GameObject("MaskMono").AddComponent<MaskMono>();
            var (_, pockets, _) = TableBuilder.BuildTable(TableLook.Green);
            factory = TableBuilder.BuildMatchBalls();
            var root = new GameObject("GameLanuch");
            var fsm = root.AddComponent<ActorFSM>();
            _cue = root.AddComponent<BenchCueSide>();
            _cue.Factory = factory;
            fsm.CueController = _cue;
            var lanuch = root.AddComponent<GameLanuch>();
            lanuch.ActorFsm = fsm;
            lanuch.HolleControllerMgrs = pockets;
        });
        _host.World.Scenes.LoadSceneNow("BenchTable");
        factory.InitSortBalls(null);
        _host.Step(0.02f);
        new GameLanuchStartGameMessage().Send();
        _host.Step(0.02f);
    }

    [IterationSetup(Target = nameof(BreakShot))]
    public void SetupBreak() => Build();

    [IterationCleanup(Target = nameof(BreakShot))]
    public void CleanupBreak() => _host.Dispose();

    /// <summary>The break at the strongest cue's top speed, to the next turn's start.</summary>
    [Benchmark]
    public int BreakShot()
    {
        _cue.ShotVelocity = new Vector3(112.5f, 0f, 0.3f);
        _cue.ScriptedTouches = null;
        _cue.Release();
        var frames = 0;
        while (_cue.Judged == 0 && frames < 5000)
        {
            _host.Step(0.02f);
            frames++;
        }
        _host.Step(0.02f);
        return frames;
    }

    /// <summary>Seven scripted shots, from the break to the winner, including the table's set-up.</summary>
    [Benchmark]
    public int WholeScriptedMatch()
    {
        Build();
        (int[] Touches, int[] Pots)[] shots =
        [
            ([1], [1]), ([2], [2, 10]), ([3], []), ([9], [9, 11, 12]), ([13], [0]), ([3], [3, 4, 5, 6, 7]), ([8], [8]),
        ];
        foreach (var (touches, pots) in shots)
        {
            _cue.ScriptedTouches = touches;
            _cue.ScriptedPots = pots;
            _cue.Release();
            _host.Step(0.02f);
        }
        var over = GameLanuch.OneGameSession!.RoleLogicRT.BIsFirstCueShoted ? _cue.Judged : -1;
        _host.Dispose();
        return over;
    }
}
