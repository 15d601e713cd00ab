/*
 * Tests independent helpers: angle wrapping, ball groups, hashing and Base64, stored settings,
 * layer masks, shuffling, debug output and camera layers. The pure functions are checked against
 * fixed values or a simple reference loop. The others need a HeadlessHost first, because their
 * static calls work on the host's world or log, and using disposes it when the test ends.
 */
using JuxFrameWork;
using JuxFrameWork.Utils;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Game.Frame;

public sealed class UtilityTests
{
    /// <summary>
    /// Reference result for WrapAngle. Both limits are kept as they are, so 180 and -180 stay,
    /// while 540 becomes 180 and -540 becomes -180.
    /// </summary>
    private static float LoopWrap(float a)
    {
        while (a < -180f) a += 360f;
        while (a > 180f) a -= 360f;
        return a;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(-180f)]
    [InlineData(180.0001f)]
    [InlineData(-180.0001f)]
    [InlineData(360f)]
    [InlineData(-360f)]
    [InlineData(540f)]
    [InlineData(-540f)]
    [InlineData(541.5f)]
    [InlineData(-899.25f)]
    [InlineData(1e5f + 0.125f)]
    [InlineData(-7654321f)]
    [InlineData(float.Epsilon)]
    public void WrapAngle_matches_the_add_and_subtract_loop(float a)
    {
        var expected = LoopWrap(a);
        var actual = JuxMath.WrapAngle(a);
        // Compares bit patterns, so even a zero of the wrong sign or a last-digit rounding
        // difference fails.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
    }

    [Fact]
    public void WrapAngle_matches_the_loop_over_a_sweep()
    {
        // Covers roughly 27,000 angles, with up to about 14 turns to remove in either direction.
        for (var a = -5000f; a <= 5000f; a += 0.37f) Assert.Equal(LoopWrap(a), JuxMath.WrapAngle(a));
    }

