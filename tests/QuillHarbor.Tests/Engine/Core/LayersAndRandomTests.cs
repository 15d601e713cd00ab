/*
 * Checks the table of named layers, the limits on an object's layer and the engine's seeded random
 * generator. The layer tests work on the host's world, where names are defined first and then read
 * through static lookups; the generator needs no world.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Core;

public sealed class LayersAndRandomTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Named_layers_give_numbers_and_masks_and_unknown_names_add_nothing()
    {
        _host.World.Layers.Define(8, "MainBall");
        _host.World.Layers.Define(9, "Ball");
        Assert.Equal(8, Layers.NameToLayer("MainBall"));
        Assert.Equal(-1, Layers.NameToLayer("Wall"));
        Assert.Equal(-1, Layers.NameToLayer(""));
        Assert.Equal("Ball", Layers.LayerToName(9));
        Assert.Equal("", Layers.LayerToName(31));
        Assert.Equal("", Layers.LayerToName(32));
        // Bits 8 and 9 give 256 + 512 = 768. The unknown name must be skipped, since shifting by
        // its -1 would set a stray bit.
        Assert.Equal((1 << 8) | (1 << 9), Layers.GetMask("MainBall", "Ball", "Wall"));
        Assert.Equal(1 << 5, Layers.GetMask("UI"));
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.World.Layers.Define(32, "Beyond"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void An_object_layer_outside_0_to_31_is_refused_with_an_error(int layer)
    {
        // Starting from a valid 8 shows that a refused value leaves the old layer in place.
        var go = new GameObject("ball") { Layer = 8 };
        go.Layer = layer;
        Assert.Equal(8, go.Layer);
        Assert.True(_host.Log.Contains(LogLevel.Error, "0 to 31"));
    }

    [Fact]
    public void The_engine_generator_repeats_for_a_seed_and_keeps_to_its_ranges()
    {
        var a = new EngineRandom(7);
        var b = new EngineRandom(7);
        // The list is made at once because it is read several times, and a lazy query would draw
        // new numbers on each pass.
        var draws = Enumerable.Range(0, 200).Select(_ => (a.Value, a.Range(3, 6), a.Range(-1f, 1f))).ToList();
        Assert.Equal(draws, Enumerable.Range(0, 200).Select(_ => (b.Value, b.Range(3, 6), b.Range(-1f, 1f))));
        Assert.All(draws, d =>
        {
            // The upper limit is the largest float below 1, so 1 itself is never allowed. The
            // integer range likewise leaves out its upper bound, 6.
            Assert.InRange(d.Item1, 0f, 0.99999994f);
            Assert.InRange(d.Item2, 3, 5);
            Assert.InRange(d.Item3, -1f, 1f);
        });
        Assert.Equal([3, 4, 5], draws.Select(d => d.Item2).Distinct().Order());
        Assert.Equal(4, a.Range(4, 4));
    }
}
