using QuillHarbor.Engine;

/// <summary>List helpers drawn from the engine's generator.</summary>
public static class MathHelper
{
    /// <summary>A forward Fisher-Yates shuffle in place.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = World.Current.Random;
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
