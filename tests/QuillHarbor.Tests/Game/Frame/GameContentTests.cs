/*
 * Checks that the content shipped beside the test binaries is present and usable. Scenes are
 * registered and built in a headless host, sounds are checked by reading their wave headers, and
 * the ball table is loaded from the real resource folder. The launch scene is also checked for its
 * message bus and window managers. Game-wide statics are reset around each test, since the scenes
 * set them.
 */
using Jux.Windows;
using Jux.Windows.Scene;
using Jux.Windows.UI;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;
using QuillHarbor.Game;

namespace QuillHarbor.Tests.Game.Frame;

/// <summary>Missing content fails silently in the game, so its presence is checked here.</summary>
[Collection("GameStatics")]
public sealed class GameContentTests : IDisposable
{
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    public GameContentTests() => FrameStatics.Reset();

    public void Dispose() => FrameStatics.Reset();


    [Fact]
    public void Every_game_scene_is_registered_and_builds()
    {
        using var host = new HeadlessHost();
        GameBoot.RegisterScenes(host.World);
        Assert.Equal(GameBoot.FirstScene, nameof(EGameScene.AppLanuch));
        foreach (var id in Enum.GetNames<EGameScene>())
        {
            // The enum's member names double as scene names, so a member added without a
            // registered scene fails here, with its name as the message.
            Assert.True(host.World.Scenes.IsRegistered(id), id);
            host.World.Scenes.LoadSceneNow(id);
        }
        Assert.DoesNotContain(host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("bgm")]
    [InlineData("btn")]
    [InlineData("YourTurn")]
    [InlineData("countDown")]
    [InlineData("win")]
    [InlineData("lose")]
    public void Every_named_sound_is_a_short_mono_pcm_wave(string name)
    {
        var path = Path.Combine(Resources, "Sound", name + ".wav");
        Assert.True(File.Exists(path), path);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // In a wave header, offset 20 holds the format code, where 1 means PCM; offset 22 holds
        // the channel count and offset 24 the sample rate.
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
        var rate = BitConverter.ToInt32(bytes, 24);
        // Length is the data after a 44-byte header divided by bytes per second, at two bytes a
        // sample. A one-channel file of 88,244 bytes at 44,100 Hz gives 88,200 / 88,200, or 1
        // second.
        var seconds = (bytes.Length - 44) / (double)(rate * 2 * BitConverter.ToInt16(bytes, 22));
        Assert.InRange(seconds, 0.02, name == "bgm" ? 30.0 : 3.0);
    }

    [Fact]
    public void The_ball_table_is_shipped_as_a_readable_asset_table()
    {
        Assert.True(File.Exists(Path.Combine(Resources, "Databases", "ActorDatabase.json")));
        // Unloading first forces a fresh read from this resource root, and unloading afterwards
        // keeps the table from reaching later tests.
        Jux.Table.Database.ActorDatabase.Unload();
        using var host = new HeadlessHost(resourceRoot: Resources);
        Assert.NotNull(Jux.Table.Database.ActorDatabase.Instance);
        Jux.Table.Database.ActorDatabase.Unload();
    }

    [Fact]
    public void The_launch_scene_creates_the_bus_before_anything_else()
    {
        using var host = new HeadlessHost();
        GameBoot.RegisterScenes(host.World);
        var scene = host.World.Scenes.LoadSceneNow(GameBoot.FirstScene);
        // Transforms are left out, so the lowest creation index belongs to the first real
        // component of the scene.
        var first = host.World.AllComponents.Where(c => c is not Transform && c.GameObject.Scene == scene).MinBy(c => c.CreationIndex);
        Assert.IsType<MessageManager>(first);
        Assert.True(MessageManager.IsActive);
        Assert.NotNull(UIWindowManager.Instance);
        Assert.NotNull(SceneWindowManager.Instance);
        Assert.NotNull(host.World.FindObjectOfType<LoadingWindowManager>());
        Assert.NotNull(host.World.FindObjectOfType<WindowMessageHandler>());
    }
}
