using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// Tilts the cue up one degree a frame while its butt would pass through a cushion or a ball, and lets it sink
/// back one degree a frame once the way is clear, never below the lowest tilt.
/// </summary>
public class CueTailCheck : Component
{
    public Transform? CueTail;
    public Transform? CueHead;
    public Transform? Cue;
    public float tailCheckYmin;
    public float tailCheckYmax;
    public float checkDistance;
    private Quaternion _originQuaternion = Quaternion.Identity;
    public bool inverse;

    protected override void Awake()
    {
        tailCheckYmin = CueControllerCfg.Runtimes.TailCheckYMin;
        tailCheckYmax = CueControllerCfg.Runtimes.TailCheckYMin;
        CueTail ??= Transform.Find("CueTail");
        CueHead ??= Transform.Find("CueHead");
        Cue ??= Transform.Parent?.Find("Cue");
        if (CueTail is not null && CueHead is not null) checkDistance = Vector3.Distance(CueTail.Position, CueHead.Position);
        _originQuaternion = Transform.LocalRotation;
        Transform.LocalEulerAngles = new Vector3(6.6f, 0f, 0f);
    }

    public void DoReset()
    {
        inverse = false;
        Transform.LocalRotation = _originQuaternion;
        if (Cue is not null) Cue.LocalRotation = _originQuaternion;
    }

    public void DoCheck()
    {
        if (CueTail is null || CueHead is null || Cue is null) return;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e + Vector3.UnitX;
        var hitUp = ButtBlocked();
        Transform.LocalEulerAngles = e;
        var hitNow = ButtBlocked();
        if (hitUp != hitNow) return;
        if (hitUp)
        {
            Transform.LocalEulerAngles = e + Vector3.UnitX;
            Cue.LocalEulerAngles = Transform.LocalEulerAngles;
            return;
        }
        if (SignedX(Cue.LocalEulerAngles.X) < tailCheckYmax) return;
        Transform.LocalEulerAngles = e - Vector3.UnitX;
        if (!ButtBlocked()) Cue.LocalEulerAngles = Transform.LocalEulerAngles;
        if (SignedX(Transform.LocalEulerAngles.X) < tailCheckYmin)
        {
            Transform.LocalEulerAngles = new Vector3(tailCheckYmin + 0.1f, 0f, 0f);
            Cue.LocalEulerAngles = Transform.LocalEulerAngles;
        }
    }

    // Euler angles read back in [0, 360); a tilt just below level reads as a small negative angle.
    private static float SignedX(float x) => x > 180f ? x - 360f : x;

    private bool ButtBlocked()
    {
        var from = CueTail!.Position;
        var dir = (CueHead!.Position - from).Normalized();
        var mask = MaskMono.ballMask | MaskMono.wallForCueTailMask;
        return World.Physics.Raycast(new Ray(from, dir), out _, checkDistance, mask);
    }
}
