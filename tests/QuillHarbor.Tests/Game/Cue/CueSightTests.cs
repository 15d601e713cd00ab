using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Cue;

namespace QuillHarbor.Tests.Game.Cue;

/// <summary>What the 3D camera sees of the cue ball, the ghost ball and the aim line with the cue in front of them.</summary>
[Collection("GameStatics")]
public sealed class CueSightTests : IDisposable
{
    private readonly CueTableRig _rig = new();

    public CueSightTests() => _rig.Host.StepSeconds(1f);

    public void Dispose() => _rig.Dispose();

    private JuxCuePivot Pivot => _rig.Cue.cuePivot!;

    private Camera Camera => _rig.Camera3D;

    private Transform Stick => _rig.Cue.CueDrawMono!.CueRender!.Transform;

    // The drawn model's length (along −z) and the radius of its far end.
    private (float Length, float EndRadius) DrawnModel()
    {
        var vertices = ((MeshRenderer)_rig.Cue.CueDrawMono!.CueRender!).Mesh!.Vertices;
        var length = vertices.Max(v => -v.Z);
        var end = vertices.Where(v => MathF.Abs(-v.Z - length) < 1e-4f).Max(v => new Vector2(v.X, v.Y).Length());
        return (length, end);
    }

    // The cue as it is drawn: discs along the model's axis from the tip with its taper, each with its place
    // on the screen, its radius in pixels and its distance from the camera.
    private List<(Vector2 At, float Radius, float Depth)> DrawnDiscs()
    {
        var discs = new List<(Vector2, float, float)>();
        var (drawn, endRadius) = DrawnModel();
        var back = Vector3.Transform(-Vector3.UnitZ, Stick.Rotation);
        for (var s = 0f; s <= drawn; s += 0.05f)
        {
            var p = Stick.Position + back * s;
            var r = CueRigBuilder.CueTipRadius + (endRadius - CueRigBuilder.CueTipRadius) * s / drawn;
            var screen = Camera.WorldToScreenPoint(p);
            if (screen.Z <= Camera.NearClipPlane) continue;
            var edge = Camera.WorldToScreenPoint(p + Camera.Transform.Up * r);
            discs.Add((new Vector2(screen.X, screen.Y), Vector2.Distance(new Vector2(edge.X, edge.Y), new Vector2(screen.X, screen.Y)), screen.Z));
        }
        return discs;
    }

    private bool SeeThrough => _rig.Cue.CueDrawMono!.CueRender!.Material is { Transparent: true } m && m.Color.A <= 0.4f;

    private static bool Covered(Vector2 point, float depth, List<(Vector2 At, float Radius, float Depth)> discs) =>
        discs.Exists(d => d.Depth < depth && Vector2.Distance(point, d.At) <= d.Radius);

    private void Pose(float level, float pull)
    {
        var now = CueControllerCfg.total_PushPopAngleX;
        // Pitch input a = −0.1 × the vertical drag units.
        Pivot.RotatePreFrameByPxOffset(-(level - now) / 0.1f, 0f, false);
        CueControllerCfg.Runtimes.cueDisplacement = pull;
        _rig.Host.StepFrames(4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-1f, 9f)]
    [InlineData(-0.75f, 4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-0.5f, 9f)]
    [InlineData(0f, 0f)]
    [InlineData(0f, 9f)]
    [InlineData(1f, 9f)]
    [InlineData(3f, 0f)]
    [InlineData(6f, 9f)]
    public void At_every_pitch_and_pull_the_cue_ball_ghost_ball_and_aim_line_stay_in_sight(float level, float pull)
    {
        Pose(level, pull);
        Assert.Equal(level, CueControllerCfg.total_PushPopAngleX, 2);
        var drawnDiscs = DrawnDiscs();
        // A see-through cue shows what lies behind it; an opaque one hides it.
        var discs = SeeThrough ? [] : drawnDiscs;
        var ball = _rig.CueBall.Transform.Position;
        var centre = Camera.WorldToScreenPoint(ball);
        var radius = Vector2.Distance(new Vector2(centre.X, centre.Y),
            new Vector2(Camera.WorldToScreenPoint(ball + Camera.Transform.Up * CueControllerCfg.ballRadius).X,
                Camera.WorldToScreenPoint(ball + Camera.Transform.Up * CueControllerCfg.ballRadius).Y));

        // The cue ball's screen rectangle, on a grid: the cue may touch it from behind, not hide it.
        var covered = 0;
        const int grid = 12;
        for (var i = 0; i < grid; i++)
            for (var j = 0; j < grid; j++)
            {
                var point = new Vector2(centre.X + radius * (2f * (i + 0.5f) / grid - 1f), centre.Y + radius * (2f * (j + 0.5f) / grid - 1f));
                if (Covered(point, centre.Z, discs)) covered++;
            }
        Assert.True(covered < grid * grid * 0.2f, $"the cue covers {covered} of {grid * grid} points of the cue ball's rectangle");

        // Nor does any of it swell in front of the lens over the table.
        var thickest = drawnDiscs.Count == 0 ? 0f : drawnDiscs.Max(d => d.Radius);
        Assert.True(thickest < Camera.PixelHeight * 0.06f, $"the cue is {thickest} pixels thick on the screen");

        var draw = _rig.Cue.CueDrawMono!;
        var ghost = Camera.WorldToScreenPoint(draw.collisionSphere!.Position);
        Assert.False(Covered(new Vector2(ghost.X, ghost.Y), ghost.Z, discs), "the cue hides the ghost ball");
        var line = draw.firstCollisionLines[0];
        var from = line.GetPosition(0);
        var to = line.GetPosition(line.PositionCount - 1);
        for (var k = 1; k <= 20; k++)
        {
            var p = Vector3.Lerp(from, to, k / 20f);
            if (Vector3.Distance(p, ball) < 2f * CueControllerCfg.ballRadius) continue;
            var s = Camera.WorldToScreenPoint(p);
            Assert.False(Covered(new Vector2(s.X, s.Y), s.Z, discs), $"the cue hides the aim line at {p}");
        }
    }

    [Fact]
    public void At_the_usual_pitch_the_whole_cue_is_drawn_opaque_and_the_top_view_draws_it_whole()
    {
        Pose(0f, 0f);
        Assert.Equal(CueRigBuilder.CueLength, DrawnModel().Length, 3);
        Assert.Equal(CueRigBuilder.CueButtRadius, DrawnModel().EndRadius, 3);
        Assert.False(SeeThrough);
        Pose(-1f, 0f);
        Assert.True(SeeThrough, "a cue standing over the ball from a low view is see-through");
        Pose(-1f, 9f);
        Assert.True(DrawnModel().Length < CueRigBuilder.CueLength * 0.5f, "a low view cuts the cue that would swell before the lens");
        Assert.True(DrawnModel().EndRadius < CueRigBuilder.CueButtRadius, "the cut end keeps the stick's taper");
        Pose(0f, 0f);
        Assert.False(SeeThrough);
        Pivot.OnE3DCamModeChangeEvent(E3DCamMode.Mode2D);
        _rig.Host.StepFrames(2);
        Assert.Equal(CueRigBuilder.CueLength, DrawnModel().Length, 3);
    }
}
