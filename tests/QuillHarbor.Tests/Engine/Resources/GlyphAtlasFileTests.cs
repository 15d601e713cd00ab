/*
 * Checks the file that stores a glyph atlas between runs: what is written reads back equal, and a
 * missing, damaged or differently keyed file reads as null instead of throwing. The key ties the
 * parts together, since it determines the file name and must also match when the file is read.
 * Sample supplies a small valid atlas, which the damage test writes and then spoils. The
 * constructor's own checks are tested apart, without any file.
 */
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Resources;

public sealed class GlyphAtlasFileTests : IDisposable
{
    private const string Key = "face=/fonts/Sans.ttf;bytes=757076;size=48;glyphs=1600";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static GlyphAtlasFile Sample()
    {
        var coverage = new byte[64 * 16];
        // 251 is prime, so the pattern repeats only after 251 bytes. Neighbouring rows of 64
        // therefore differ, and a shifted or swapped row would show in the comparison.
        for (var i = 0; i < coverage.Length; i++) coverage[i] = (byte)(i * 7 % 251);
        // The last four values place a glyph as x, y, width and height. The second one ends at 36
        // + 20 = 56 and 4 + 12 = 16, exactly on the lower edge, which must be allowed.
        GlyphAtlasGlyph[] glyphs =
        [
            new('A', 0, 9, 30, 4, 4, 28, 8),
            new(0x416, -1, 8, 31, 36, 4, 20, 12),
            // A code point the face does not have: no pixels, and a place of no size.
            new(0x2600, 0, 0, 0, 60, 4, 0, 0),
        ];
        return new GlyphAtlasFile(Key, 64, 16, glyphs, coverage);
    }

    [Fact]
    public void What_is_written_reads_back_the_same_for_its_key_and_as_absent_for_any_other()
    {
        var path = _folder.File(GlyphAtlasFile.FileNameFor(Key));
        var written = Sample();
        written.Write(path);

        var read = GlyphAtlasFile.TryRead(path, Key);

        Assert.NotNull(read);
        Assert.Equal((written.Width, written.Height), (read.Width, read.Height));
        Assert.Equal(written.Glyphs, read.Glyphs);
        Assert.Equal(written.Coverage, read.Coverage);
        // The path is the same and the file intact, so the null shows that the key is compared
        // with the file's content and not just through its name.
        Assert.Null(GlyphAtlasFile.TryRead(path, Key.Replace("757076", "757077", StringComparison.Ordinal)));
        Assert.Null(GlyphAtlasFile.TryRead(_folder.File("none.bin"), Key));
        // Written whole or not at all: no temporary file is left beside it.
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut in the middle")]
    [InlineData("cut near the end")]
    [InlineData("a byte changed inside")]
    [InlineData("another kind of file")]
    [InlineData("the checksum changed")]
    public void A_damaged_file_reads_as_absent_and_never_throws(string damage)
    {
        var path = _folder.File("glyphs.bin");
        Sample().Write(path);
        var bytes = File.ReadAllBytes(path);
        // The first three cases shorten the file; the others keep its length and change bytes. An
        // unknown name throws, so a typing slip cannot pass as a test.
        bytes = damage switch
        {
            "empty" => [],
            "cut in the middle" => bytes[..(bytes.Length / 2)],
            // The compressed stream's own trailer is not always checked, so the cut goes into the content.
            "cut near the end" => bytes[..^8],
            "a byte changed inside" => Flip(bytes, bytes.Length * 2 / 3),
            "another kind of file" => [(byte)'P', (byte)'K', 3, 4, .. bytes[4..]],
            "the checksum changed" => Flip(bytes, 10),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(path, bytes);

        // The key is the right one, so the null can only come from the damage.
        Assert.Null(GlyphAtlasFile.TryRead(path, Key));
    }

    [Fact]
    public void A_glyph_placed_outside_the_atlas_or_coverage_of_the_wrong_size_is_refused_when_made()
    {
        var coverage = new byte[64 * 16];
        // The glyph would end at 50 + 20 = 70, beyond the width of 64.
        Assert.Throws<ArgumentException>(() => new GlyphAtlasFile(Key, 64, 16, [new('A', 0, 0, 10, 50, 4, 20, 8)], coverage));
        // Comparisons with NaN are false, so a plain "too large" test would let this width
        // through.
        Assert.Throws<ArgumentException>(() => new GlyphAtlasFile(Key, 64, 16, [new('A', 0, 0, 10, 4, 4, float.NaN, 8)], coverage));
        Assert.Throws<ArgumentException>(() => new GlyphAtlasFile(Key, 64, 16, [], new byte[10]));
        // Empty coverage fits a width of 0, which leaves the width itself as the error.
        // Assert.Throws wants the exact exception type, so this one must differ from those above.
        Assert.Throws<ArgumentOutOfRangeException>(() => new GlyphAtlasFile(Key, 0, 16, [], []));
    }

    [Fact]
    public void File_names_differ_by_key_and_stay_the_same_between_runs()
    {
        Assert.Equal(GlyphAtlasFile.FileNameFor(Key), GlyphAtlasFile.FileNameFor(Key));
        Assert.NotEqual(GlyphAtlasFile.FileNameFor(Key), GlyphAtlasFile.FileNameFor(Key + ";bold"));
        // Fixed by the key alone (no per-process hash seed): a later run finds the file an earlier one wrote.
        Assert.Equal("glyphs-af63dc4c8601ec8c.bin", GlyphAtlasFile.FileNameFor("a"));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a nonzero value changes the byte whatever it held.
        copy[at] ^= 0x5A;
        return copy;
    }
}
