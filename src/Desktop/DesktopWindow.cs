using QuillHarbor.Desktop.Android;
using QuillHarbor.Desktop.Audio;
using QuillHarbor.Desktop.Input;
using QuillHarbor.Desktop.Rendering;
using QuillHarbor.Desktop.Ui;
using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace QuillHarbor.Desktop;

/// <summary>
/// The desktop host: a raylib window that feeds input to the engine, runs one engine frame per window frame
/// (drawing the 3D pass and the UI in the frame's drawing step), and ends in an orderly shutdown.
/// </summary>
internal sealed class DesktopWindow
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;
    public const string Title = "Quill Harbor";

    private readonly DesktopOptions _options;

    public DesktopWindow(DesktopOptions options) => _options = options;

    /// <summary>The game server to play against; none plays offline.</summary>
    public ServerChoice? Server { get; init; }

    /// <summary>Runs until the window is closed, the game quits or the asked frames are done; gives the exit code.</summary>
    public int Run()
    {
        // raylib crashes outright when it finds no display to open a window on, so ask first. Its Linux
        // build speaks X11 only; a Wayland desktop provides an X display through XWayland.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("There is no X display to open the window on (DISPLAY is not set); run it in a desktop session or under xvfb-run.");
        if (!LostDisplayGuard.TryHoldDisplay(TimeSpan.FromSeconds(5)))
            throw new InvalidOperationException($"The X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened (no X server answers there, or it refuses this user); start one or run the game under xvfb-run.");
        // Before the workers below start, none of which could then read the environment while it changes (the
        // C library's setenv is not safe beside them); asked while the probe holds the display, so the
        // question's own connection closing cannot make the server reset.
        var display = LargestWindow.OnThisDisplay();
        var largest = display ?? (DesignWidth, DesignHeight);
        SoftwareRasteriser.LimitThreads(Math.Max(DesignWidth, largest.Width), Math.Max(DesignHeight, largest.Height));
        // Multisampling, where it is chosen, is a target of the 3D pass's own, made once the renderer is known;
        // so is vertical sync (see RunWorld).
        var flags = Rl.ConfigFlags.ResizableWindow;
        Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        RaylibHooks.Install();
        // Opening the window takes a while on a software renderer and must stay on this thread; what needs no
        // window (the world and its first scene, the sound device, the game server, the fonts' glyphs) is
        // made on other threads meanwhile.
        UiFonts.Prepare();
        // The name was checked before anything was opened (Program.Main).
        var startUp = WorldStartUp.Begin(Server ?? new ServerChoice(null, HostLocal: false), _options.Scene ?? DesktopScenes.StartScene);
        Raylib.SetConfigFlags(flags);
        var opening = OpeningSize.For(display, DesignWidth, DesignHeight);
        Raylib.InitWindow(opening.Width, opening.Height, Title);
        LostDisplayGuard.ReleaseProbe();
        if (!Raylib.IsWindowReady())
        {
            startUp.Abandon();
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }
        try
        {
            // Escape is the game's back key; only the window's close button ends the game.
            Raylib.SetExitKey(Rl.KeyboardKey.Null);
            // The fonts drawn by now go to the GPU while the start-up thread may still be building the scene.
            UiFonts.UploadPrepared();
            return RunWorld(startUp);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunWorld(WorldStartUp startUp)
    {
        // The window's input reader needs only the window; it opens while the start-up thread may still work.
        using var input = new RaylibInput();
        startUp.Finish();
        var audio = startUp.Audio;
        using var world = startUp.World;
        // From here on, a stop asked for by the system ends the loop like the close button does.
        using var signals = ShutdownSignals.Listen();
        LostDisplayGuard.Install(world);
        using var hostedServer = startUp.HostedServer;
        using var renderer = new SmoothedSceneRenderer(world.Log, _options.Smoothing);
        var android = startUp.Android;
        try
        {
            var quit = startUp.QuitRequested;
            world.QuitRequested += () => quit = true;
            world.Render += () =>
            {
                renderer.Draw(world);
                UiDrawing.Draw(world);
                android.Draw();
            };

            var stats = _options.Stats ? new FrameStats() : null;
            // The loop paces its own frames (raylib's limiter is left off: it spins for part of every wait),
            // and does what raylib's EndDrawing would between the swap and the next frame, with the sleep before
            // the input is read, as raylib's own wait is, so the next frame sees the freshest input.
            // On a GPU the swap waits for the display (vertical sync) and the pacer adds no sleep of its own
            // after such a swap. A software renderer is left unsynced: its swap already waits for the
            // rasteriser, and a wait for the display on top would make the pacer's sleeps miss refreshes.
            var gpu = !EdgeSmoothingChoice.IsSoftware(GlRenderer.Name());
            if (gpu) Raylib.SetWindowState(Rl.ConfigFlags.VSyncHint);
            var pacer = new FramePacer { DisplayMayPace = gpu };
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var frameStart = clock.Elapsed.TotalSeconds;
            var frameTime = 0f;
            // A second after what a scene sends to the GPU has all gone (a match opened, the menu back), the
            // freed memory of its building and of the pictures let go after their upload goes back to the system.
            var settle = new UploadSettle(quietFrames: 60, framesBetween: 600);

            for (var frame = 1; !quit && !signals.StopRequested && !Raylib.WindowShouldClose(); frame++)
            {
                pacer.FrameRate = world.Clock.TargetFrameRate;
                // While the stand-in's video card is up, clicks belong to the card, not the game.
                input.Poll(world, overlay: android);
                android.Update(frameTime);
                Raylib.BeginDrawing();
                world.RunFrame(frameTime);
                Rlgl.DrawRenderBatchActive();
                var last = frame == _options.Frames;
                if (last && _options.ScreenshotPath is { } path) SaveScreenshot(path);
                var swapStart = clock.Elapsed.TotalSeconds;
                Raylib.SwapScreenBuffer();
                var shown = clock.Elapsed.TotalSeconds;
                stats?.Frame();
                if (frame == 1)
                {
                    // Once the first frame is up, workers draw the pictures made in code, so the table behind
                    // the menu finds them ready; started earlier they would only slow the first frame down. Only
                    // the skin in use is drawn (another when the player puts it to use: each skin's pictures
                    // hold 8 MB). Then what the start-up used only once goes back to the system.
                    _ = MemoryRelease.ReleaseAfter(
                        Game.Match.BallTextures.WarmUpAsync(),
                        Game.Scenes.TablePictures.WarmUpAsync(Game.Scenes.TableSkins.InUse()));
                }
                if (settle.Frame(GpuUploads.Meshes + GpuUploads.Textures)) _ = Task.Run(MemoryRelease.Release);
                if (last) break;
                var sleep = pacer.SleepAfterFrame(shown, shown - swapStart);
                if (sleep > 0) Thread.Sleep(TimeSpan.FromSeconds(sleep));
                Raylib.PollInputEvents();
                var now = clock.Elapsed.TotalSeconds;
                frameTime = (float)(now - frameStart);
                frameStart = now;
            }
            if (signals.StopRequested) world.Log.Info($"Stopping in order on {signals.Signal}.");
            return 0;
        }
        finally
        {
            // Closing the window (or a stop signal) ends the game in order: hooks run and the settings reach the disk.
            world.Shutdown();
            RaylibHooks.UseLog(null);
            UiDrawing.Unload();
            renderer.Dispose();
            audio.Dispose();
        }
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        // Read back before the buffers swap, while the finished frame is still the one being drawn.
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!RaylibHooks.ExportOwnPicture(image, full)) throw new IOException($"The screenshot could not be written to '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
