/*
 * Exercises the probe that tilts the cue so that its butt clears a cushion. The constructor builds
 * a small hierarchy in which the cue and the probe are siblings under one root, with the butt 10
 * units behind the head. Tests set the tilts, add a rail where needed and call DoCheck or DoReset
 * directly, so one call stands for one frame. Layer masks and cue configuration are static, which
 * is why the class belongs to a shared collection and refills the masks when it ends.
 */
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

[Collection("GameStatics")]
public sealed class CueTailCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CueTailCheck _probe;
    private readonly Transform _cue;

    public CueTailCheckTests()
    {
        CueControllerCfg.ResetStatics();
        var layers = _host.World.Layers;
        layers.Define(8, "Ball");
        layers.Define(9, "WallForCueTail");
        // The masks are filled from this table, so both layers have to be defined first.
        MaskMono.Fill(layers);
        var root = new GameObject("cueRotation").Transform;
        _cue = new GameObject("Cue").Transform;
        _cue.SetParent(root, false);
        var probeObject = new GameObject("CueTailCheck");
        probeObject.Transform.SetParent(root, false);
        new GameObject("CueTail").Transform.SetParent(probeObject.Transform, false);
        // The butt is placed before the component is added, because checkDistance is expected to
        // be 10 with no host step in between.
        probeObject.Transform.Find("CueTail")!.LocalPosition = new Vector3(0f, 0f, -10f);
        new GameObject("CueHead").Transform.SetParent(probeObject.Transform, false);
        _probe = probeObject.AddComponent<CueTailCheck>();
    }

    public void Dispose()
    {
        MaskMono.Fill(new LayerTable());
        _host.Dispose();
    }

    private static float Tilt(Transform t)
    {
        // Maps an angle given as 0 to 360 onto a signed tilt: 350 reads as -10, while 6.6 stays as
        // it is.
        var x = t.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    private GameObject Cushion()
    {
        // A rail between butt and tip: the butt's line clears it from a tilt of about 9.1 degrees.
        var go = new GameObject("rail") { Layer = 9 };
        // The top lies at y 0.8 and the depth spans z -6 to -5. The edge nearer the tip sets the
        // limit: atan(0.8 / 5) is about 9.09 degrees.
        go.Transform.Position = new Vector3(0f, 0.4f, -5.5f);
        go.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.8f, 1f);
        return go;
    }

    [Fact]
    public void Creation_takes_the_lowest_tilt_and_the_butt_to_tip_length()
    {
        Assert.Equal(6.5f, _probe.tailCheckYmin);
        Assert.Equal(6.5f, _probe.tailCheckYmax);
        Assert.Equal(10f, _probe.checkDistance, 4);
        Assert.Equal(6.6f, Tilt(_probe.Transform), 3);
    }

    [Fact]
    public void Cue_climbs_over_a_cushion_a_degree_a_frame_then_sinks_back_to_rest()
    {
        var rail = Cushion();
        _cue.LocalEulerAngles = _probe.Transform.LocalEulerAngles;
        var tilts = new List<float>();
        // From 6.6 the cue goes to 7.6 and then 8.6, since both lie under the 9.1 limit. The next
        // degree, 9.6, would clear the rail, so the cue stays at 8.6.
        for (var i = 0; i < 5; i++)
        {
            _probe.DoCheck();
            tilts.Add(MathF.Round(Tilt(_cue), 2));
        }
        // Climbs while the current and the next steeper line are blocked, holds once only the current one is.
        Assert.Equal([7.6f, 8.6f, 8.6f, 8.6f, 8.6f], tilts);

        rail.SetActive(false);
        tilts.Clear();
        for (var i = 0; i < 4; i++)
        {
            _probe.DoCheck();
            tilts.Add(MathF.Round(Tilt(_cue), 2));
        }
        // Another degree down would give 5.6, under the lowest tilt of 6.5, so the cue settles at
        // 6.6.
        Assert.Equal([7.6f, 6.6f, 6.6f, 6.6f], tilts);
    }

    [Fact]
    public void A_cue_below_the_lowest_tilt_does_not_sink()
    {
        // With no rail in the way and a tilt already under 6.5, the check must neither lower the
        // cue nor lift it to the limit.
        _probe.Transform.LocalEulerAngles = new Vector3(3f, 0f, 0f);
        _cue.LocalEulerAngles = new Vector3(3f, 0f, 0f);
        _probe.DoCheck();
        Assert.Equal(3f, Tilt(_cue), 3);
    }

    [Fact]
    public void Reset_puts_probe_and_cue_back_to_the_starting_rotation()
    {
        _probe.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        _cue.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        _probe.inverse = true;
        _probe.DoReset();
        Assert.False(_probe.inverse);
        // The starting rotation is the level one from before creation tilted the probe to 6.6, so
        // a reset gives 0 and not the resting tilt.
        Assert.Equal(0f, Tilt(_probe.Transform), 3);
        Assert.Equal(0f, Tilt(_cue), 3);
    }
}
