namespace QuillHarbor.Engine;

/// <summary>How a world is set up by its host.</summary>
public sealed class WorldOptions
{
    /// <summary>The player's data folder; none means the platform default (or QUILLHARBOR_DATA_DIR).</summary>
    public string? DataFolder { get; set; }

    /// <summary>The folder resources are loaded from; none means "Resources" beside the program.</summary>
    public string? ResourceRoot { get; set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A seed for the engine's generator, for repeatable runs; none draws one.</summary>
    public int? RandomSeed { get; set; }

    public bool EchoLog { get; set; } = true;

    public bool LogToFile { get; set; } = true;

    /// <summary>The sound device; none plays silently (the headless host, or no audio hardware).</summary>
    public IAudioDevice? AudioDevice { get; set; }
}
