using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Shortens the drawn cue from its butt so that it never hides the cue ball, the ghost ball or the aim line:
/// a low 3D camera looks along the cue almost end-on, so its butt would swell in front of the lens and the
/// stick would climb the screen over the ball; a pulled-back cue would even reach behind the camera.
/// </summary>
/// <remarks>
/// The stick is measured in the screen's terms at the cue ball's distance: seen from behind, a cue that stays
/// clear of the ball runs down the screen from its tip. The drawn part ends where the stick, in front of the
/// cue ball and over it sideways, would rise above its own tip, and where it comes nearer the camera than a
/// share of the cue ball's distance. Only the look changes: the cue's transform, the stroke and the tilt
/// probe keep their full length.
/// </remarks>
public class CueSightCut : Component
{
    /// <summary>Parts of the cue nearer the camera than this share of the cue ball's distance are not drawn.</summary>
    public const float NearShare = 0.3f;

    // How far (in cue-ball radii at the ball's distance) the drawn stick may climb above its tip.
    private const float RiseAllowance = 0.1f;
    private const float Step = 0.1f;
    private const float ShortestDrawn = 0.05f;

    public CueController? CueController;
    public MeshRenderer? Renderer;
    public float Length = CueRigBuilder.CueLength;
    public float TipRadius = CueRigBuilder.CueTipRadius;
    public float ButtRadius = CueRigBuilder.CueButtRadius;

    // One model per tenth of a unit of drawn length, made when first needed: the cut stick keeps the taper
    // of the whole one, so its cut end is no thicker than the cue is there.
    private readonly Dictionary<int, Mesh> _models = [];

    protected override void LateUpdate()
    {
        if (Renderer is null) return;
        var camera = CueController?.cuePivot?.CurCamera;
        var ball = CueController?.CueBallController;
        var drawn = Length;
        if (camera is { Orthographic: false } && ball is not null)
            drawn = VisibleLength(camera.Transform.Position, camera.Transform.Right, camera.Transform.Up, ball.Transform.Position);
        var tenths = (int)MathF.Floor(MathF.Max(drawn, ShortestDrawn) / Step + 1e-3f);
        if (!_models.TryGetValue(tenths, out var model))
        {
            var length = tenths >= (int)MathF.Round(Length / Step) ? Length : MathF.Max(tenths * Step, ShortestDrawn);
            model = CueStickMesh.Create(TipRadius, TipRadius + (ButtRadius - TipRadius) * length / Length, length);
            _models[tenths] = model;
        }
        if (Renderer.Mesh != model) Renderer.Mesh = model;
    }

    /// <summary>How much of the cue, from its tip, may be drawn for a camera at this place.</summary>
    public float VisibleLength(Vector3 camera, Vector3 cameraRight, Vector3 cameraUp, Vector3 ballCentre)
    {
        var toBall = ballCentre - camera;
        var d = toBall.Length();
        if (d <= 1e-4f) return 0f;
        var f = toBall / d;
        var n = Vector3.Cross(cameraRight, f).Normalized();
        if (Vector3.Dot(n, cameraUp) < 0f) n = -n;
        var side = Vector3.Cross(f, n);
        var tip = Transform.Position;
        var back = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        var radius = CueControllerCfg.ballRadius;

        var tipTop = float.NaN;
        for (var s = 0f; s <= Length + 1e-4f; s += Step)
        {
            var p = tip + back * s - camera;
            var depth = Vector3.Dot(p, f);
            if (depth < NearShare * d) return s;
            var scale = d / depth;
            var r = (TipRadius + (ButtRadius - TipRadius) * s / Length) * scale;
            var top = Vector3.Dot(p, n) * scale + r;
            if (float.IsNaN(tipTop))
            {
                tipTop = top;
                continue;
            }
            var overBall = depth < d && MathF.Abs(Vector3.Dot(p, side) * scale) < radius + r;
            if (overBall && top > tipTop + RiseAllowance * radius) return s;
        }
        return Length;
    }
}
