using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>One pocket as the opponent sees it: its id, the two ends of its mouth on the table plane, and its aim point.</summary>
public readonly record struct AIPocket(int HollID, Vector3 AAXZ, Vector3 BBXZ, Vector3 Pivot)
{
    /// <summary>The pocket of the shared table geometry.</summary>
    public static AIPocket From(PocketLayout p) =>
        new(p.HollID, new Vector3(p.PivotL.X, 0f, p.PivotL.Z), new Vector3(p.PivotM.X, 0f, p.PivotM.Z), p.Pivot);

    /// <summary>The six pockets of the shared table geometry, in pocket-id order.</summary>
    public static readonly IReadOnlyList<AIPocket> Table = TableLayout.Pockets.Select(From).ToArray();
}
