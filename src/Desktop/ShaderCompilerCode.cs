using System.Globalization;
using System.Text;
using System.Runtime.InteropServices;

namespace QuillHarbor.Desktop;

/// <summary>
/// Hands back the pages of the shader compiler's machine code once it has compiled what the view needs. Mesa's
/// software rasteriser compiles every shader through LLVM, whose code (some 100 MB) stays mapped in the
/// process; the compiling of the start-up touches about 47 MB of it, which then counts as the game's resident
/// memory for the rest of the run, though none of it runs again until another shader has to be compiled (the
/// compiled shaders run from memory of their own). The pages are read-only and backed by the library's file,
/// so letting them go loses nothing: they stay in the system's file cache, and a later compile maps back what
/// it touches, a few milliseconds beside the compile itself.
/// </summary>
internal static partial class ShaderCompilerCode
{
    private const int DontNeed = 4;

    /// <summary>How LLVM's libraries are named, whatever their version: libLLVM-15.so.1, libLLVM.so.18.1.</summary>
    internal const string CompilerLibrary = "libLLVM";

    /// <summary>Lets go of the compiler's code pages; nothing happens where the process holds no such library or this is not Linux.</summary>
    public static void Release()
    {
        if (!OperatingSystem.IsLinux()) return;
        List<string> lines;
        try
        {
            // Unbuffered: the map is read in blocks of its own, so a stream buffer would be one copy more.
            using var maps = new FileStream("/proc/self/maps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            lines = LinesNaming(maps, CompilerLibrary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        LetGo(Ranges(lines, CompilerLibrary));
    }

    /// <summary>
    /// The lines of a memory map that name a library, read without making a string of every line: the map of a
    /// process like this one runs to a thousand lines, and this runs after every burst of uploads.
    /// </summary>
    internal static List<string> LinesNaming(Stream maps, string library)
    {
        Span<byte> pattern = stackalloc byte[library.Length];
        Encoding.ASCII.GetBytes(library, pattern);
        // A line is at most a path's length (4 KB) and the fields before it. On the stack: a pool's buffer is
        // kept per thread, and this runs on whichever pool thread is free.
        Span<byte> buffer = stackalloc byte[16 * 1024];
        var found = new List<string>();
        var kept = 0;
        var skipping = false;
        while (true)
        {
            var read = maps.Read(buffer[kept..]);
            var rest = buffer[..(kept + read)];
            while (true)
            {
                var end = rest.IndexOf((byte)'\n');
                if (end < 0 && read > 0) break;
                var line = end < 0 ? rest : rest[..end];
                if (!skipping && line.IndexOf(pattern) >= 0) found.Add(Encoding.ASCII.GetString(line));
                skipping = false;
                if (end < 0) return found;
                rest = rest[(end + 1)..];
            }
            // A part line waits at the front for the rest of it; one longer than the buffer is no map line.
            if (rest.Length == buffer.Length)
            {
                skipping = true;
                rest = default;
            }
            rest.CopyTo(buffer);
            kept = rest.Length;
        }
    }

    /// <summary>Lets the pages of the given ranges of code go; they are read back from their files when next run.</summary>
    internal static void LetGo(IEnumerable<(ulong Start, ulong Length)> ranges)
    {
        try
        {
            foreach (var (start, length) in ranges) _ = Madvise((nint)start, (nuint)length, DontNeed);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the pages stay, which costs only memory.
        }
    }

    /// <summary>
    /// A library's code in a process's memory map (lines of /proc/PID/maps): the mappings of a file whose name
    /// starts with <paramref name="library"/> that may be read and run but not written, and are private to the
    /// process. Only such a mapping can be let go safely, since nothing in it was ever changed from the file; the
    /// library's data and relocated tables are left alone.
    /// </summary>
    internal static IEnumerable<(ulong Start, ulong Length)> Ranges(IEnumerable<string> mapsLines, string library)
    {
        foreach (var line in mapsLines)
        {
            // address perms offset dev inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[1] != "r-xp") continue;
            var path = fields[5].Trim();
            if (!path.StartsWith('/') || !Path.GetFileName(path).StartsWith(library, StringComparison.Ordinal)) continue;
            var dash = fields[0].IndexOf('-');
            if (dash <= 0
                || !ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)
                || end <= start)
                continue;
            yield return (start, end - start);
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Madvise(nint address, nuint length, int advice);
}
