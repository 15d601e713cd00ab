/*
 * Checks that the launch scene's singletons survive a series of matches and menu visits, and that
 * quitting does not make closing code ask for them after they are destroyed. The first test keeps
 * references to three services, plays through the tutorial, the naming popup, pass and play and a
 * computer match, and compares the instances at the end. The second brings the game into one of
 * four situations and shuts the world down. Both finish by searching the captured log through
 * SingletonWarnings, so the log has to be read before the rig is disposed.
 */
using Jux.Game;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.UI;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// The launch scene's services (app root, audio front, wait indicator) outlive every match and menu visit, and the
/// game's own closing hooks do not reach for them once the quit has taken them down.
/// </summary>
[Collection("GameStatics")]
public sealed class LaunchSceneLifetimeTests
{
    private const string Gone = "Instance already destroyed on application quit";

    private static void WaitForLoadingScreen(MenuRig rig) =>
        Assert.True(rig.Host.RunUntil(() => rig.Session.LoadingWindowManagerInstance!.GetOpenWindow("LoadingNew") is null, 1200), "the loading screen stayed");

    /// <summary>
    /// The menu counts as back when its presenter has both its context and its event presenter and
    /// the table is unloaded. The loading screen is waited for last, so the next step starts with
    /// nothing covering the menu.
    /// </summary>
    private static void WaitForMenu(MenuRig rig, string table)
    {
        Assert.True(rig.Host.RunUntil(() => rig.World.FindObjectOfType<UIInMainUIPresenter>() is { Context: not null, EventPresenter: not null }
            && !rig.IsLoaded(table), 1800), "the menu did not come back");
        WaitForLoadingScreen(rig);
    }

    private static void PlayToHud(MenuRig rig, string table)
    {
        Assert.True(rig.Host.RunUntil(() => UIInGameUIPresenter.Current is { IsOpened: true } && rig.IsLoaded(table), 1200), "the match did not open");
        WaitForLoadingScreen(rig);
    }

    /// <summary>
    /// The &amp;&amp; binds tighter than the ||: a message that mentions a singleton counts from
    /// warning level up, while the text in Gone counts at any level.
    /// </summary>
    private static IEnumerable<string> SingletonWarnings(MenuRig rig) =>
        rig.Host.Log.Captured.Where(e => e.Level >= LogLevel.Warning && e.Message.Contains("singleton", StringComparison.OrdinalIgnoreCase)
            || e.Message.Contains(Gone, StringComparison.Ordinal)).Select(e => e.Message);

    [Fact]
    public async Task A_newcomers_tutorial_first_name_pass_and_play_and_computer_match_keep_the_launch_scenes_services()
    {
        await using var server = await TestGameServer.StartAsync();
        using var rig = new MenuRig(null, server, openMenu: false);
        rig.WaitForLogin();
        rig.OpenMenu();
        rig.Host.Step();
        // The references are taken before the first match, so a service that was destroyed and
        // created again later would fail the Assert.Same checks even though an instance exists.
        var waits = ServerTimeoutHandler.Instance;
        var app = AppLanuch.Instance;
        var audio = AudioLanch.Instance;
        Assert.NotNull(waits);
        Assert.Equal("AppLanuch", waits.GameObject.Scene!.Name);

        rig.Context.DoStartWithGuide();
        PlayToHud(rig, "InGameGuide");
        // Jumps straight to the last guide step, as the steps between are not needed to reach the
        // finish panel and its exit.
        new UIInGameGuideChangeMessage(EGuideStep.GuideOver).Send();
        rig.Host.Step(2);
        Assert.True(UIInGameUIPresenter.Current!.Context!.KShowGuideFinish);
        UIInGameUIPresenter.Current.Context.ExecuteExitGuide();
        WaitForMenu(rig, "InGameGuide");

        var popup = rig.Menu.UIInFirstEnterNamePopupPresenterMono!;
        popup.Context!.SetValue(nameof(FirstEnterNameSubContext.KNameInput), "Ada");
        popup.Context.DoOkCloseFirstEnterNamePanelClick();
        rig.Host.Step();

        rig.Context.DoStartWithSelf();
        PlayToHud(rig, "InGame");
        // Leaving takes two actions: the back button first, then a frame, then the exit itself.
        UIInGameUIPresenter.Current!.Context!.OnClickBtnMenuBack();
        rig.Host.Step();
        UIInGameUIPresenter.Current.Context.ExecuteExitSingle();
        WaitForMenu(rig, "InGame");

        rig.Context.DoStartWithAI1();
        // The computer match depends on server replies, so the window is awaited with the rig's
        // own StepUntil before PlayToHud begins to count its frames.
        Assert.True(rig.StepUntil(() => UIWindowManager.Instance!.GetOpenWindow("UIInGame") is not null), "the computer match did not start");
        PlayToHud(rig, "InGame");
        // Leaves the match running for a while, so that a service replaced shortly after the
        // opening is noticed too.
        rig.Host.Step(120);

        Assert.Same(waits, ServerTimeoutHandler.Instance);
        Assert.True(waits.IsAlive);
        Assert.Same(app, AppLanuch.Instance);
        Assert.Same(audio, AudioLanch.Instance);
        Assert.Empty(SingletonWarnings(rig));
    }

    public enum OpenAtQuit
    {
        Menu,
        Tutorial,
        PassAndPlay,
        ComputerMatchAwaitingItsResult,
    }

    /// <summary>
    /// Covers the menu, both offline match kinds and a match whose result is still pending. Each
    /// has different windows and objects open when the shutdown runs its closing hooks.
    /// </summary>
    [Theory]
    [InlineData(OpenAtQuit.Menu)]
    [InlineData(OpenAtQuit.Tutorial)]
    [InlineData(OpenAtQuit.PassAndPlay)]
    [InlineData(OpenAtQuit.ComputerMatchAwaitingItsResult)]
    public async Task Quitting_the_game_wherever_the_player_is_asks_no_destroyed_service_for_itself(OpenAtQuit where)
    {
        // Only the computer match needs a server. For the other cases this is null, which await
        // using accepts and skips at the end.
        await using var server = where == OpenAtQuit.ComputerMatchAwaitingItsResult ? await TestGameServer.StartAsync() : null;
        using var rig = new MenuRig(MenuRig.Returning, server, openMenu: false);
        if (server is not null) rig.WaitForLogin();
        rig.OpenMenu();
        switch (where)
        {
            case OpenAtQuit.Tutorial:
                rig.Context.DoStartWithGuide();
                PlayToHud(rig, "InGameGuide");
                break;
            case OpenAtQuit.PassAndPlay:
                rig.Context.DoStartWithSelf();
                PlayToHud(rig, "InGame");
                break;
            case OpenAtQuit.ComputerMatchAwaitingItsResult:
                rig.Context.DoStartWithAI1();
                Assert.True(rig.StepUntil(() => UIWindowManager.Instance!.GetOpenWindow("UIInGame") is not null));
                PlayToHud(rig, "InGame");
                rig.Host.Step(10);
                // Game over: the HUD reports the result and holds the wait until the reply, which the quit outruns.
                var session = GameLanuch.OneGameSession!;
                new SubUIPVPOnlineWinnerShowMessage(session.RoleLogicRT.GetCurPlayController()!).Send();
                rig.Host.Step();
                Assert.True(UIInGameUIPresenter.Current!.IsWaitingForResult);
                break;
        }
        rig.Host.Step(10);

        // Shuts down explicitly instead of leaving it to the rig's disposal, so that the messages
        // logged by closing hooks can be checked below.
        rig.World.Shutdown();

        Assert.Empty(SingletonWarnings(rig));
    }
}
