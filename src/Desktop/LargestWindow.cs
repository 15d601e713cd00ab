using System.Runtime.InteropServices;

namespace QuillHarbor.Desktop;

/// <summary>
/// The largest the game's window can become on this display, asked of the X server before the window opens:
/// the largest monitor's size (a maximised window fills one monitor), or the whole screen's where the server
/// names no monitors. The software rasteriser's thread count is fixed when the window opens, so it must suit
/// the window at its largest, not only at the size it opens with.
/// </summary>
internal static unsafe partial class LargestWindow
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXrandr = "libXrandr.so.2";

    // XRRMonitorInfo on 64-bit systems: name, primary, automatic, noutput, x, y, width, height, mwidth,
    // mheight, outputs; width and height as byte offsets.
    private const int MonitorInfoBytes = 56;
    private const int MonitorWidth = 28;
    private const int MonitorHeight = 32;

    /// <summary>The size in pixels, or none where there is no X display to ask.</summary>
    public static (int Width, int Height)? OnThisDisplay()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return null;
            try
            {
                var screen = XDefaultScreen(display);
                var whole = (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
                return LargestMonitor(display, XRootWindow(display, screen)) ?? whole;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static (int Width, int Height)? LargestMonitor(nint display, nint root)
    {
        byte* monitors;
        int count;
        try
        {
            monitors = XRRGetMonitors(display, root, 1, &count);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (monitors == null) return null;
        try
        {
            (int Width, int Height)? largest = null;
            for (var i = 0; i < count; i++)
            {
                var info = monitors + i * MonitorInfoBytes;
                var size = (*(int*)(info + MonitorWidth), *(int*)(info + MonitorHeight));
                if (largest is not { } l || (long)size.Item1 * size.Item2 > (long)l.Width * l.Height) largest = size;
            }
            return largest;
        }
        finally
        {
            XRRFreeMonitors(monitors);
        }
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(LibX11)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(LibX11)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(LibX11)]
    private static partial nint XRootWindow(nint display, int screen);

    [LibraryImport(LibXrandr)]
    private static partial byte* XRRGetMonitors(nint display, nint window, int getActive, int* count);

    [LibraryImport(LibXrandr)]
    private static partial void XRRFreeMonitors(byte* monitors);
}
