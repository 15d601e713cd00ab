/// <summary>
/// The game's shared seeded generator. It starts from seed 1 in every run, so until something reseeds it
/// every run draws the same sequence; it is separate from the engine's generator and never used for keys.
/// </summary>
public static class GameRandom
{
    private static Random _random = new(1);

    /// <summary>Replaces the generator by a new one seeded with <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => _random = new Random(seed);

    /// <summary>Uniform in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary><c>min + (max - min) * u</c> with <c>u</c> uniform in [0, 1).</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>Uniform in [0, 1).</summary>
    public static float value => _random.NextSingle();
}
