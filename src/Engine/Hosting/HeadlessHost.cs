namespace QuillHarbor.Engine;

/// <summary>
/// Runs a world without a window: no drawing, no sound device, input written by the test, and a manual clock
/// that advances by exactly the delta each <see cref="Step"/> is given. Each host gets its own data folder
/// (a fresh temporary one unless given), which it deletes on dispose when it made it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    private readonly bool _ownsFolder;
    private bool _disposed;

    /// <summary>A host over a fresh world; <paramref name="configure"/> may change the options after the test defaults.</summary>
    public HeadlessHost(string? dataFolder = null, Action<WorldOptions>? configure = null, int? randomSeed = 12345, string? resourceRoot = null)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "quillharbor-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        var options = new WorldOptions
        {
            DataFolder = DataFolder,
            RandomSeed = randomSeed,
            EchoLog = false,
            LogToFile = false,
            ResourceRoot = resourceRoot,
        };
        configure?.Invoke(options);
        World = new World(options);
    }

    public World World { get; }

    public string DataFolder { get; }

    public InputFeed Input => World.Input.Feed;

    public EngineLog Log => World.Log;

    public GameClock Clock => World.Clock;

    /// <summary>Runs exactly one frame of the real loop, <paramref name="dt"/> seconds long.</summary>
    public void Step(float dt = DefaultFrame)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        World.RunFrame(dt);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds.</summary>
    public void StepFrames(int frames, float dt = DefaultFrame)
    {
        for (var i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until the given scaled (or real) seconds have passed.</summary>
    public void StepSeconds(float seconds, float dt = DefaultFrame)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        StepFrames(frames, dt);
    }

    /// <summary>Runs one frame exactly one physics step long.</summary>
    public void StepPhysics() => Step(World.Clock.FixedDeltaTime);

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000, float dt = DefaultFrame)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    /// <summary>Ends the run as the window does on close: hooks run and the store is flushed.</summary>
    public void Shutdown() => World.Shutdown();

    /// <summary>
    /// Leaves the run as a killed process leaves it: no hook runs and nothing more is saved, so the folder holds
    /// only what the game had written by itself. The host is done with afterwards.
    /// </summary>
    public void Abandon()
    {
        if (_disposed) return;
        _disposed = true;
        World.MainThread.Close();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
