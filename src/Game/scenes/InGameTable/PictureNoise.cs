namespace QuillHarbor.Game.Scenes;

/// <summary>
/// Smooth value noise from an integer hash, for the table's pictures: the same numbers on every machine and
/// every run (no random generator, no floating-point library calls beyond arithmetic and floor).
/// </summary>
public static class PictureNoise
{
    /// <summary>A value in [0, 1) for a lattice point and a seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Value noise in [0, 1): the lattice values blended with a smooth step between points.</summary>
    public static float Value(float x, float y, int seed)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var ix = (int)fx;
        var iy = (int)fy;
        var tx = Smooth(x - fx);
        var ty = Smooth(y - fy);
        var a = Hash(ix, iy, seed);
        var b = Hash(ix + 1, iy, seed);
        var c = Hash(ix, iy + 1, seed);
        var d = Hash(ix + 1, iy + 1, seed);
        var top = a + (b - a) * tx;
        var bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Three octaves of value noise, each half as strong and twice as fine, in [0, 1).</summary>
    public static float Fractal(float x, float y, int seed)
    {
        var sum = Value(x, y, seed) * 0.57f;
        sum += Value(x * 2.03f, y * 2.03f, seed + 1) * 0.29f;
        sum += Value(x * 4.07f, y * 4.07f, seed + 2) * 0.14f;
        return sum;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
