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

    /// <summary>
    /// True when the display named by DISPLAY accepts a connection within <paramref name="wait"/> (tried
    /// every 100 ms, for a server started at the same moment as the game); also true where there is no Xlib
    /// to ask, so raylib makes the call.
    /// </summary>
    public static bool IsReachable(TimeSpan wait)
    {
        if (!OperatingSystem.IsLinux()) return true;
        var deadline = DateTime.UtcNow + wait;
        try
        {
            while (true)
            {
                var display = OpenDisplay(null);
                if (display != 0)
                {
                    CloseDisplay(display);
                    return true;
                }
                if (DateTime.UtcNow >= deadline) return false;
                Thread.Sleep(100);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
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
