using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Server;
using QuillHarbor.Tests.Game.UI;
using QuillHarbor.Tests.Server.Fixtures;

namespace QuillHarbor.Tests.Game.Online;

/// <summary>A device without an id it can keep: the game plays offline rather than meeting the server as a new player.</summary>
[Collection("GameStatics")]
public sealed class NoDeviceIdTests
{
    [Fact]
    public async Task Without_a_kept_id_the_game_signs_in_nowhere_plays_offline_and_says_so_when_a_server_feature_is_pressed()
    {
        await using var server = await TestGameServer.StartAsync();
        using var rig = new MenuRig(MenuRig.Returning, server, uid: "");
        try
        {
            AssertPlaysOffline(rig, server);
        }
        finally
        {
            // The run's offline choice is the process's setting; later games start from none.
            GameServerSettings.Current = GameServerSettings.None;
        }
    }

    private static void AssertPlaysOffline(MenuRig rig, TestGameServer server)
    {
        rig.Host.StepFrames(30);
        Assert.False(AppLanuch.Instance!.IsLoginSuccess());
        Assert.Empty(server.Requests);
        Assert.True(UIInMainUIPresenter.ServerUnreachable);

        new ShowWatchVideoPopupMessage().Send();
        rig.Host.Step();
        rig.Menu.UIInWatchVideoPopupPresenterMono!.Context!.DoHandleWatchVideoSubPanelClick();
        rig.Host.Step();
        Assert.True(rig.Context.KShowBadNetwrok);
        Assert.DoesNotContain("showVideo", rig.Side.Calls);
        Assert.Empty(server.Requests);
    }
}
