/*
 * Runs a match from the menu to its first turn and checks that the intro, the HUD's centre and the
 * start of the game come in the right order. The first test goes through StartMatch and waits on
 * conditions with time limits, for every game type listed and at two frame lengths. The second
 * opens the HUD window directly with no record, to pin down the state it falls back to.
 */
using JuxFrameWork.Messaging;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;

namespace QuillHarbor.Tests.Game.UI;

[Collection("GameStatics")]
public sealed class HudOpeningTests
{
    /// <summary>
    /// Two frame lengths by five game types give ten rows. The quarter-second frame makes timers
    /// jump far past their ends, which shows up a start that is skipped or made twice.
    /// </summary>
    public static TheoryData<EGameType, float> Openings()
    {
        var data = new TheoryData<EGameType, float>();
        foreach (var frame in new[] { 1f / 60f, 0.25f })
            foreach (var type in new[] { EGameType.PlayWithSelf, EGameType.PlayWithAIEazy, EGameType.PlayWithAINormal, EGameType.PlayWithAIHard, EGameType.PlayWith8BallGuide })
                data.Add(type, frame);
        return data;
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_match_started_from_the_menu_shows_its_intro_then_starts_exactly_one_first_turn(EGameType type, float frame)
    {
        using var rig = new HudRig(frame: frame);
        rig.StepSeconds(6f);
        // Matches against the AI carry a stake, a prize and an opponent record; pass-and-play and
        // the tutorial carry zeros and null. The same flag decides which of the two intros is
        // expected.
        var server = type is EGameType.PlayWithAIEazy or EGameType.PlayWithAINormal or EGameType.PlayWithAIHard;
        rig.StartMatch(new UIInGameUDC(type, server ? 100 : 0, server ? 190 : 0, 0, server ? HudRig.Opponent() : null));

        Assert.True(rig.RunUntil(() => GameLanuch.OneGameSession is not null && UIInGameUIPresenter.Current is { IsOpened: true }, 20f));
        var hud = rig.Context;
        if (type == EGameType.PlayWith8BallGuide)
        {
            // The tutorial has no intro: its centre and first step are there from the window's opening.
            Assert.True(hud.KShowUIInGameCenter);
            Assert.True(hud.KShowGuideStep1);
            Assert.Equal(EGuideStep.ShowRotate, GameRule.GuideStepStatic);
        }
        else
        {
            Assert.True(rig.RunUntil(() => hud.KSubUIPVPSingleShow || hud.KSubUIPVPOnlineShow, 5f));
            Assert.Equal(!server, hud.KSubUIPVPSingleShow);
            Assert.Equal(server, hud.KSubUIPVPOnlineShow);
            Assert.False(hud.KShowUIInGameCenter);
            Assert.True(rig.RunUntil(() => hud.KShowUIInGameCenter, 15f));
        }
        // The extra eight seconds give a second start time to happen, so a count of one means
        // exactly once and not merely once so far.
        rig.StepSeconds(8f);
        Assert.Equal(1, rig.Recorder.StartGame);
        Assert.False(hud.KSubUIPVPSingleShow || hud.KSubUIPVPOnlineShow);
        if (server) Assert.Equal("Shark", GameLanuch.OneGameSession!.RhsName);
    }

    [Fact]
    public void Without_an_opening_record_the_hud_logs_it_and_keeps_its_first_state()
    {
        using var rig = new HudRig();
        // The window parameters hold null in place of a match record, so no game rule is made and
        // the centre stays hidden, though the root is still shown.
        new Jux.Windows.UI.OpenUIWindowMessage(Jux.Windows.EGameScene.UIInGame, new Jux.Windows.UI.OpenUIWindowParams(null)).Send();
        Assert.True(rig.RunUntil(() => UIInGameUIPresenter.Current is { IsOpened: true }, 5f));

        Assert.Contains(rig.Host.Log.Captured, e => e.Message.Contains("iuiDataContext Null", StringComparison.Ordinal));
        Assert.Null(rig.Presenter.GameRule);
        Assert.True(rig.Context.KShowRoot);
        Assert.False(rig.Context.KShowUIInGameCenter);
    }
}
