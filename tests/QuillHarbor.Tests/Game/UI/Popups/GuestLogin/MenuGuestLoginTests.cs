/*
 * Checks that the guest login popup stops waiting after five seconds of game time yet still
 * accepts a success that arrives later. The launch login is made to fail first, because the guest
 * button is offered to a logged-out player.
 */
using QuillHarbor.Server;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.UI;

/// <summary>
/// The login state is read through a static instance, so these tests share a collection, which
/// keeps xUnit from running them in parallel with the others in it.
/// </summary>
[Collection("GameStatics")]
public sealed class MenuGuestLoginTests
{
    [Fact]
    public async Task A_login_without_an_answer_gives_up_after_five_seconds_and_a_late_success_still_closes_the_popup()
    {
        await using var server = await TestGameServer.StartAsync();
        // The launch's own login fails, so the menu opens logged out; the guest login's reply then takes 3 s of real time.
        server.ReplyOnce(ServerPaths.Login, TestReply.Status(500));
        server.ReplyOnce(ServerPaths.Login, TestReply.Delayed(TimeSpan.FromSeconds(3), TestReply.Sealed(0, Online.OnlineRig.LoginData)));
        using var rig = new MenuRig(MenuRig.Returning, server);
        // The launch login must have used up the one-time 500 before the popup logs in, otherwise
        // the guest login would receive that error instead of the delayed success.
        Assert.True(rig.StepUntil(() => server.Requests.Count >= 1));
        rig.Host.StepFrames(5);
        Assert.True(rig.Context.KShowGuestLoginBtn);

        rig.Context.DoOpenGuestLoginClick();
        rig.Host.Step();
        var popup = rig.Menu.UIInLoginGuestPopupPresenterMono!;
        popup.Context!.DoLoginGuest_UI();
        Assert.True(popup.Context.KShowLoading);
        Assert.False(popup.Btn_Login!.Interactable);
        Assert.True(popup.Border_Backward!.ActiveSelf);
        Assert.False(popup.Border_Forward!.ActiveSelf);

        // The two steps straddle the limit: at 4.9 seconds the popup still waits, at 5.1 it shows
        // the failure and its button works again.
        rig.Host.StepSeconds(4.9f);
        Assert.False(popup.Context.KShowLoginFail);
        rig.Host.StepSeconds(0.2f);
        Assert.True(popup.Context.KShowLoginFail);
        Assert.False(popup.Context.KShowLoading);
        Assert.True(popup.Btn_Login.Interactable);

        Assert.True(rig.StepUntil(() => !rig.Context.KShowGuestLogin), "a late success closes the popup");
        Assert.True(AppLanuch.Instance!.IsLoginSuccess());
        Assert.False(rig.Context.KShowGuestLoginBtn);
    }
}
