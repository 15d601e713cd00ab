namespace QuillHarbor.Game.Match;

/// <summary>The opponent's draws taken from the game's shared seeded generator, as in a normal run.</summary>
public sealed class GameRandomSource : IAIRandom
{
    public static readonly GameRandomSource Instance = new();

    private GameRandomSource()
    {
    }

    public float Range(float min, float max) => GameRandom.Range(min, max);

    public int Range(int min, int max) => GameRandom.Range(min, max);
}
