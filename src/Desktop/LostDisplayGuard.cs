using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop;

/// <summary>
/// The X display, before and after the window opens. Before: raylib goes on after it failed to open the
/// display and then calls OpenGL functions that were never loaded, so the process dies of SIGSEGV; the
/// display is therefore opened once here first, waiting a little for a server that is still starting.
/// After: when the X server goes away (stopped, the session ended, the connection broke), Xlib calls its
/// fatal I/O error handler and then ends the process; no frame will run again. The handler saves the
/// player's settings and says why in the log before that happens.
/// </summary>
internal static unsafe partial class LostDisplayGuard
{
    private static World? _world;
    private static nint _probe;

    /// <summary>
    /// Opens a connection to the display named by DISPLAY, trying every 100 ms for up to
    /// <paramref name="wait"/> (a server started at the same moment as the game, or one that is resetting
    /// because its last client just left); false when none answered. Where there is no Xlib to ask it says
    /// yes and leaves the call to raylib.
    /// </summary>
    /// <remarks>
    /// The connection is held until <see cref="ReleaseProbe"/>, after raylib has its own: an X server resets
    /// when its last client leaves, and a probe closed first would start the very reset that makes raylib's
    /// connection fail.
    /// </remarks>
    public static bool TryHoldDisplay(TimeSpan wait)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var deadline = DateTime.UtcNow + wait;
        try
        {
            while (true)
            {
                _probe = OpenDisplay(null);
                if (_probe != 0) return true;
                if (DateTime.UtcNow >= deadline) return false;
                Thread.Sleep(100);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    /// <summary>Closes the connection <see cref="TryHoldDisplay"/> opened, if any.</summary>
    public static void ReleaseProbe()
    {
        if (_probe == 0) return;
        CloseDisplay(_probe);
        _probe = 0;
    }

    public static void Install(World world)
    {
        if (!OperatingSystem.IsLinux()) return;
        _world = world;
        try
        {
            SetIoErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib there is no X connection to lose.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        try
        {
            if (_world is { } world)
            {
                world.Log.Error("The connection to the X server was lost; the settings are saved and the game ends.");
                world.Settings.Flush(SettingsStore.ShutdownLockWait);
            }
        }
        catch (Exception)
        {
            // Xlib ends the process as soon as this returns; there is nothing left to recover.
        }
        return 0;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(byte* name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XSetIOErrorHandler")]
    private static partial nint SetIoErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
