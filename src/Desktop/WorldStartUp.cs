using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using QuillHarbor.Desktop.Android;
using QuillHarbor.Desktop.Audio;
using QuillHarbor.Engine;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Desktop;

/// <summary>
/// Everything the window runs besides the window itself, made on a thread of its own while the main thread
/// opens the window (which takes a good part of the start-up on a software renderer): the sound device (on a
/// worker of its own), the world, the game server, the Android stand-in, the scene table and the first scene. None of it touches the
/// window or GL. The main thread takes it all over with <see cref="Finish"/>, before the first frame.
/// </summary>
/// <remarks>
/// Nothing reads the world while it is made, and <see cref="Finish"/> joins the thread, so the main thread
/// sees the world exactly as the start-up thread left it. The thread is not a pool thread: the world it makes
/// becomes that thread's current world, which no later pool work may find.
/// </remarks>
internal sealed class WorldStartUp
{
    private readonly ServerChoice _server;
    private readonly string _sceneName;
    private readonly Thread _thread;
    private ExceptionDispatchInfo? _failure;
    private bool _released;

    private WorldStartUp(ServerChoice server, string sceneName)
    {
        _server = server;
        _sceneName = sceneName;
        _thread = new Thread(Run) { Name = "World start-up", IsBackground = true };
    }

    /// <summary>The sound device, opening on a worker from the start; it plays nothing when none could be opened.</summary>
    public OpeningAudioDevice Audio { get; } = OpeningAudioDevice.Start();

    private World? _world;

    public World World => _world ?? throw new InvalidOperationException("The world is not made yet.");

    /// <summary>The local game server hosted in this process, when the game plays against it.</summary>
    public IDisposable? HostedServer { get; private set; }

    public DesktopAndroidSide Android { get; private set; } = null!;

    /// <summary>True when the game asked to end while its first scene was built (before the window's loop listens).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Starts making the world and loading <paramref name="sceneName"/> in it.</summary>
    public static WorldStartUp Begin(ServerChoice server, string sceneName)
    {
        // The settings' checksum is the run's first use of the system's cryptography library, whose loading
        // would otherwise hold up the world; it loads on a worker while the sound device opens.
        _ = Task.Run(static () => SHA256.HashData(ReadOnlySpan<byte>.Empty));
        var startUp = new WorldStartUp(server, sceneName);
        startUp._thread.Start();
        return startUp;
    }

    /// <summary>
    /// Waits for the start-up and makes its world the calling thread's. What failed is thrown here, as it
    /// would have been had the work been done on this thread, after what was made is released.
    /// </summary>
    public void Finish()
    {
        _thread.Join();
        if (_failure is { } failure)
        {
            Release();
            failure.Throw();
        }
        World.MakeCurrent();
    }

    /// <summary>Waits for the start-up and releases what it made: for a window that could not be opened.</summary>
    public void Abandon()
    {
        _thread.Join();
        Release();
    }

    private void Run()
    {
        try
        {
            _world = new World(new WorldOptions { AudioDevice = Audio });
            Audio.Log = World.Log;
            RaylibHooks.UseLog(World.Log);
            // The game server starts, and the scene's first readers are set up, beside the rest; the scene
            // is built once the server is in force, as its login starts while it is built.
            var world = World;
            var serverStart = Task.Run(() => ServerSetup.Apply(_server, world.DataFolder, world.Log));
            _ = Task.Run(() => AppLanuchScene.WarmUp(world));
            Android = DesktopAndroidSide.Install(World);
            DesktopScenes.RegisterAll(World);
            HostedServer = serverStart.GetAwaiter().GetResult();
            // The device has long been open by now; only its absence is worth a line.
            if (!Audio.WaitOpened()) World.Log.Warning("No audio device could be opened; the game runs without sound.");
            World.QuitRequested += OnQuitRequested;
            try
            {
                World.Scenes.LoadSceneNow(_sceneName);
            }
            finally
            {
                World.QuitRequested -= OnQuitRequested;
            }
        }
        catch (Exception e)
        {
            _failure = ExceptionDispatchInfo.Capture(e);
        }
    }

    private void OnQuitRequested() => QuitRequested = true;

    private void Release()
    {
        if (_released) return;
        _released = true;
        RaylibHooks.UseLog(null);
        HostedServer?.Dispose();
        _world?.Dispose();
        Audio.Dispose();
    }
}
