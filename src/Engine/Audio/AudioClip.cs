namespace QuillHarbor.Engine;

/// <summary>A sound: a name, the file the window plays it from, and its length when the file's header tells it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath, float? length)
    {
        Name = name;
        FilePath = filePath;
        Length = length is { } l && float.IsFinite(l) && l >= 0f ? l : null;
    }

    public string Name { get; }

    /// <summary>The WAV or OGG file, as an absolute path.</summary>
    public string FilePath { get; }

    /// <summary>
    /// The length in seconds, or none when the file does not say. A clip of unknown length plays until the
    /// sound device reports it finished; without a device it counts as finished at once.
    /// </summary>
    public float? Length { get; }

    public override string ToString() => Name;
}
