/*
 * Checks how ResourceStore finds files under a root folder, turns them into text, bytes, textures,
 * sprites, asset tables or typed objects, and hands out the same instance on a repeated load. The
 * constructor fills a temporary folder with small files, and some tests write more before the load
 * that needs them. Failed loads return null and leave a warning in _log, so an empty log is the
 * sign of a clean load. The last test goes through the static facade instead, with the store and
 * log of a HeadlessHost.
 */
using System.Buffers.Binary;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly EngineLog _log = new() { EchoToStandardError = false };
    private readonly ResourceStore _store;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the cache and the log start empty. The
    /// tests that count log entries rely on that.
    /// </summary>
    public ResourceStoreTests()
    {
        // The store exists before any of its files do, so it must look at the disk when something
        // is loaded, not list the folder here.
        _store = new ResourceStore(_root.Path, _log);
        Write("Data/cue.json", "[{\"id\":1}]");
        Write("Data/notes.txt", "plain");
        Write("Sound/btn.ogg", "not really audio");
        WritePng("Textures/store/chip.png", 64, 32);
        WritePng("Textures/flags/CN.png", 40, 30);
        Write("Textures/broken.png", "GIF89a, not a PNG at all");
        // The first four bytes of a PNG signature, then nothing. WriteAllBytes does not create
        // folders, so the writes above must come first to make Textures.
        File.WriteAllBytes(Path.Combine(_root.Path, "Textures/cut.png"), [0x89, 0x50, 0x4E, 0x47]);
    }

    public void Dispose()
    {
        _log.Dispose();
        _root.Dispose();
    }

    private void Write(string relative, string content)
    {
        var path = Path.Combine(_root.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }

    /// <summary>The signature and header chunk of a PNG: all the engine reads of one.</summary>
    private void WritePng(string relative, int width, int height)
    {
        // 8 bytes of signature, 4 of chunk length, 4 of chunk type, 13 of header data and 4 of
        // checksum make 33. The checksum is left at zero, so these files load only while the
        // reader does not verify it.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Eight bits per channel, and on the next line the colour type for RGB with alpha.
        bytes[24] = 8;
        bytes[25] = 6;
        var path = Path.Combine(_root.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Each row names a way of loading and performs it on a path with no file behind it. The last
    /// two must end like a plain miss: an empty path, and a folder that does exist.
    /// </summary>
    public static TheoryData<string, Func<ResourceStore, object?>> MissingLoads => new()
    {
        { "text", s => s.LoadText("Data/none") },
        { "bytes", s => s.LoadBytes("Data/none") },
        { "texture", s => s.LoadTexture("Textures/none") },
        { "sprite", s => s.LoadSprite("Textures/none") },
        { "asset table", s => s.LoadAssetTable("Databases/none") },
        { "typed", s => s.Load<Cue>("Data/none") },
        { "empty path", s => s.LoadText("") },
        { "a folder, not a file", s => s.LoadText("Data") },
    };

    [Theory]
    [MemberData(nameof(MissingLoads))]
    public void A_missing_resource_gives_none_and_a_warning(string kind, Func<ResourceStore, object?> load)
    {
        Assert.Null(load(_store));
        // Exactly one warning for each attempt. The sprite load needs a texture as well and must
        // not report the same miss twice.
        Assert.Single(_log.Captured, e => e.Level == LogLevel.Warning);
        Assert.True(_log.Captured[0].Message.Contains("not found", StringComparison.Ordinal), kind);
        // Not remembered as missing: the next attempt looks again (and warns again).
        Assert.Null(load(_store));
        Assert.Equal(2, _log.Captured.Count);
    }

    [Fact]
    public void Text_and_bytes_load_by_path_without_extension_and_are_cached()
    {
        Assert.Equal("[{\"id\":1}]", _store.LoadText("Data/cue"));
        // The leading slash must be dropped before the path is joined to the root, because
        // Path.Combine discards the root when the second part is rooted.
        Assert.Equal("plain", _store.LoadText("/Data/notes"));
        Assert.Equal("not really audio"u8.ToArray(), _store.LoadBytes("Sound/btn.ogg"));
        Assert.Same(_store.LoadText("Data/cue"), _store.LoadText("Data/cue"));
        // The same path was loaded as text just before, so the cache must keep the kinds apart.
        Assert.Same(_store.LoadBytes("Data/cue"), _store.LoadBytes("Data/cue"));
        Assert.Equal("plain", _store.Load<string>("Data/notes"));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void Textures_and_sprites_take_their_size_from_the_png_header()
    {
        var texture = _store.LoadTexture("Textures/store/chip")!;
        Assert.Equal((64, 32, "chip"), (texture.Width, texture.Height, texture.Name));
        Assert.Equal(Path.Combine(_root.Path, "Textures/store/chip.png"), texture.FilePath);

        var sprite = _store.Load<Sprite>("Textures/store/chip")!;
        // The sprite is built on the texture already in the cache, and its region covers the whole
        // picture.
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Rect(0, 0, 64, 32), sprite.Region);
        Assert.Equal("chip", sprite.Name);
        // The generic and the named load share one cache entry.
        Assert.Same(sprite, _store.LoadSprite("Textures/store/chip"));
        Assert.Empty(_log.Captured);
    }

    [Theory]
    [InlineData("Textures/broken")]
    [InlineData("Textures/cut")]
    public void A_file_that_is_not_a_png_gives_no_texture_and_a_warning(string path)
    {
        // Both loads may warn, so the test looks for the message and does not count entries.
        Assert.Null(_store.LoadTexture(path));
        Assert.Null(_store.LoadSprite(path));
        Assert.True(_log.Contains(LogLevel.Warning, "not a readable PNG"));
    }

    [Fact]
    public void An_asset_table_gives_its_rows_fields_and_sprite_references()
    {
        // The two rows write the same fields differently: ID as a number and as a string,
        // CurrencyType as a name and as a number. The getters below must convert either form.
        Write("Databases/Sign7DaysRewardTypeSOTable.json", """
            // Authored rows; comments and trailing commas are fine.
            {
              "name": "Sign7Days",
              "rows": [
                { "ID": 1, "CurrencyType": "Chip", "Icon": "Textures/store/chip", "Count": 500, "Rate": 0.5, "Big": true },
                { "ID": "2", "CurrencyType": 2, "Icon": "Textures/store/missing", "Count": 5, },
              ],
            }
            """);
        var table = _store.LoadAssetTable("Databases/Sign7DaysRewardTypeSOTable")!;

        Assert.Equal("Sign7Days", table.Name);
        Assert.Equal(2, table.Count);
        var first = table.Rows[0];
        Assert.Equal((1, 500, 0.5f, true, "Chip"), (first.GetInt("ID"), first.GetInt("Count"), first.GetFloat("Rate"), first.GetBool("Big"), first.GetString("CurrencyType")));
        // Field names keep the order they have in the file.
        Assert.Equal(["ID", "CurrencyType", "Icon", "Count", "Rate", "Big"], first.Fields);
        Assert.Same(_store.LoadSprite("Textures/store/chip"), first.GetSprite("Icon"));
        Assert.Equal(2, table.Rows[1].GetInt("ID"));
        Assert.Equal("2", table.Rows[1].GetString("CurrencyType"));
        Assert.Equal(-1, table.Rows[1].GetInt("Absent", -1));
        // Must stand before the next line: the second row names a picture that does not exist, and
        // the warning comes when the sprite is asked for, not when the table is loaded.
        Assert.Empty(_log.Captured);
        Assert.Null(table.Rows[1].GetSprite("Icon"));
        Assert.True(_log.Contains(LogLevel.Warning, "Textures/store/missing"));

        var rows = table.ReadRows<SignRow>();
        // "Chip" is matched by name and 2 by value, which is Gold.
        Assert.Equal([Currency.Chip, Currency.Gold], rows.Select(r => r.CurrencyType));
        Assert.Same(first.GetSprite("Icon"), rows[0].Icon);
        Assert.Same(table, _store.Load<AssetTable>("Databases/Sign7DaysRewardTypeSOTable"));
    }

    /// <summary>
    /// In turn: a root that is no object, an object without rows, rows that are no objects, and
    /// JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{\"name\": \"x\"}")]
    [InlineData("{\"rows\": [1, 2]}")]
    [InlineData("{\"rows\": [")]
    public void A_malformed_asset_table_gives_none_and_a_warning(string json)
    {
        Write("Databases/Bad.json", json);
        Assert.Null(_store.LoadAssetTable("Databases/Bad"));
        Assert.True(_log.Contains(LogLevel.Warning, "Asset table 'Databases/Bad' could not be read"));
    }

    [Fact]
    public void A_typed_load_reads_json_by_member_name_and_resolves_sprites()
    {
        // Picture is a path in the file and a Sprite in the class, so the reader has to load it
        // through the store. The width of 40 checked below is that of CN.png.
        Write("Data/cue1.json", "{ \"Id\": 3, \"Name\": \"Oak\", \"Picture\": \"Textures/flags/CN\", \"Kind\": \"Gold\" }");
        var cue = _store.Load<Cue>("Data/cue1")!;
        Assert.Equal((3, "Oak", Currency.Gold), (cue.Id, cue.Name, cue.Kind));
        Assert.Equal(40, cue.Picture!.Texture.Width);
        Assert.Same(cue, _store.Load<Cue>("Data/cue1"));

        // Text that is no number fails the whole object; no partly filled Cue comes back.
        Write("Data/cue2.json", "{ \"Id\": \"three\" }");
        Assert.Null(_store.Load<Cue>("Data/cue2"));
        Assert.True(_log.Contains(LogLevel.Warning, "could not be read as Cue"));
    }

    [Fact]
    public void Resolve_path_tries_the_extensions_in_order_and_stays_quiet()
    {
        // The constructor already wrote btn.ogg, so both files exist and the order of the
        // arguments alone decides.
        Write("Sound/btn.wav", "wave");
        Assert.Equal(Path.Combine(_root.Path, "Sound/btn.wav"), _store.ResolvePath("Sound/btn", ".wav", ".ogg"));
        Assert.Equal(Path.Combine(_root.Path, "Sound/btn.ogg"), _store.ResolvePath("Sound/btn", ".ogg", ".wav"));
        // Unlike a load, an unsuccessful lookup gives null without a warning.
        Assert.Null(_store.ResolvePath("Sound/none", ".wav", ".ogg"));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void The_facade_reads_the_game_resources_copied_beside_the_program()
    {
        using var host = new HeadlessHost();
        // The full name is needed because a bare Resources would mean this test's own namespace.
        Assert.NotNull(QuillHarbor.Engine.Resources.LoadText("Databases/ActorDatabase"));
        Assert.Null(QuillHarbor.Engine.Resources.Load<Cue>("Databases/NoSuchTable"));
        Assert.True(host.Log.Contains(LogLevel.Warning, "Databases/NoSuchTable"));
    }

    /// <summary>
    /// No member has the value 0, so a field left at its default cannot pass for Chip or Gold.
    /// </summary>
    public enum Currency
    {
        Chip = 1,
        Gold = 2,
    }

    /// <summary>
    /// Mixes public fields with a property, so a typed load has to fill both kinds of member.
    /// </summary>
    public sealed class Cue
    {
        public int Id;
        public string Name = "";
        public Sprite? Picture { get; set; }
        public Currency Kind;
    }

    /// <summary>
    /// Has no members for ID, Rate and Big, so ReadRows must skip fields it cannot place.
    /// </summary>
    public sealed class SignRow
    {
        public int Count;
        public Currency CurrencyType;
        public Sprite? Icon;
    }
}
