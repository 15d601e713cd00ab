using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Keeps the drawn cue from hiding the cue ball, the ghost ball or the aim line: a low 3D camera looks along
/// the cue almost end-on, so its butt would swell in front of the lens and the stick would climb the screen
/// over the ball; a pulled-back cue would even reach behind the camera; a cue raised over a rail climbs the
/// screen the same way.
/// </summary>
/// <remarks>
/// The stick is measured in the screen's terms at the cue ball's distance: seen from behind, a cue that stays
/// clear of the ball runs down the screen from its tip. The drawn stick ends where it comes nearer the camera
/// than a share of the cue ball's distance, and it turns see-through while any drawn part of it, in front of
/// the cue ball and over it sideways, rises above its own tip. Only the look changes: the cue's transform,
/// the stroke and the tilt probe keep their full length.
/// </remarks>
public class CueSightCut : Component
{
    /// <summary>Parts of the cue nearer the camera than this share of the cue ball's distance are not drawn.</summary>
    public const float NearShare = 0.3f;

    // How far (in cue-ball radii at the ball's distance) the drawn stick may climb above its tip.
    private const float RiseAllowance = 0.1f;
    private const float Step = 0.1f;
    private const float ShortestDrawn = 0.05f;

    /// <summary>The cue's opacity while it stands over the cue ball and the aim line.</summary>
    public const float SeeThroughAlpha = 0.3f;

    public CueController? CueController;
    public MeshRenderer? Renderer;
    public float Length = CueRigBuilder.CueLength;
    public float TipRadius = CueRigBuilder.CueTipRadius;
    public float ButtRadius = CueRigBuilder.CueButtRadius;

    // One model per tenth of a unit of drawn length: the cut stick keeps the taper of the whole one, so its cut
    // end is no thicker than the cue is there. Every length is made at once, the first time a cue of this shape
    // is drawn, and shared by every match after: made one by one as the camera first met each length, they were
    // garbage and a GPU upload in the middle of aiming and rolling.
    private static readonly Dictionary<(float Tip, float Butt, float Length), Mesh[]> SharedModels = [];
    private Mesh[]? _models;

    // The see-through copy of each cue material, and the copies themselves, to tell them from the cue's own.
    private readonly Dictionary<Material, Material> _seeThrough = [];
    private readonly HashSet<Material> _copies = [];
    private Material? _own;

    protected override void LateUpdate()
    {
        if (Renderer is null) return;
        var camera = CueController?.cuePivot?.CurCamera;
        var ball = CueController?.CueBallController;
        var drawn = Length;
        var over = false;
        if (camera is { Orthographic: false } && ball is not null)
            (drawn, over) = Sight(camera.Transform.Position, camera.Transform.Right, camera.Transform.Up, ball.Transform.Position);
        Draw(drawn);
        Fade(over);
    }

    private void Fade(bool seeThrough)
    {
        var current = Renderer!.Material;
        // The cue's own material changes with the shooter's cue; whatever is not one of the copies is it.
        if (current is not null && !_copies.Contains(current)) _own = current;
        if (_own is null) return;
        Material wanted = _own;
        if (seeThrough)
        {
            if (!_seeThrough.TryGetValue(_own, out var copy))
            {
                copy = new Material(_own) { Transparent = true, Color = _own.Color with { A = _own.Color.A * SeeThroughAlpha } };
                _seeThrough[_own] = copy;
                _copies.Add(copy);
            }
            wanted = copy;
        }
        if (current != wanted) Renderer.Material = wanted;
    }

    private void Draw(float drawn)
    {
        var models = _models ??= ModelsFor(TipRadius, ButtRadius, Length);
        var tenths = (int)MathF.Floor(MathF.Max(drawn, ShortestDrawn) / Step + 1e-3f);
        var model = models[Math.Clamp(tenths, 0, models.Length - 1)];
        if (Renderer!.Mesh != model) Renderer.Mesh = model;
    }

    /// <summary>The cut models of a cue of this shape, by tenths of drawn length; the last is the whole cue.</summary>
    private static Mesh[] ModelsFor(float tipRadius, float buttRadius, float length)
    {
        lock (SharedModels)
        {
            if (SharedModels.TryGetValue((tipRadius, buttRadius, length), out var models)) return models;
            var whole = Math.Max(0, (int)MathF.Round(length / Step));
            models = new Mesh[whole + 1];
            for (var tenths = 0; tenths <= whole; tenths++)
            {
                var drawn = tenths == whole ? length : MathF.Max(tenths * Step, ShortestDrawn);
                models[tenths] = CueStickMesh.Create(tipRadius, tipRadius + (buttRadius - tipRadius) * drawn / length, drawn);
            }
            SharedModels[(tipRadius, buttRadius, length)] = models;
            return models;
        }
    }

    /// <summary>
    /// How much of the cue, from its tip, may be drawn for a camera at this place, and whether the drawn part
    /// climbs the screen over the cue ball (where it must be see-through).
    /// </summary>
    public (float Length, bool OverBall) Sight(Vector3 camera, Vector3 cameraRight, Vector3 cameraUp, Vector3 ballCentre)
    {
        var toBall = ballCentre - camera;
        var d = toBall.Length();
        if (d <= 1e-4f) return (0f, false);
        var f = toBall / d;
        var n = Vector3.Cross(cameraRight, f).Normalized();
        if (Vector3.Dot(n, cameraUp) < 0f) n = -n;
        var side = Vector3.Cross(f, n);
        var tip = Transform.Position;
        var back = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        var radius = CueControllerCfg.ballRadius;

        var tipTop = float.NaN;
        var over = false;
        for (var s = 0f; s <= Length + 1e-4f; s += Step)
        {
            var p = tip + back * s - camera;
            var depth = Vector3.Dot(p, f);
            if (depth < NearShare * d) return (s, over);
            var scale = d / depth;
            var r = (TipRadius + (ButtRadius - TipRadius) * s / Length) * scale;
            var top = Vector3.Dot(p, n) * scale + r;
            if (float.IsNaN(tipTop))
            {
                tipTop = top;
                continue;
            }
            var overBall = depth < d && MathF.Abs(Vector3.Dot(p, side) * scale) < radius + r;
            if (overBall && top > tipTop + RiseAllowance * radius) over = true;
        }
        return (Length, over);
    }
}
