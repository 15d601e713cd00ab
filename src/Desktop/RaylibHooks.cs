using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop;

/// <summary>
/// The two places where raylib acts on its own and the game must have the say: its log lines, which go to the
/// engine log (information as debug output, warnings and errors as themselves), and its built-in screen
/// capture on F12, whose files are dropped (the game's pictures are taken with <c>--screenshot</c>).
/// </summary>
/// <remarks>
/// raylib's prebuilt library has the F12 capture compiled in with no switch to turn it off, but every file it
/// writes goes through its save hook; the hook writes all other files as raylib would.
/// </remarks>
internal static unsafe partial class RaylibHooks
{
    private const int FormatBufferBytes = 2048;

    // The names raylib gives its own captures: screenshot000.png, and screenrec000.gif with Ctrl.
    [GeneratedRegex(@"^(screenshot|screenrec)\d{3,}\.(png|gif)$", RegexOptions.CultureInvariant)]
    private static partial Regex BuiltInCaptureName();

    private static EngineLog? _log;
    private static bool _exportingOwnPicture;

    // The last capture dropped: raylib then finds no file and warns, which is the intended outcome here.
    private static string? _droppedCapture;

    /// <summary>Installs both hooks; call before the window opens so its first lines are caught too.</summary>
    public static void Install()
    {
        Raylib.SetSaveFileDataCallback(&SaveFileData);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        Raylib.SetTraceLogCallback(&TraceLog);
        // Information lines are wanted now that they land in debug output rather than on the console.
        Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Info);
    }

    /// <summary>Where raylib's lines go once the world exists; before that, the engine's fallback log.</summary>
    public static void UseLog(EngineLog? log) => Volatile.Write(ref _log, log);

    /// <summary>Writes a picture the game asked for, which the hook lets through whatever its name.</summary>
    public static bool ExportOwnPicture(Rl.Image image, string path)
    {
        _exportingOwnPicture = true;
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            _exportingOwnPicture = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static Rl.CBool SaveFileData(sbyte* fileName, void* data, int dataSize)
    {
        try
        {
            var path = new string(fileName);
            if (!_exportingOwnPicture && BuiltInCaptureName().IsMatch(Path.GetFileName(path)))
            {
                _droppedCapture = path;
                return true;
            }
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(new ReadOnlySpan<byte>(data, Math.Max(dataSize, 0)));
            return true;
        }
        catch (Exception e)
        {
            Write(Rl.TraceLogLevel.Warning, "a file could not be written: " + e.Message);
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void TraceLog(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var buffer = stackalloc byte[FormatBufferBytes];
            var length = OperatingSystem.IsMacOS()
                ? FormatMac(buffer, FormatBufferBytes, format, args)
                : FormatLinux(buffer, FormatBufferBytes, format, args);
            var text = length < 0 ? new string(format) : Marshal.PtrToStringUTF8((nint)buffer) ?? "";
            Write((Rl.TraceLogLevel)level, text);
        }
        catch (Exception)
        {
            // Nothing may escape into native code; a lost raylib line is the lesser harm.
        }
    }

    private static void Write(Rl.TraceLogLevel level, string text)
    {
        var target = Volatile.Read(ref _log);
        var message = "raylib: " + text;
        if (level == Rl.TraceLogLevel.Warning && _droppedCapture is { } dropped && text.Contains(dropped, StringComparison.Ordinal))
        {
            _droppedCapture = null;
            level = Rl.TraceLogLevel.Info;
        }
        switch (level)
        {
            case Rl.TraceLogLevel.Warning:
                if (target is null) Log.Warning(message);
                else target.Warning(message);
                break;
            case Rl.TraceLogLevel.Error or Rl.TraceLogLevel.Fatal:
                if (target is null) Log.Error(message);
                else target.Error(message);
                break;
            default:
                if (target is null) Log.Info(message);
                else target.Info(message);
                break;
        }
    }

    // raylib hands its callback the caller's va_list; only the C library can read it.
    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int FormatLinux(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("libSystem.dylib", EntryPoint = "vsnprintf")]
    private static partial int FormatMac(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
