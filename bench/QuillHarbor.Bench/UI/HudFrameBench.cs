using BenchmarkDotNet.Attributes;
using Jux.Windows;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Bench.UI;

/// <summary>
/// One headless frame of the match HUD during play: the shooter's clock value arrives every frame (one reused
/// message, as the play controllers post it), and in the <c>Busy</c> case a rack update every half second and a
/// tip banner every two seconds as well. Steady play (clock only) should allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBench
{
    private HeadlessHost _host = null!;
    private UIInGameCDSlideValueChangeMessage _clock = null!;
    private SortBallsRTData _lhs = null!;
    private SortBallsRTData _rhs = null!;
    private int _frame;

    [Params(false, true)]
    public bool Busy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameBoot.RegisterScenes(_host.World);
        _host.World.Scenes.Register("HudBench", scene => AppLanuchScene.Build(scene, withSplash: false));
        _host.World.Scenes.LoadSceneNow("HudBench");
        _host.Step();
        new OpenUIWindowMessage(EGameScene.UIInGame, new OpenUIWindowParams(new UIInGameUDC(EGameType.PlayWithSelf))).Send();
        if (!_host.RunUntil(() => UIInGameUIPresenter.Current is { IsOpened: true }, 600)) throw new InvalidOperationException("The HUD did not open.");
        UIInGameUIPresenter.Current!.Context!.KShowUIInGameCenter = true;
        _clock = new UIInGameCDSlideValueChangeMessage(1f, true);
        _lhs = new SortBallsRTData { ReminderBallIDs = [1, 2, 3, 4, 5, 6, 7], BIsFristBallIn = true };
        _rhs = new SortBallsRTData { ReminderBallIDs = [9, 10, 11, 12, 13, 14, 15], BIsFristBallIn = true };
        // Past the window's fade, the first layouts and the lists' growth, into the steady state.
        for (var i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        _clock.Value = 1f - (_frame % 1800) / 1800f;
        _clock.IsLocal = (_frame / 1800) % 2 == 0;
        _clock.Send();
        if (Busy)
        {
            if (_frame % 30 == 0) new UIInGameChangeSortBallsRTDataMessage(new SortBallsRTData(_lhs), new SortBallsRTData(_rhs)).Send();
            if (_frame % 120 == 0) new InGameUITipMessage(InGameUITipMessage.ETipType.YourTrun, 0).Send();
        }
        _host.Step(HeadlessHost.DefaultFrame);
    }
}
