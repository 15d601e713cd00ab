using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>
/// The table's geometry as plain data, shared by the scene builder (colliders, triggers, looks) and by
/// anything that reasons about the table without a scene (the computer opponent, tests). The playfield is
/// 35 x 17.5 centred at the origin with its long axis on x; the cushion noses lie on its edges, so a ball
/// centre never comes closer than a radius to them. Pockets are numbered 1-6 in scene order; 3 and 4 are
/// the side pockets.
/// </summary>
public static class TableLayout
{
    public const float PlayLength = 35f;
    public const float PlayWidth = 17.5f;
    public const float HalfLength = PlayLength * 0.5f;
    public const float HalfWidth = PlayWidth * 0.5f;
    public const float BallRadius = 0.45f;

    /// <summary>Distance from a corner to each jaw tip along the rails; the corner mouth is this times √2 wide (about 2.1 balls).</summary>
    public const float CornerMouthCut = 1.35f;

    /// <summary>Half the side pockets' mouth (a side mouth is about 2.3 balls wide).</summary>
    public const float SideMouthHalf = 1.05f;

    /// <summary>How far the jaws open outwards from the pocket's axis (degrees), so a ball that passed the mouth never catches a jaw.</summary>
    public const float JawSpreadDegrees = 10f;

    public const float CornerJawLength = 1.2f;
    public const float SideJawLength = 1.0f;

    /// <summary>Trigger centres lie this far behind the mouth's middle; a ball is committed once its centre is a little past the mouth.</summary>
    public const float CornerTriggerDepth = 1.3f;
    public const float SideTriggerDepth = 1.2f;
    public const float TriggerRadius = 0.6f;

    /// <summary>The aim point of a pocket lies this far behind the middle of its mouth.</summary>
    public const float PivotDepth = 0.5f;

    /// <summary>Width of the rails from the cushion nose to the outer edge of the wood.</summary>
    public const float RailWidth = 2.0f;

    /// <summary>The cloth's surface: balls rest with their centres at y = 0.</summary>
    public const float ClothY = -BallRadius;

    /// <summary>Height of the rail tops, which the cue's tail must clear.</summary>
    public const float RailTopY = 0.3f;

    /// <summary>Containment walls stand this far outside the cushion noses, beyond every pocket.</summary>
    public const float OutsideWallGap = 2.2f;

    /// <summary>The cue ball's break spot, in the break area behind the head string.</summary>
    public static readonly Vector3 StartCueSpot = new(-10.5f, 0f, 0f);

    /// <summary>Where the cue ball is put back after a scratch once the groups are set: the head spot.</summary>
    public static readonly Vector3 RestartCueSpot = new(-HalfLength * 0.5f, 0f, 0f);

    /// <summary>The tutorial's target ball spot; a straight shot from the centre through it drops into pocket 2.</summary>
    public static readonly Vector3 GuideBallSpot = new(9f, 0f, 4.46f);

    public static readonly IReadOnlyList<PocketLayout> Pockets = BuildPockets();

    /// <summary>The six cushions, each from jaw tip to jaw tip, normals towards the table.</summary>
    public static readonly IReadOnlyList<TableSegment> Cushions = BuildCushions();

    /// <summary>Two jaws per pocket, from each mouth end into the pocket, in pocket order.</summary>
    public static readonly IReadOnlyList<TableSegment> Jaws = BuildJaws();

    /// <summary>Ball in hand anywhere: the playfield shrunk by two radii (the "AreaFree" panel).</summary>
    public static readonly TableBox FreeArea = new(Vector3.Zero, new Vector3(HalfLength - 2f * BallRadius, 0.01f, HalfWidth - 2f * BallRadius));

    /// <summary>Ball in hand on the break: behind the head string (the "AreaFrist" panel).</summary>
    public static readonly TableBox FristArea = BuildFristArea();

    /// <summary>The cloth bed under the balls ("Graund").</summary>
    public static readonly TableBox Cloth = new(new Vector3(0f, ClothY - 0.1f, 0f), new Vector3(HalfLength + RailWidth, 0.1f, HalfWidth + RailWidth));

    /// <summary>The wooden rails, which the cue's tail probes ("WallForCueTail"): long rails first, then the ends.</summary>
    public static readonly IReadOnlyList<TableBox> Rails = BuildRails();

    /// <summary>The containment around the whole table ("WallOutSide"): a ball that reaches it has left the table.</summary>
    public static readonly IReadOnlyList<TableBox> OutsideWalls = BuildOutsideWalls();

    /// <summary>The pocket of an id (1-6), or none.</summary>
    public static PocketLayout? Pocket(int hollId) => hollId is >= 1 and <= 6 ? Pockets[hollId - 1] : null;

    private static PocketLayout[] BuildPockets() =>
    [
        Corner(1, -1f, 1f),
        Corner(2, 1f, 1f),
        Side(3, 1f),
        Side(4, -1f),
        Corner(5, -1f, -1f),
        Corner(6, 1f, -1f),
    ];

    private static PocketLayout Corner(int id, float sx, float sz)
    {
        var l = new Vector3(sx * (HalfLength - CornerMouthCut), 0f, sz * HalfWidth);
        var m = new Vector3(sx * HalfLength, 0f, sz * (HalfWidth - CornerMouthCut));
        var axis = Vector3.Normalize(new Vector3(sx, 0f, sz));
        return Make(id, isSide: false, l, m, axis, CornerTriggerDepth);
    }

