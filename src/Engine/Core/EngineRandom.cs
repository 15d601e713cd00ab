namespace QuillHarbor.Engine;

/// <summary>
/// The engine's own random generator (uniform floats and ranges). It is separate from the game's seeded
/// generator so that engine draws never shift the game's sequence. Not for keys: use a cryptographic source.
/// </summary>
public sealed class EngineRandom
{
    private Random _random;

    public EngineRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A float in [0, 1).</summary>
    /// <remarks>A double just below 1 rounds to 1f when narrowed, so that one case is pulled back inside.</remarks>
    public float Value => Math.Min((float)_random.NextDouble(), LargestBelowOne);

    private const float LargestBelowOne = 0.99999994f;

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
