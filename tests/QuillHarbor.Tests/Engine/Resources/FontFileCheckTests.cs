/*
 * Checks that FontFileCheck.IsLoadable accepts a font file when its directory and tables fit
 * inside it, and otherwise gives a reason. Damaged makes the input: it starts from a list of
 * tables, lets Build turn the list into bytes, and spoils either the list or the bytes according
 * to the case name. The tables hold zeros, so the check is tested on the structure of the file and
 * not on real glyphs.
 */
using System.Buffers.Binary;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Resources;

public sealed class FontFileCheckTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("whole", null)]
    [InlineData("empty", "too short")]
    [InlineData("random bytes", "TrueType or OpenType header")]
    [InlineData("collection", "TrueType or OpenType header")]
    [InlineData("cut inside the directory", "table directory")]
    [InlineData("cut inside a table", "past the end")]
    [InlineData("no tables", "table directory")]
    [InlineData("offset beyond four gigabytes", "past the end")]
    [InlineData("no character map", "no 'cmap'")]
    [InlineData("no outlines", "no glyph outlines")]
    [InlineData("short font header", "'head' is too short")]
    public void A_font_file_is_refused_unless_its_tables_lie_inside_it(string damage, string? problem)
    {
        var path = _folder.File("font.ttf");
        // The name "whole" matches no case in Damaged and so yields the unspoiled font. A mistyped
        // name would do the same.
        File.WriteAllBytes(path, Damaged(damage));

        var loadable = FontFileCheck.IsLoadable(path, out var why);

        Assert.Equal(problem is null, loadable);
        if (problem is not null) Assert.Contains(problem, why, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_or_a_folder_is_refused()
    {
        Assert.False(FontFileCheck.IsLoadable(_folder.File("none.ttf"), out var why));
        Assert.Contains("no such file", why, StringComparison.Ordinal);
        Assert.False(FontFileCheck.IsLoadable(_folder.Path, out _));
    }

    [Fact]
    public void The_fonts_the_system_names_pass_when_there_are_any()
    {
        // Paths that do not exist are filtered out, so on a system without these fonts the loop is
        // empty and the test passes.
        foreach (var font in new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" }.Where(File.Exists))
            Assert.True(FontFileCheck.IsLoadable(font, out var why), why);
    }

    private static byte[] Damaged(string damage)
    {
        // Seven tables put the end of the directory at 12 + 16 * 7 = 124, and their 282 bytes
        // bring the file to 406.
        var tables = new List<(string Tag, int Length)> { ("cmap", 64), ("glyf", 64), ("head", 54), ("hhea", 36), ("hmtx", 16), ("loca", 16), ("maxp", 32) };
        switch (damage)
        {
            case "empty":
                return [];
            case "random bytes":
                // The fixed seed gives the same bytes on each run.
                return new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 4096);
            case "no character map":
                tables.RemoveAll(t => t.Tag == "cmap");
                break;
            case "no outlines":
                tables.RemoveAll(t => t.Tag is "glyf" or "loca");
                break;
            case "short font header":
                tables[tables.FindIndex(t => t.Tag == "head")] = ("head", 20);
                break;
        }
        // The cases above change the list, so directory and tables still agree. Those below make
        // the finished bytes contradict themselves.
        var font = Build(tables);
        switch (damage)
        {
            case "collection":
                BinaryPrimitives.WriteUInt32BigEndian(font, 0x74746366);
                break;
            case "cut inside the directory":
                // Keeps the 12-byte header and the first 16-byte record, and ends 12 bytes into
                // the second.
                return font[..40];
            case "cut inside a table":
                // The last table, maxp, keeps 22 of the 32 bytes its record promises.
                return font[..^10];
            case "no tables":
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 0);
                break;
            case "offset beyond four gigabytes":
                // Overwrites the offset in the first record. Added to the length of 64 in 32 bits,
                // it would wrap round to 48 and seem to lie inside the file, so the sum needs a
                // wider type.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 8), 0xFFFFFFF0);
                break;
        }
        return font;
    }

    // A font's outer structure: the header, one directory record per table, then the tables (zeros inside).
    private static byte[] Build(List<(string Tag, int Length)> tables)
    {
        var offset = 12 + 16 * tables.Count;
        var font = new byte[offset + tables.Sum(t => t.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), (ushort)tables.Count);
        for (var i = 0; i < tables.Count; i++)
        {
            // Each record is 16 bytes: tag, checksum, offset, length. The checksum stays zero, and
            // since the whole font must pass, the check cannot insist on it.
            var record = font.AsSpan(12 + 16 * i);
            for (var c = 0; c < 4; c++) record[c] = (byte)tables[i].Tag[c];
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Length);
            // Tables follow each other without padding: cmap at 124, glyf at 188, and so on.
            offset += tables[i].Length;
        }
        return font;
    }
}
