using System.Buffers.Binary;

namespace QuillHarbor.Engine;

/// <summary>
/// Looks at a font file before a native font loader sees it. Such loaders trust the file's own offsets and
/// read wherever they point, so a truncated or foreign file makes them read past the end and crash the
/// process; this check turns that into a font that is refused with a reason.
/// </summary>
/// <remarks>
/// What it asks: the file can be read; it starts with a TrueType or OpenType header; its table directory and
/// every table it lists lie inside the file; and the tables a glyph loader needs are there (character map,
/// font header, horizontal header and metrics, and either TrueType outlines with their index or CFF outlines).
/// It does not prove the tables' contents sound; it keeps out what fails at the first read.
/// </remarks>
public static class FontFileCheck
{
    // Fonts for a UI are a few megabytes; a bound keeps a wrong path from reading a huge file into memory.
    private const long MaxBytes = 64L * 1024 * 1024;
    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;

    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx"];

    // The least each fixed-size table must hold for a loader's reads of it to stay inside.
    private static readonly Dictionary<string, int> MinimumLengths = new(StringComparer.Ordinal)
    {
        ["head"] = 54,
        ["hhea"] = 36,
        ["maxp"] = 6,
        ["cmap"] = 4,
    };

    /// <summary>True when the file passes; otherwise <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool IsLoadable(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "there is no such file";
                return false;
            }
            if (info.Length > MaxBytes)
            {
                problem = "it is too large to be a font";
                return false;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
            return false;
        }
        return IsLoadable(bytes, out problem);
    }

    /// <summary>The same check over a file's bytes.</summary>
    public static bool IsLoadable(ReadOnlySpan<byte> bytes, out string problem)
    {
        if (bytes.Length < HeaderBytes)
        {
            problem = "it is too short for a font header";
            return false;
        }
        var version = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        // 1.0 and "true" mark TrueType outlines, "OTTO" CFF outlines; a collection ("ttcf") needs a face index
        // the loader is not given.
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            problem = "it does not start with a TrueType or OpenType header";
            return false;
        }
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(bytes[4..]);
        if (tableCount == 0 || HeaderBytes + (long)tableCount * TableRecordBytes > bytes.Length)
        {
            problem = "its table directory does not fit in the file";
            return false;
        }
        var tables = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = bytes.Slice(HeaderBytes + i * TableRecordBytes, TableRecordBytes);
            var tag = string.Create(4, record[..4].ToArray(), static (chars, raw) =>
            {
                for (var c = 0; c < 4; c++) chars[c] = (char)raw[c];
            });
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > bytes.Length)
            {
                problem = $"its table '{tag}' lies past the end of the file";
                return false;
            }
            if (MinimumLengths.TryGetValue(tag, out var least) && length < least)
            {
                problem = $"its table '{tag}' is too short";
                return false;
            }
            tables.Add(tag);
        }
        foreach (var required in RequiredTables)
        {
            if (tables.Contains(required)) continue;
            problem = $"it has no '{required}' table";
            return false;
        }
        if (!(tables.Contains("glyf") && tables.Contains("loca")) && !tables.Contains("CFF "))
        {
            problem = "it has no glyph outlines";
            return false;
        }
        problem = "";
        return true;
    }
}
