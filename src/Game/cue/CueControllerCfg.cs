using System.Numerics;

namespace QuillHarbor.Game.Cue;

/// <summary>
/// The cue's tuning constants, the guide-line ratio and the camera pitch level; its nested
/// <see cref="Runtimes"/> is the shot state shared by the whole match.
/// </summary>
public partial class CueControllerCfg
{
    public static Vector3 GizmosLineDownOffset = new(0f, -0.45f, 0f);
    public static Vector3 BallInTablleDownOffset = new(0f, -0.38f, 0f);

    public const float DragSlideRatioCfg = 0.005f;
    public const float cueMaxDisplacement = 9.0f;
    public const float ballMaxVelocity = 75.0f;
    public const int ballsCount = 16;
    public const float ballLineLengthCue = 1.5f;
    public const float ballLineLengthMin = 0.4f;
    public const float ballLineLengthMax = 2.0f;
    public const float ballRadius = 0.45f;
    public const float holledRadius = 1.2f;

    public static float ballLineRatio = 1f;
    public static float ballLineRatioCfg = 1f;
    public static float _testLineMultiple = 0.8f;

    public static float total_PushPopAngleX;
    public static float total_PushPopAngleX_Max = 6f;
    public static float total_PushPopAngleX_Min = -1f;
    public static float total_PushPopAngleX_Offset = total_PushPopAngleX_Max - total_PushPopAngleX_Min;
    public static float total_PushPopAngleX_ZeroRatio = (0f - total_PushPopAngleX_Min) / total_PushPopAngleX_Offset;

    public static float inline_XLength = 35f;
    public static float inline_ZLength = 17.5f;

    public static int ballsAudioPlayingCount;

    /// <summary>A guide-line length for a raw length factor: grows with the cue's line stat, never below 0.4 or above twice the ratio.</summary>
    public static float GetBallLinesClamp(float v) =>
        Math.Clamp(ballLineRatio * v, ballLineLengthMin, ballLineLengthMax * ballLineRatio) * _testLineMultiple;

    /// <summary>Sets the guide-line ratio from a cue's line stat divided by 100, so the ratio lies in [1, 2.5] times the base.</summary>
    public static void SetBallLinesRatioByCueRatio(float ratio) =>
        ballLineRatio = ballLineRatioCfg * (Math.Clamp(ratio, 0f, 1f) * ballLineLengthCue + 1f);

    /// <summary>The computer's think time: a uniform draw in [1, 2] seconds from the shared generator.</summary>
    public static float GetAIFreeTime() => GameRandom.Range(1f, 2f);

    /// <summary>Kept for callers that reset the pitch level; the level always goes back to 0.</summary>
    public static void Resettotal_PushPopAngleX(float _) => total_PushPopAngleX = 0f;

    /// <summary>Puts every static of the configuration and the shot state back to its starting value (tests and a new run).</summary>
    internal static void ResetStatics()
    {
        ballLineRatio = 1f;
        ballLineRatioCfg = 1f;
        _testLineMultiple = 0.8f;
        total_PushPopAngleX = 0f;
        ballsAudioPlayingCount = 0;
        Runtimes.ResetStatics();
    }
}
