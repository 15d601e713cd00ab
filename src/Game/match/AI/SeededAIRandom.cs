namespace QuillHarbor.Game.Match;

/// <summary>A generator of its own for the opponent, seeded by the caller, with the shared generator's draw rules.</summary>
public sealed class SeededAIRandom : IAIRandom
{
    private readonly Random _random;

    public SeededAIRandom(int seed) => _random = new Random(seed);

    public float Range(float min, float max) => min + (max - min) * _random.NextSingle();

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
