using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The arithmetic of the cue pivot and the table camera: pointer pixels to yaw and pitch input, the pitch level
/// with its limits, the camera pose it gives, and the lengths of the timed turns and glides.
/// </summary>
internal static class CuePivotMath
{
    /// <summary>Pitch input smaller than this is ignored.</summary>
    public const float PitchDeadBand = 0.01f;

    /// <summary>A computer cue turn smaller than this many degrees is no turn: it goes straight to the pause.</summary>
    public const float TurnEpsilonDegrees = 0.001f;

    /// <summary>Vertical (angleX) and horizontal (angleY) drag input for a pointer move in pixels (y up).</summary>
    public static (float AngleX, float AngleY) SlideAngles(Vector2 pointer, Vector2 prePosition, int screenWidth, int screenHeight) =>
        ((pointer.Y - prePosition.Y) / PlayerConfig.ScaleY(screenHeight), (pointer.X - prePosition.X) / PlayerConfig.ScaleX(screenWidth));

    /// <summary>
    /// Applies vertical drag input to the pitch level: ignored when tiny or pushing out at a limit, cut to land on
    /// the limit when it would cross it. True when the level changed.
    /// </summary>
    public static bool ApplyPitchInput(ref float level, float angleX)
    {
        var a = -0.1f * angleX;
        if (MathF.Abs(a) <= PitchDeadBand) return false;
        var min = CueControllerCfg.total_PushPopAngleX_Min;
        var max = CueControllerCfg.total_PushPopAngleX_Max;
        if ((level <= min && a <= 0f) || (level >= max && a >= 0f)) return false;
        if (level + a <= min) a = min - level;
        else if (level + a >= max) a = max - level;
        level += a;
        return true;
    }

    public static float CameraAngle(float angleCfg, float level) => angleCfg + 15f * level;

    public static float CameraDistance(float distanceCfg, float level) => distanceCfg + 5f * level;

    /// <summary>The 3D camera's local pose under its parent for a pitch in degrees (clamped to [0, 90]), distance and zoom.</summary>
    public static (Vector3 Position, Quaternion Rotation, float Angle) CameraLocalPose(float angle, float distance, float zoom)
    {
        var a = Math.Clamp(angle, 0f, 90f);
        var rad = a * MathEx.Deg2Rad;
        var pos = new Vector3(0f, MathF.Sin(rad) * distance * zoom, -MathF.Cos(rad) * distance * zoom);
        return (pos, QuaternionEx.Euler(a, 0f, 0f), a);
    }

    /// <summary>The zoom ratio of the pinch, and the field of view it gives.</summary>
    public static float FovZoom(float ratio) => Math.Clamp(ratio, 0.8f, 1.2f);

    /// <summary>The duration in seconds of a computer cue turn at 180 degrees per second; 0 for no turn.</summary>
    public static float TurnDuration(float thetaDegrees) => thetaDegrees < TurnEpsilonDegrees ? 0f : thetaDegrees / 180f;
}
