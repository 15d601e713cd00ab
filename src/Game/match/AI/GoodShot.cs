using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>One shot candidate of the computer opponent: where the cue ball must meet which ball, and how hard.</summary>
public class GoodShot
{
    private float _angleCos;
    private float _dis;

    /// <summary>Nominal hit point; written when the power is worked out and read by nothing.</summary>
    public Vector3 shotPoint;

    /// <summary>The cue ball's position when the candidate was made.</summary>
    public Vector3 mainPos;

    /// <summary>The ball the cue ball strikes.</summary>
    public Vector3 targetPos;

    /// <summary>The pocket's aim point, or the table centre for a safety touch.</summary>
    public Vector3 hollePos;

    /// <summary>Where the cue ball's centre must be at contact: the point the opponent aims at.</summary>
    public Vector3 pos;

    public float dis2Cue;
    public GoodShotType type;
    public float force;
    public float forceTotal;
    public float value;
    public int goal;

    /// <summary>The ball to pot, or to strike for a touch or a cushion shot.</summary>
    public IAIBall? obj;

    /// <summary>The first ball struck for a pot or a combination.</summary>
    public IAIBall? ind;

    public Vector3 juxAddvelocity;

    /// <summary>For a combination: the first ball's own shot into the object ball.</summary>
    public GoodShot? JuxCombinGoodShot;

    /// <summary>Minus the cosine of the cut angle: -1 for a straight hit, towards 0 for a thin cut.</summary>
    public float angleCos
    {
        get => _angleCos;
        set => _angleCos = value;
    }

    /// <summary>The distance the candidate's family measures (ball to pocket, cue-ball travel, ...).</summary>
    public float dis
    {
        get => _dis;
        set => _dis = value;
    }
}
