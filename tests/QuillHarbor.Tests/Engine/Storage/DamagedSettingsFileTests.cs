/*
 * Writes settings files with broken, odd or unknown content, opens a SettingsStore on them and
 * checks which entries survive, what is logged and what is copied aside. The main theory describes
 * its expectations in a small text notation, which AssertSurvivors reads and compares with the
 * store, once after the first opening and again after a save. Bytes turns the row's text into file
 * content, so that a row can hold a byte no string can carry. The remaining tests cover unknown
 * sections, repeated starts on the same damage and a settings file that is a symbolic link.
 */
using System.Globalization;
using System.Text;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Storage;

/// <summary>Settings files damaged by hand edits and bad bytes: what the store keeps, what it sets aside, and what it says.</summary>
public sealed class DamagedSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no row sees another row's
    /// files or log entries.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new() { EchoToStandardError = false };

    private string SettingsFile => _folder.File("settings.json");

    /// <summary>
    /// Each call builds a new store on the same path and so plays the part of one more game start.
    /// The log is shared by the stores of a test.
    /// </summary>
    private SettingsStore Open() => new(SettingsFile, _log);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    // In the contents, the four characters \xFF stand for the raw byte 0xFF, which no UTF-8 text may hold.
    // Survivors: "i:key=n", "f:key=x", "t:key=text", separated by spaces; "-key" must be absent.
    [Theory]
    [InlineData("invalid byte in a key", """{"int":{"[OwnChip]":5,"a\xFFb":1},"float":{"[OwnBGMValue]":0.5}}""", "i:[OwnChip]=5 f:[OwnBGMValue]=0.5", true)]
    [InlineData("invalid byte in a value", """{"int":{"[OwnChip]":5},"text":{"[OwnPersonals]":"x\xFFy","[OwnEmail]":"e"}}""", "i:[OwnChip]=5 t:[OwnEmail]=e -[OwnPersonals]", true)]
    [InlineData("escaped lone surrogate", """{"int":{"[OwnChip]":5},"text":{"name":"\ud800","[OwnEmail]":"e"}}""", "i:[OwnChip]=5 t:[OwnEmail]=e -name", true)]
    [InlineData("escaped lone surrogate in a key", """{"int":{"[OwnChip]":5,"\udc00":3}}""", "i:[OwnChip]=5", true)]
    [InlineData("chips as a text", """{"int":{"[OwnChip]":"12345","[OwnGlod]":7}}""", "i:[OwnGlod]=7 -[OwnChip]", true)]
    [InlineData("int too large", """{"int":{"[OwnChip]":99999999999,"[OwnGlod]":7}}""", "i:[OwnGlod]=7 -[OwnChip]", true)]
    [InlineData("NaN in the int section", """{"int":{"[OwnChip]":"NaN","[OwnGlod]":7}}""", "i:[OwnGlod]=7 -[OwnChip]", true)]
    [InlineData("fraction in the int section", """{"int":{"a":1.5,"[OwnGlod]":7}}""", "i:[OwnGlod]=7 -a", true)]
    [InlineData("number in the text section", """{"int":{"[OwnGlod]":7},"text":{"a":3}}""", "i:[OwnGlod]=7 -a", true)]
    [InlineData("section that is an array", """{"int":[1,2],"float":{"[OwnBGMValue]":0.5},"text":{"[OwnEmail]":"e"}}""", "f:[OwnBGMValue]=0.5 t:[OwnEmail]=e", true)]
    [InlineData("float beyond range", """{"float":{"[OwnBGMValue]":1e39,"[OwnEffectValue]":-1e39}}""", "f:[OwnBGMValue]=3.4028235E+38 f:[OwnEffectValue]=-3.4028235E+38", true)]
    [InlineData("same key as int and text", """{"text":{"[OwnChip]":"many"},"int":{"[OwnChip]":5}}""", "i:[OwnChip]=5", true)]
    [InlineData("same key as int and text, int first", """{"int":{"[OwnChip]":5},"text":{"[OwnChip]":"many"}}""", "i:[OwnChip]=5", true)]
    [InlineData("same key twice in one section", """{"int":{"[OwnChip]":5,"[OwnGlod]":7,"[OwnChip]":9}}""", "i:[OwnChip]=9 i:[OwnGlod]=7", true)]
    [InlineData("byte-order mark", "\uFEFF{\"int\":{\"[OwnChip]\":5},\"text\":{\"[OwnEmail]\":\"é\"}}", "i:[OwnChip]=5 t:[OwnEmail]=é", false)]
    [InlineData("unknown section", """{"int":{"[OwnChip]":5},"later":{"x":[1,{"y":null}]}}""", "i:[OwnChip]=5", false)]
    public void A_damaged_entry_costs_only_itself(string why, string content, string survivors, bool damaged)
    {
        var bytes = Bytes(content);
        // Written as bytes, because a text writer could not produce the lone 0xFF and would not
        // show that the byte-order mark comes from the row itself.
        File.WriteAllBytes(SettingsFile, bytes);

        var store = Open();

        AssertSurvivors(store, survivors, why);
        var warnings = _log.Captured.Where(e => e.Level >= LogLevel.Warning).ToArray();
        var asides = Directory.GetFiles(_folder.Path, "settings.json.damaged-*");
        if (damaged)
        {
            // One warning covers the whole file, however many entries are hurt: the "float beyond
            // range" row has two, 1e39 and -1e39, which are both kept at the nearest float limit,
            // and still warns once.
            Assert.Single(warnings);
            if (why == "same key twice in one section") Assert.Contains("\"[OwnChip]\" is in the int section more than once", warnings[0].Message, StringComparison.Ordinal);
            Assert.Single(asides);
            // The copy must match the damaged file byte for byte, bad bytes included, so nothing
            // the store dropped is lost to the player.
            Assert.Equal(bytes, File.ReadAllBytes(asides[0]));
        }
        else
        {
            Assert.Empty(warnings);
            Assert.Empty(asides);
        }

        // A save keeps what was read, and a second start finds a clean file.
        store.SetInt("saved", 1);
        // The flush has to come before the second opening, which learns of the saved values only
        // through the file.
        store.Flush();
        // Drops what the first start logged, so that the check at the end sees the second start
        // alone. That check allows no entry of any level, not just no warning.
        _log.ClearCaptured();
        var again = Open();
        AssertSurvivors(again, survivors, why);
        Assert.Equal(1, again.GetInt("saved"));
        Assert.Empty(_log.Captured);
    }

    [Fact]
    public void An_unknown_section_is_written_back_as_it_stood()
    {
        File.WriteAllText(SettingsFile, """{"int":{"a":1},"later":{"x":[1,{"y":null}],"z":"é"}}""");
        var store = Open();
        store.SetInt("b", 2);
        store.Flush();

        // The file is parsed as plain JSON, so the check does not lean on the store's own reading.
        // Strings are compared after decoding, so é may be written raw or escaped.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
        var later = doc.RootElement.GetProperty("later");
        Assert.Equal(1, later.GetProperty("x")[0].GetInt32());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, later.GetProperty("x")[1].GetProperty("y").ValueKind);
        Assert.Equal("é", later.GetProperty("z").GetString());
    }

    [Fact]
    public void The_same_damage_is_copied_aside_once_however_often_the_game_starts()
    {
        File.WriteAllText(SettingsFile, """{"int":{"[OwnChip]":"12345","[OwnGlod]":7}}""");
        // Nothing is set or flushed between these starts, so each of them is given the same damage
        // to deal with.
        Open();
        Open();
        Open();
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.damaged-*"));
        Assert.Equal(7, Open().GetInt("[OwnGlod]"));
    }

    [Fact]
    public void A_symbolic_link_stays_a_link_and_the_save_reaches_its_target()
    {
        // The target lies in a folder of its own, so temporary files left beside it can be told
        // from those beside the link.
        var elsewhere = Path.Combine(_folder.Path, "real");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "kept.json");
        File.WriteAllText(target, """{"int":{"[OwnChip]":5}}""");
        File.CreateSymbolicLink(SettingsFile, target);

        var store = Open();
        Assert.Equal(5, store.GetInt("[OwnChip]"));
        store.SetInt("[OwnGlod]", 9);
        store.Flush();

        // LinkTarget would be null if the save had put an ordinary file in the link's place.
        Assert.Equal(target, new FileInfo(SettingsFile).LinkTarget);
        // Opened through the target's own path, to prove that the save went there and that the
        // older value came along.
        var back = new SettingsStore(target, _log);
        Assert.Equal(5, back.GetInt("[OwnChip]"));
        Assert.Equal(9, back.GetInt("[OwnGlod]"));
        Assert.Empty(Directory.GetFiles(elsewhere, "*.tmp"));
    }

    private static byte[] Bytes(string content)
    {
        var bytes = new List<byte>();
        foreach (var part in content.Split(@"\xFF"))
        {
            bytes.AddRange(Encoding.UTF8.GetBytes(part));
            bytes.Add(0xFF);
        }
        bytes.RemoveAt(bytes.Count - 1);
        return bytes.ToArray();
    }

    /// <summary>
    /// Items are split at spaces and keys end at the first equals sign, so a key can hold neither
    /// and a value no space. For example, f:[OwnBGMValue]=0.5 gives the kind f, the key
    /// [OwnBGMValue] and the value 0.5.
    /// </summary>
    private static void AssertSurvivors(SettingsStore store, string survivors, string why)
    {
        foreach (var item in survivors.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (item[0] == '-')
            {
                Assert.False(store.HasKey(item[1..]), $"{why}: {item[1..]} should be gone");
                continue;
            }
            var (kind, rest) = (item[0], item[2..]);
            var key = rest[..rest.IndexOf('=')];
            var value = rest[(rest.IndexOf('=') + 1)..];
            switch (kind)
            {
                case 'i':
                    // The fallbacks in this switch are values that no row expects, so a missing
                    // key fails the comparison instead of passing by chance.
                    Assert.Equal(int.Parse(value, CultureInfo.InvariantCulture), store.GetInt(key, int.MinValue));
                    break;
                case 'f':
                    Assert.Equal(float.Parse(value, CultureInfo.InvariantCulture), store.GetFloat(key, float.NaN));
                    break;
                default:
                    Assert.Equal(value, store.GetString(key, "<absent>"));
                    break;
            }
        }
    }
}