    /// <summary>
    /// The reference loop cannot serve here: floats this large lie much further apart than 360, so
    /// subtracting 360 changes nothing and the loop would not end. Only the range of the result is
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(float.MaxValue)]
    [InlineData(-float.MaxValue)]
    [InlineData(1e20f)]
    [InlineData(-3e12f)]
    public void WrapAngle_ends_for_huge_angles_inside_the_range(float a)
    {
        var r = JuxMath.WrapAngle(a);
        Assert.InRange(r, -180f, 180f);
    }

    /// <summary>
    /// Infinity minus 360 is still infinity, so these inputs need an early return. Assert.Equal
    /// treats NaN as equal to NaN, which lets one assertion cover all three rows.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void WrapAngle_returns_non_finite_input_unchanged(float a) => Assert.Equal(a, JuxMath.WrapAngle(a));

    /// <summary>
    /// Small is 1 to 7 and big is 9 to 15, both ends included. Ball 8 and numbers outside 1 to 15
    /// belong to neither group.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(7, true, false)]
    [InlineData(8, false, false)]
    [InlineData(9, false, true)]
    [InlineData(15, false, true)]
    [InlineData(16, false, false)]
    [InlineData(999, false, false)]
    public void Ball_groups_by_number(int ball, bool small, bool big)
    {
        Assert.Equal(small, JuxMath.IsSmallBall(ball));
        Assert.Equal(big, JuxMath.IsBigBall(ball));
    }

    /// <summary>
    /// The last row depends on the encoding: é is two bytes in UTF-8, and one byte in Latin-1 would
    /// give another digest.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    public void GetMD5_is_the_lower_case_hex_digest_of_the_utf8_bytes(string text, string digest) =>
        Assert.Equal(digest, Md5Encode.GetMD5(text));

    [Fact]
    public void Base64_round_trips_and_gives_back_what_it_cannot_decode()
    {
        // The three bytes C3 A9 61 make exactly one group of four characters, so no padding
        // appears.
        Assert.Equal("w6lh", Base64Helper.Base64Encode("éa"));
        Assert.Equal("éa", Base64Helper.Base64Decode("w6lh"));
        // Spaces and "!" keep this from being decoded, and the input comes back instead of an
        // exception, so a caller cannot tell failure from the result alone.
        Assert.Equal("not base64!", Base64Helper.Base64Decode("not base64!"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Base64Helper.GetMD5String("abc"));
    }

    [Fact]
    public void Settings_access_gives_empty_text_and_zero_for_absent_keys()
    {
        using var host = new HeadlessHost();
        Assert.Equal("", SettingsStoreUtils.GetString("[NextScene]"));
        Assert.Equal(0, SettingsStoreUtils.GetInt("[GameType]"));
        SettingsStoreUtils.SetString("[NextScene]", "InGame");
        SettingsStoreUtils.SetInt("[GameType]", 3);
        Assert.Equal("InGame", SettingsStoreUtils.GetString("[NextScene]"));
        Assert.Equal(3, SettingsStoreUtils.GetInt("[GameType]"));
        SettingsStoreUtils.DeleteKey("[NextScene]");
        Assert.Equal("", SettingsStoreUtils.GetString("[NextScene]"));
        // GetString also returns empty text for an absent key, so only HasKey proves that the
        // entry is gone.
        Assert.False(host.World.Settings.HasKey("[NextScene]"));
    }

    [Fact]
    public void MaskMono_reads_the_named_layers_when_created()
    {
        using var host = new HeadlessHost();
        var layers = host.World.Layers;
        layers.Define(8, "MainBall");
        layers.Define(9, "MainBallBeforeCollision");
        layers.Define(10, "Ball");
        layers.Define(11, "Wall");
        layers.Define(5, "Canvas");
        // The layers must be defined before this line, because the component copies them into
        // static fields when it is created.
        new GameObject(host.World, "cue").AddComponent<MaskMono>();
        Assert.Equal(8, MaskMono.mainBallLayerInt);
        Assert.Equal(9, MaskMono.mainBallBeforeCollisonLayerInt);
        Assert.Equal(1 << 8, MaskMono.mainBallMask);
        Assert.Equal(1 << 10, MaskMono.ballMask);
        // Masks combine by OR: bits 11 and 10 give 2048 + 1024 = 3072.
        Assert.Equal((1 << 11) | (1 << 10), MaskMono.wallAndBallMask);
        Assert.Equal((1 << 5) | (1 << 10), MaskMono.canvasAndBallMask);
        // A layer the project does not name is -1, whose bit is the top one.
        Assert.Equal(int.MinValue, MaskMono.MaskOf(layers, "AreaFrist"));
    }

    [Fact]
    public void Shuffle_keeps_every_element()
    {
        using var host = new HeadlessHost();
        var list = Enumerable.Range(0, 50).ToList();
        MathHelper.Shuffle(list);
        // Sorting the shuffled list must restore 0 to 49, which fails if an element was lost or
        // duplicated.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), list);
    }

    [Fact]
    public void DebugTools_writes_warnings_and_errors_and_drops_debug_text()
    {
        using var host = new HeadlessHost();
        DebugTools.DebugError("broken");
        DebugTools.DebugWarning("careful");
        DebugTools.DebugLog("chatter");
        Assert.True(host.Log.Contains(LogLevel.Error, "broken"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "careful"));
        // Searches the captured entries of all levels, so the text must not appear under another
        // level either.
        Assert.DoesNotContain(host.Log.Captured, e => e.Message.Contains("chatter", StringComparison.Ordinal));
    }

    /// <summary>
    /// A GUI camera gets only bit 11, while any other camera gets each bit except that one.
    /// </summary>
    [Theory]
    [InlineData(true, 1 << 11)]
    [InlineData(false, ~(1 << 11))]
    public void LayerManager_points_a_camera_at_its_layer_or_away_from_it(bool gui, int mask)
    {
        using var host = new HeadlessHost();
        host.World.Layers.Define(11, "Canvas");
        host.World.Scenes.Register("s", _ =>
        {
            var go = new GameObject("camera");
            go.AddComponent<Camera>();
            var manager = go.AddComponent<LayerManager>();
            // Set after AddComponent has returned, so the component has to apply its layer later
            // than its creation; the checks run once the scene is loaded.
            manager.layerName = "Canvas";
            manager.isGUICamera = gui;
        });
        host.World.Scenes.LoadSceneNow("s");
        var camera = host.World.FindObjectOfType<Camera>()!;
        Assert.Equal(mask, camera.CullingMask);
        // The component's own mask holds the plain layer bit in both cases; only the camera's mask
        // is inverted.
        Assert.Equal(1 << 11, camera.GetComponent<LayerManager>()!.cullingMask);
    }

    [Fact]
    public void LayerManager_moves_an_object_without_a_camera_to_its_layer()
    {
        using var host = new HeadlessHost();
        host.World.Layers.Define(12, "Graund");
        host.World.Scenes.Register("s", _ =>
        {
            new GameObject("cloth").AddComponent<LayerManager>().layerName = "Graund";
            new GameObject("odd").AddComponent<LayerManager>().layerName = "Nowhere";
        });
        host.World.Scenes.LoadSceneNow("s");
        Assert.Equal(12, host.World.FindObject("cloth")!.Layer);
        // The name is not defined, so the object stays on layer 0 and a warning is logged instead
        // of an exception.
        Assert.Equal(0, host.World.FindObject("odd")!.Layer);
        Assert.True(host.Log.Contains(LogLevel.Warning, "no layer is named 'Nowhere'"));
    }
}
