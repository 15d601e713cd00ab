using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;

namespace QuillHarbor.Engine;

/// <summary>
/// A font's rasterised glyphs kept on disk between runs: their metrics, their places in the atlas and the
/// atlas's coverage (one byte a pixel). Drawing some 1,600 glyphs of a face takes a CPU core about 0.1 s at
/// every start; reading them back takes a few milliseconds.
/// </summary>
/// <remarks>
/// A file is read back only when it was written for the same key (the caller puts in it whatever decides the
/// glyphs: the font file, the size, the glyph set, the rasteriser) and is whole: its length and checksum, the
/// sizes and every glyph's place are checked. Anything else reads as absent, so a stale or
/// damaged file costs one rasterisation and never a wrong glyph.
/// </remarks>
public sealed class GlyphAtlasFile
{
    private const int Version = 1;
    private const int MaxSide = 16384;
    private const int MaxGlyphs = 1 << 16;
    private const int MaxPayload = MaxSide * MaxSide / 2;
    private static readonly byte[] Magic = "QHGA"u8.ToArray();

    public GlyphAtlasFile(string key, int width, int height, GlyphAtlasGlyph[] glyphs, byte[] coverage)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), "The atlas must be 1 to 16384 pixels on each side.");
        if (coverage.Length != width * height) throw new ArgumentException("The coverage must hold one byte for every pixel of the atlas.", nameof(coverage));
        if (glyphs.Length > MaxGlyphs) throw new ArgumentException("Too many glyphs.", nameof(glyphs));
        foreach (var g in glyphs)
            if (!Fits(g, width, height)) throw new ArgumentException($"Glyph {g.Codepoint} lies outside the atlas.", nameof(glyphs));
        Key = key;
        Width = width;
        Height = height;
        Glyphs = glyphs;
        Coverage = coverage;
    }

    public string Key { get; }

    public int Width { get; }

    public int Height { get; }

    public IReadOnlyList<GlyphAtlasGlyph> Glyphs { get; }

    /// <summary>The atlas's coverage, row by row from the top: 0 is empty, 255 fully inside a glyph.</summary>
    public byte[] Coverage { get; }

    /// <summary>A file name for the key, the same on every run (the key itself is checked inside the file).</summary>
    public static string FileNameFor(string key)
    {
        // FNV-1a: a name needs no secrecy, only to differ between keys and to stay the same between runs.
        var hash = 14695981039346656037UL;
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return string.Create(CultureInfo.InvariantCulture, $"glyphs-{hash:x16}.bin");
    }

    /// <summary>
    /// Writes the file whole or not at all: into a temporary file beside it, then moved over it, so a reader
    /// never finds half of one. Creates the folder.
    /// </summary>
    public void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = $"{full}.{Guid.NewGuid():N}.tmp";
        try
        {
            var payload = new MemoryStream();
            using (var w = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
            {
                w.Write(Version);
                w.Write(Key);
                w.Write(Width);
                w.Write(Height);
                w.Write(Glyphs.Count);
                foreach (var g in Glyphs)
                {
                    w.Write(g.Codepoint);
                    w.Write(g.OffsetX);
                    w.Write(g.OffsetY);
                    w.Write(g.AdvanceX);
                    w.Write(g.X);
                    w.Write(g.Y);
                    w.Write(g.Width);
                    w.Write(g.Height);
                }
                w.Write(Coverage);
            }
            var bytes = payload.GetBuffer().AsSpan(0, (int)payload.Length);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(Magic);
                Span<byte> header = stackalloc byte[12];
                BinaryPrimitives.WriteInt32LittleEndian(header, bytes.Length);
                BinaryPrimitives.WriteUInt64LittleEndian(header[4..], Checksum(bytes));
                file.Write(header);
                using var zip = new ZLibStream(file, CompressionLevel.Fastest);
                zip.Write(bytes);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>The glyphs written for <paramref name="key"/>, or none when there is no such file, it was written for another key, or it is damaged.</summary>
    public static GlyphAtlasFile? TryRead(string path, string key)
    {
        try
        {
            byte[] payload;
            using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                Span<byte> header = stackalloc byte[16];
                file.ReadExactly(header);
                if (!header[..4].SequenceEqual(Magic)) return null;
                var length = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
                if (length <= 0 || length > MaxPayload) return null;
                payload = new byte[length];
                using var zip = new ZLibStream(file, CompressionMode.Decompress);
                zip.ReadExactly(payload);
                // The stream's own check is not always made (a cut trailer passes), so the content carries one of its own.
                if (zip.ReadByte() != -1 || Checksum(payload) != BinaryPrimitives.ReadUInt64LittleEndian(header[8..])) return null;
            }
            using var r = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
            if (r.ReadInt32() != Version || r.ReadString() != key) return null;
            var width = r.ReadInt32();
            var height = r.ReadInt32();
            var count = r.ReadInt32();
            if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || count < 0 || count > MaxGlyphs) return null;
            var glyphs = new GlyphAtlasGlyph[count];
            for (var i = 0; i < count; i++)
            {
                var g = new GlyphAtlasGlyph(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
                    r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                if (!Fits(g, width, height)) return null;
                glyphs[i] = g;
            }
            var coverage = r.ReadBytes(width * height);
            if (coverage.Length != width * height || r.BaseStream.Position != payload.Length) return null;
            return new GlyphAtlasFile(key, width, height, glyphs, coverage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // EndOfStreamException (a cut file) is an IOException.
            return null;
        }
    }

    // FNV-1a over eight bytes at a time: a check against damage, not against tampering (the file only saves time).
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 14695981039346656037UL;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words)
        {
            hash ^= w;
            hash *= 1099511628211UL;
        }
        foreach (var b in bytes[(words.Length * 8)..])
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    private static bool Fits(GlyphAtlasGlyph g, int width, int height) =>
        float.IsFinite(g.X) && float.IsFinite(g.Y) && float.IsFinite(g.Width) && float.IsFinite(g.Height)
        && g.X >= 0 && g.Y >= 0 && g.Width >= 0 && g.Height >= 0 && g.X + g.Width <= width && g.Y + g.Height <= height;
}
