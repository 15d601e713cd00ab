using System.Numerics;

namespace QuillHarbor.Game.Match;

/// <summary>A pocket's mouth on the table plane: its two ends, flattened to y = 0.</summary>
public sealed class PivotAABB
{
    public Vector3 AAXZ;
    public Vector3 BBXZ;

    public PivotAABB(Vector3 aaxz, Vector3 bbxz)
    {
        AAXZ = aaxz;
        BBXZ = bbxz;
    }
}
