/*
 * Boots the game twice over one temporary data folder and follows the second run from component
 * creation to the main menu. The first run only stores a music volume, which the second must pick
 * up again. Creation indexes prove the start-up order, then stepped frames show the baked table
 * scene, the advert call and the menu arriving in turn. The folder is deleted in the finally
 * block, after both hosts have been disposed.
 */
using Jux.Game;
using Jux.SDK;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.Online;

namespace QuillHarbor.Tests.Game.Data;

[Collection("GameStatics")]
public sealed class StartUpTests
{
    [Fact]
    public void The_game_starts_in_order_from_the_bus_to_the_main_menu()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillharbor-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner using ends this run before the second host opens the same folder.
            using (var first = new PlayerDataHost(dataFolder: folder))
                first.Session.PPOwnBGMValue = 0.6f;

            var side = new FakeAndroidSide();
            using var run = new PlayerDataHost(dataFolder: folder);
            // The fake is put in place before any frame is stepped, so the later advert call lands
            // in its list.
            AndroidMobSDK.Side = side;
            var world = run.Host.World;
            var launch = world.Scenes.GetSceneByName("AppLanuch")!;
            int Order<T>() where T : Component => (int)world.FindObjectOfType<T>()!.CreationIndex;

            // The bus before everything; the audio front before the root that sets its volume; the root
            // before the services that read the player data.
            var firstComponent = world.AllComponents.Where(c => c is not Transform && c.GameObject.Scene == launch).MinBy(c => c.CreationIndex);
            Assert.IsType<MessageManager>(firstComponent);
            Assert.True(Order<AudioLanch>() < Order<AppLanuch>());
            Assert.True(Order<AppLanuch>() < Order<ServerTimeoutHandler>());
            Assert.True(Order<AppLanuch>() < Order<AndroidMobSDK>());

            Assert.Equal(60, world.Clock.TargetFrameRate);
            Assert.True(world.Input.MultiTouchEnabled);
            // The stored 0.6 reaches the music source as 0.3, half of it.
            Assert.Equal(0.3f, AudioLanch.Instance!.ASBGM!.Volume, 5);
            Assert.Equal(6, run.Session.GameDatas.ShopCueISOTable!.IDs.Count);
            Assert.NotNull(run.Session.GetOwnIsopSprite(203));
            Assert.Same(Blackboard.OwnedPersonalDO, run.Session.PlayerInfoItemSDataDO!.LimitOwnedPersonalValue.Value);
            Assert.Same(run.Session, Blackboard.GameSession);

            run.Host.StepFrames(3);
            Assert.NotNull(world.Scenes.GetSceneByName("InGameBake"));
            Assert.Null(world.Scenes.GetSceneByName("UIInMain"));
            // Three frames in, the advert has not been asked for; it comes just ahead of the menu
            // scene, once the splash has run its time.
            Assert.DoesNotContain("showLoadingIntAd", side.Calls);

            Assert.True(run.Host.RunUntil(() => side.Calls.Contains("showLoadingIntAd"), maxFrames: 400));
            Assert.True(run.Host.RunUntil(() => world.Scenes.GetSceneByName("UIInMain") is not null, maxFrames: 10));
            Assert.NotNull(UIWindowManager.Instance);
            Assert.True(run.Host.Clock.RealtimeSinceStartup >= 5.0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
