using System.Numerics;

namespace QuillHarbor.Game.Scenes;

/// <summary>
/// Where the rail tops' picture keeps its pixels. Laid over the whole table, the picture would be mostly the
/// open cloth (four fifths of it, 5.4 MB a look on the GPU); only the four bands the rail tops cover are kept,
/// packed into one strip: the two long rails as they lie, the two short ones turned a quarter round beside each
/// other below them. Each band keeps a margin of texels beyond its edges, painted as the whole picture would
/// have them there, so filtering at a band's edge blends the same neighbours. Texel centres stay where the
/// whole picture had them, which is addressed here by its columns (from -x) and rows (from +z).
/// </summary>
public sealed class FramePictureLayout
{
    // Texels kept beyond each band's edges: bilinear filtering reaches one.
    private const int Margin = 2;

    private readonly Block[] _blocks;
    private readonly float _outerHalfX;
    private readonly float _outerHalfZ;

    public FramePictureLayout(float outerHalfX, float outerHalfZ, float innerHalfX, float innerHalfZ, float pixelsPerUnit)
    {
        WholeWidth = (int)MathF.Ceiling(outerHalfX * 2f * pixelsPerUnit);
        WholeHeight = (int)MathF.Ceiling(outerHalfZ * 2f * pixelsPerUnit);
        TexelX = outerHalfX * 2f / WholeWidth;
        TexelZ = outerHalfZ * 2f / WholeHeight;
        _outerHalfX = outerHalfX;
        _outerHalfZ = outerHalfZ;
        // The long rails: every column, the rows from the outer edge to the cloth's edge and a margin past it.
        var longRows = (int)MathF.Ceiling((outerHalfZ - innerHalfZ) / TexelZ) + Margin;
        // The short rails: the columns from the outer edge in, between the long rails' rows.
        var shortColumns = (int)MathF.Ceiling((outerHalfX - innerHalfX) / TexelX) + Margin;
        var firstShortRow = Math.Max(0, (int)MathF.Floor((outerHalfZ - innerHalfZ) / TexelZ) - Margin);
        var shortRows = Math.Min(WholeHeight, (int)MathF.Ceiling((outerHalfZ + innerHalfZ) / TexelZ) + Margin) - firstShortRow;
        _blocks =
        [
            new Block(0, 0, 0, 0, WholeWidth, longRows, false),
            new Block(0, longRows, 0, WholeHeight - longRows, WholeWidth, longRows, false),
            new Block(0, 2 * longRows, 0, firstShortRow, shortColumns, shortRows, true),
            new Block(shortRows, 2 * longRows, WholeWidth - shortColumns, firstShortRow, shortColumns, shortRows, true),
        ];
        Width = Math.Max(WholeWidth, 2 * shortRows);
        Height = 2 * longRows + shortColumns;
    }

    /// <summary>The packed picture's size in texels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The size the picture would have over the whole table.</summary>
    public int WholeWidth { get; }

    public int WholeHeight { get; }

    /// <summary>A texel's size in table units along x and z.</summary>
    public float TexelX { get; }

    public float TexelZ { get; }

    /// <summary>
    /// The table point whose colour a packed texel holds (the centre of the whole picture's texel it copies),
    /// or none for a texel no band uses.
    /// </summary>
    public Vector2? PointAt(int x, int y)
    {
        foreach (var b in _blocks)
        {
            var (column, row) = b.Turned ? (y - b.Y, x - b.X) : (x - b.X, y - b.Y);
            if (column < 0 || row < 0 || column >= b.Columns || row >= b.Rows) continue;
            return new Vector2(-_outerHalfX + (b.Column + column + 0.5f) * TexelX, _outerHalfZ - (b.Row + row + 0.5f) * TexelZ);
        }
        return null;
    }

    /// <summary>
    /// The texture coordinate of a point of a rail top, as the meshes give them (v from the picture's bottom
    /// row). The band is named, since the corners where two bands meet lie in both.
    /// </summary>
    public Vector2 Uv(Band band, float x, float z)
    {
        var b = _blocks[(int)band];
        var c = (x + _outerHalfX) / TexelX - b.Column;
        var r = (_outerHalfZ - z) / TexelZ - b.Row;
        var (px, py) = b.Turned ? (b.X + r, b.Y + c) : (b.X + c, b.Y + r);
        return new Vector2(px / Width, 1f - py / Height);
    }

    /// <summary>The four rail tops: the long rails at +z and -z, the short ones at -x and +x.</summary>
    public enum Band
    {
        Far,
        Near,
        Left,
        Right,
    }

    /// <summary>
    /// A run of the whole picture's texels (from a column and row, so many of each) and where it sits in the
    /// packed one; a turned run has its columns laid down its packed rows.
    /// </summary>
    private readonly record struct Block(int X, int Y, int Column, int Row, int Columns, int Rows, bool Turned);
}
