using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop;

/// <summary>
/// When the X server goes away (it was stopped, the session ended, the connection broke), Xlib calls its fatal
/// I/O error handler and then ends the process; no frame will run again. This handler saves the player's
/// settings and says why in the log before that happens.
/// </summary>
internal static unsafe partial class LostDisplayGuard
{
    private static World? _world;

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

    [LibraryImport("libX11.so.6", EntryPoint = "XSetIOErrorHandler")]
    private static partial nint SetIoErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
