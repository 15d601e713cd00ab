using System.Runtime.InteropServices;

namespace QuillHarbor.Engine;

/// <summary>
/// What stands under a name in the data folder, found without opening it: opening a FIFO waits for a writer
/// for good, and reading a device such as /dev/zero never ends, so the player's files are opened only once they
/// are known to be regular files of a sane size.
/// </summary>
public static class DataFile
{
    /// <summary>
    /// No file of the player's comes near this (the settings are a few kilobytes); anything larger is not one,
    /// and reading it would only cost the start its memory and time.
    /// </summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>What a name in the data folder is, following links.</summary>
    public enum Kind
    {
        /// <summary>Nothing there, or a link to nothing.</summary>
        Missing,

        /// <summary>A regular file (directly or through links).</summary>
        Regular,

        /// <summary>A folder.</summary>
        Folder,

        /// <summary>Something no file of the game can be: a FIFO, a device, a socket, a loop of links.</summary>
        Other,

        /// <summary>It could not be looked at (no right to the folder, an input-output error).</summary>
        Unknown,
    }

    /// <summary>Looks at the name, following links; <paramref name="size"/> is the file's length when it is regular.</summary>
    public static Kind Probe(string path, out long size, out string description)
    {
        size = 0;
        if (OperatingSystem.IsLinux()) return ProbeLinux(path, out size, out description);
        // Elsewhere there are no FIFOs or devices under ordinary names; what the runtime sees is what there is.
        description = "";
        if (Directory.Exists(path))
        {
            description = "a folder";
            return Kind.Folder;
        }
        var info = new FileInfo(path);
        if (!info.Exists) return Kind.Missing;
        size = info.Length;
        return Kind.Regular;
    }

    /// <summary>
    /// Reads a regular file whole, never more than <see cref="MaxBytes"/>: null, with the reason, when the name
    /// holds something else or too much. A missing file is reported as such, not as a problem.
    /// </summary>
    public static byte[]? ReadBounded(string path, out Kind kind, out string? problem)
    {
        kind = Probe(path, out var size, out var description);
        problem = null;
        switch (kind)
        {
            case Kind.Missing:
                return null;
            case Kind.Regular when size > MaxBytes:
                problem = $"it holds {size} bytes, more than any file of the game";
                kind = Kind.Other;
                return null;
            case Kind.Regular:
                break;
            case Kind.Other:
                problem = $"it is {description}, not a file";
                return null;
            default:
                // A folder or a name that cannot be looked at: opening says what is wrong, as it always did.
                return File.ReadAllBytes(path);
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var memory = new MemoryStream((int)size);
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk)) > 0)
        {
            if (memory.Length + n > MaxBytes)
            {
                problem = "it grew past the size of any file of the game while it was read";
                kind = Kind.Other;
                return null;
            }
            memory.Write(chunk, 0, n);
        }
        return memory.ToArray();
    }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;

    private static Kind ProbeLinux(string path, out long size, out string description)
    {
        size = 0;
        description = "";
        // struct statx is the same on every Linux architecture: its mode and size sit at fixed offsets.
        var buffer = new byte[256];
        if (statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            switch (errno)
            {
                case 2 or 20:
                    return Kind.Missing;
                case 40:
                    description = "a loop of symbolic links";
                    return Kind.Other;
                default:
                    description = Marshal.GetPInvokeErrorMessage(errno);
                    return Kind.Unknown;
            }
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        switch (mode)
        {
            case 0x8000:
                size = BitConverter.ToInt64(buffer, SizeOffset);
                return Kind.Regular;
            case 0x4000:
                description = "a folder";
                return Kind.Folder;
            case 0x1000:
                description = "a FIFO";
                return Kind.Other;
            case 0x2000:
                description = "a character device";
                return Kind.Other;
            case 0x6000:
                description = "a block device";
                return Kind.Other;
            case 0xC000:
                description = "a socket";
                return Kind.Other;
            default:
                description = "no kind of file";
                return Kind.Other;
        }
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int statx(int dirfd, string pathname, int flags, uint mask, [Out] byte[] statxbuf);
}