    private static PocketLayout Side(int id, float sz)
    {
        var l = new Vector3(-SideMouthHalf, 0f, sz * HalfWidth);
        var m = new Vector3(SideMouthHalf, 0f, sz * HalfWidth);
        return Make(id, isSide: true, l, m, new Vector3(0f, 0f, sz), SideTriggerDepth);
    }

    private static PocketLayout Make(int id, bool isSide, Vector3 l, Vector3 m, Vector3 inward, float triggerDepth)
    {
        var mid = (l + m) * 0.5f;
        var outSide = mid + inward * triggerDepth;
        return new PocketLayout(id, isSide, mid + inward * PivotDepth, l, m, outSide, outSide, TriggerRadius);
    }

    private static TableSegment[] BuildCushions()
    {
        var list = new List<TableSegment>();
        foreach (var sz in new[] { 1f, -1f })
        {
            var n = new Vector3(0f, 0f, -sz);
            list.Add(new TableSegment(new Vector3(-HalfLength + CornerMouthCut, 0f, sz * HalfWidth), new Vector3(-SideMouthHalf, 0f, sz * HalfWidth), n));
            list.Add(new TableSegment(new Vector3(SideMouthHalf, 0f, sz * HalfWidth), new Vector3(HalfLength - CornerMouthCut, 0f, sz * HalfWidth), n));
        }
        foreach (var sx in new[] { -1f, 1f })
            list.Add(new TableSegment(new Vector3(sx * HalfLength, 0f, -HalfWidth + CornerMouthCut), new Vector3(sx * HalfLength, 0f, HalfWidth - CornerMouthCut), new Vector3(-sx, 0f, 0f)));
        return [.. list];
    }

    private static TableSegment[] BuildJaws()
    {
        var list = new List<TableSegment>();
        foreach (var p in Pockets)
        {
            var length = p.IsSide ? SideJawLength : CornerJawLength;
            list.Add(Jaw(p.PivotL, p.PivotM, p.Inward, length));
            list.Add(Jaw(p.PivotM, p.PivotL, p.Inward, length));
        }
        return [.. list];
    }

    private static TableSegment Jaw(Vector3 tip, Vector3 otherTip, Vector3 inward, float length)
    {
        // Turn the pocket's axis away from the other tip so the throat widens behind the mouth.
        var away = Vector3.Normalize(tip - otherTip);
        var spread = JawSpreadDegrees * MathF.PI / 180f;
        var dir = Vector3.Normalize(inward * MathF.Cos(spread) + away * MathF.Sin(spread));
        var normal = new Vector3(-dir.Z, 0f, dir.X);
        if (Vector3.Dot(normal, otherTip - tip) < 0f) normal = -normal;
        return new TableSegment(tip, tip + dir * length, normal);
    }

    private static TableBox BuildFristArea()
    {
        // Behind the head string: centred on three quarters of the half length, trimmed so the ball keeps
        // clear of the end cushion and of the string itself.
        var centreX = -0.75f * HalfLength;
        var xHalf = MathF.Abs(centreX * 0.5f) - BallRadius;
        var zHalf = HalfWidth - BallRadius;
        var left = centreX - xHalf + 4f * BallRadius;
        var right = centreX + xHalf - 6f * BallRadius;
        return new TableBox(new Vector3((left + right) * 0.5f, 0f, 0f), new Vector3((right - left) * 0.5f, 0.01f, zHalf));
    }

    private static TableBox[] BuildRails()
    {
        var halfHeight = (RailTopY - ClothY) * 0.5f;
        var y = ClothY + halfHeight;
        return
        [
            new TableBox(new Vector3(0f, y, HalfWidth + RailWidth * 0.5f), new Vector3(HalfLength + RailWidth, halfHeight, RailWidth * 0.5f)),
            new TableBox(new Vector3(0f, y, -HalfWidth - RailWidth * 0.5f), new Vector3(HalfLength + RailWidth, halfHeight, RailWidth * 0.5f)),
            new TableBox(new Vector3(-HalfLength - RailWidth * 0.5f, y, 0f), new Vector3(RailWidth * 0.5f, halfHeight, HalfWidth)),
            new TableBox(new Vector3(HalfLength + RailWidth * 0.5f, y, 0f), new Vector3(RailWidth * 0.5f, halfHeight, HalfWidth)),
        ];
    }

    private static TableBox[] BuildOutsideWalls()
    {
        const float thickness = 1f;
        const float halfHeight = 3f;
        var x = HalfLength + OutsideWallGap + thickness * 0.5f;
        var z = HalfWidth + OutsideWallGap + thickness * 0.5f;
        return
        [
            new TableBox(new Vector3(0f, 0f, z), new Vector3(x + thickness * 0.5f, halfHeight, thickness * 0.5f)),
            new TableBox(new Vector3(0f, 0f, -z), new Vector3(x + thickness * 0.5f, halfHeight, thickness * 0.5f)),
            new TableBox(new Vector3(-x, 0f, 0f), new Vector3(thickness * 0.5f, halfHeight, z)),
            new TableBox(new Vector3(x, 0f, 0f), new Vector3(thickness * 0.5f, halfHeight, z)),
        ];
    }
}
