namespace QuillHarbor.Engine;

/// <summary>
/// One running game: its objects and components, scenes, clock, routines, physics, UI, input, audio,
/// settings and resources. Hosts (the window, the headless test host) drive it with <see cref="RunFrame"/>.
/// </summary>
/// <remarks>
/// Game code reaches the world through static facades (<see cref="Time"/>, <see cref="Log"/>, ...) that read
/// <see cref="Current"/>, which is per thread so that tests with their own worlds can run side by side.
/// </remarks>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? _current;

    private long _nextCreationIndex;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Options = options;
        Log = new EngineLog { EchoToStandardError = options.EchoLog };
        Clock = new GameClock { FixedDeltaTime = options.FixedDeltaTime };
        Layers = new LayerTable();
        Random = new EngineRandom(options.RandomSeed);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this, options.AudioDevice);
        DataFolder = options.DataFolder ?? DataFolders.Default();
        if (options.LogToFile) Log.OpenFile(Path.Combine(DataFolder, "quillharbor.log"));
        Settings = new SettingsStore(Path.Combine(DataFolder, "settings.json"), Log);
        Resources = new ResourceStore(options.ResourceRoot ?? Path.Combine(AppContext.BaseDirectory, "Resources"), Log);
        MakeCurrent();
    }

    /// <summary>The world of this thread; every static facade reads it.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No engine world is running on this thread.");

    public static World? CurrentOrNull => _current;

    public WorldOptions Options { get; }
    public EngineLog Log { get; }
    public GameClock Clock { get; }
    public LayerTable Layers { get; }
    public EngineRandom Random { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public SettingsStore Settings { get; }
    public ResourceStore Resources { get; }

    /// <summary>Work other threads hand to this world; drained once a frame by its <see cref="HttpClientDispatcher"/>.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>The folder that holds the player's data: settings, log, device id.</summary>
    public string DataFolder { get; }

    /// <summary>Whether the application window has focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Set once an orderly shutdown has begun.</summary>
    public bool IsShuttingDown { get; private set; }

    /// <summary>Raised once, when the game asks the host to end the application in order.</summary>
    public event Action? QuitRequested;

    /// <summary>Drawing of this frame, done by the host between the late hooks and the end-of-frame routines.</summary>
    public event Action? Render;

    public void MakeCurrent() => _current = this;

    /// <summary>Asks the host to end the application after this frame (the Android side's "finish").</summary>
    public void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>
    /// Runs one frame: input latch, physics steps, frame hooks, routines and late hooks, deferred
    /// destruction, drawing and end-of-frame routines.
    /// </summary>
    public void RunFrame(double realDeltaSeconds)
    {
        MakeCurrent();
        var steps = Clock.BeginFrame(realDeltaSeconds);
        Input.Latch(Clock.FrameCount);
        // Loads and unloads asked for in an earlier frame complete here, so their hooks see this frame's
        // clock and input, and a routine waiting on the operation resumes later in this same frame.
        Scenes.ProcessRequests();

        RunPendingStarts();
        for (var i = 0; i < steps; i++) RunPhysicsStep();

        RunPendingStarts();
        try
        {
            Ui.PreUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Delivering UI events");
        }
        ForEach(_updates, HookKind.Update);
        try
        {
            Ui.PostUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Advancing UI animations");
        }
        try
        {
            Audio.Update();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Updating the audio");
        }
        Routines.Resume(RoutineRunner.Phase.Frame);
        ForEach(_lateUpdates, HookKind.LateUpdate);

        RunDestroyQueue();
        if (Render is { } render)
        {
            try
            {
                render();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Drawing the frame");
            }
        }
        Routines.Resume(RoutineRunner.Phase.EndOfFrame);
        RunDestroyQueue();
        // A save that found the lock busy (or the disk failing) is tried again here, off the game's own path.
        Settings.SaveIfRetryDue();
    }

    private void RunPhysicsStep()
    {
        Clock.BeginStep();
        try
        {
            RunPendingStarts();
            ForEach(_fixedUpdates, HookKind.FixedUpdate);
            Routines.Resume(RoutineRunner.Phase.FixedStep);
            Physics.Step(Clock.FixedDeltaTime);
        }
        catch (Exception e)
        {
            // A fault in the simulation loses this step, not the game.
            Log.Exception(e, "Running a physics step");
        }
        finally
        {
            Clock.EndStep();
        }
    }

    /// <summary>Tells every active component that the window gained or lost focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        foreach (var c in _all.ToArray())
            if (c.IsActiveAndEnabled) Invoke(c, HookKind.Focus, hasFocus);
    }

    /// <summary>An orderly shutdown: disable and destroy hooks of every object, then the store is flushed.</summary>
    public void Shutdown()
    {
        if (IsShuttingDown) return;
        IsShuttingDown = true;
        MakeCurrent();
        // Before any hook runs: requests in flight are cancelled and no completion reaches a half-destroyed game.
        MainThread.Close();
        try
        {
            foreach (var scene in Scenes.LoadedScenes.Reverse().ToArray())
                foreach (var root in scene.RootObjects.Reverse().ToArray())
                    DestroyNow(root);
            Audio.Shutdown();
        }
        finally
        {
            // Whatever a hook or the sound device did, the player's settings still reach the disk; this is the
            // last save of the run, so it may wait for another process's lock.
            Settings.Flush(SettingsStore.ShutdownLockWait);
        }
    }

    public void Dispose()
    {
        Shutdown();
        MainThread.Dispose();
        Log.Dispose();
        if (_current == this) _current = null;
    }

    internal long NextCreationIndex() => ++_nextCreationIndex;
}
