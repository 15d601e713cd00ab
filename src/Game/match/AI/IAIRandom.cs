namespace QuillHarbor.Game.Match;

/// <summary>The uniform draws of the computer opponent, so that a test or the quality harness can seed them.</summary>
public interface IAIRandom
{
    /// <summary>A float from <paramref name="min"/> towards <paramref name="max"/>.</summary>
    float Range(float min, float max);

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    int Range(int min, int max);
}
