/*
 * Converts between the bytes of the settings file and the store's in-memory content. Parse walks
 * the top-level sections and hands each entry of a known one to ReadEntry, which has TryReadValue
 * check it and then settles duplicates; all of them add to one problem list instead of throwing or
 * logging. Serialise goes the other way, writing the known sections from one sorted key list and
 * then the unknown ones as raw text. The methods are static and touch no store state, so locking,
 * warnings and file replacement stay with the callers.
 */
using System.Text.Json;

namespace QuillHarbor.Engine;

// The on-disk form: reading it entry by entry so that one bad entry costs only itself, and writing it back.
public sealed partial class SettingsStore
{
    /// <summary>
    /// These names are the file format: rename one and that section of existing files would be read
    /// as unknown, its values out of reach of the getters.
    /// </summary>
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string TextSection = "text";

    // When one key turns up in several sections (only a hand edit does that), the section first in this order
    // keeps it: an int is the narrowest reading, and the game's counters and currencies are ints.
    private static readonly string[] SectionPrecedence = [IntSection, FloatSection, TextSection];

    /// <summary>Reads the file's bytes. Whole-file damage gives no content and one problem; entry damage gives the readable rest and a problem per entry.</summary>
    private static ParseResult Parse(byte[] bytes)
    {
        var problems = new List<string>();
        var json = bytes.AsMemory();
        // A byte-order mark is what some editors put before UTF-8 text; it changes nothing.
        if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return new ParseResult(null, [e.Message]);
        }
        using (doc)
        {
            // Valid JSON such as [] or null parses without error, yet counts as whole-file damage
            // here.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return new ParseResult(null, ["not a JSON object"]);
            var found = new Dictionary<string, (StoredValue Value, string Section)>(StringComparer.Ordinal);
            var other = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                // The name is decoded only when it is asked for, so the access itself has to run
                // inside TryText.
                if (!TryText(() => section.Name, out var sectionName))
                {
                    problems.Add("a section name that is no valid text");
                    continue;
                }
                if (Array.IndexOf(SectionPrecedence, sectionName) < 0)
                {
                    // Raw text is a string of its own, so it outlives the document disposed below.
                    // If an unknown section appears twice, the last one wins without a problem
                    // being noted.
                    if (TryText(() => section.Value.GetRawText(), out var raw)) other[sectionName] = raw;
                    else problems.Add($"section \"{sectionName}\" holds text that is no valid Unicode");
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    problems.Add($"section \"{sectionName}\" is not an object");
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject())
                    ReadEntry(sectionName, entry, found, problems);
            }
            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var (key, (value, _)) in found) values[key] = value;
            return new ParseResult(new FileContent(values, other), problems);
        }
    }

    private static void ReadEntry(string section, JsonProperty entry, Dictionary<string, (StoredValue Value, string Section)> found, List<string> problems)
    {
        if (!TryText(() => entry.Name, out var key))
        {
            problems.Add($"a key in section \"{section}\" that is no valid text");
            return;
        }
        // This check comes before the duplicate check, so an unreadable repeat cannot displace a
        // good value: {"a": 1, "a": "x"} in the int section keeps 1.
        if (!TryReadValue(section, entry.Value, out var value, out var note))
        {
            problems.Add($"\"{key}\" is not a valid {section} value");
            return;
        }
        if (note is not null) problems.Add($"\"{key}\" {note}");
        // A key not seen before leaves earlier at its default, with a null Section, so it skips
        // both branches and is simply stored.
        if (found.TryGetValue(key, out var earlier) && earlier.Section == section)
            problems.Add($"\"{key}\" is in the {section} section more than once; the last value is kept");
        else if (earlier.Section is not null)
        {
            // The lower index wins whatever the order in the file. With "a" as float 1.5 first and
            // int 2 later, keep is int and 2 overwrites 1.5; with the int first, the float entry
            // returns below.
            var keep = Array.IndexOf(SectionPrecedence, earlier.Section) < Array.IndexOf(SectionPrecedence, section) ? earlier.Section : section;
            var drop = keep == section ? earlier.Section : section;
            problems.Add($"\"{key}\" is in both the {earlier.Section} and the {section} section; the {keep} value is kept and the {drop} value dropped");
            if (keep != section) return;
        }
        found[key] = (value, section);
    }

    private static bool TryReadValue(string section, JsonElement e, out StoredValue value, out string? note)
    {
        value = default;
        note = null;
        switch (section)
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // gives false for 1.5, 1.0 and 3000000000, which then fall to the default case.
            case IntSection when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i):
                value = new StoredValue(ValueKind.Int, i, 0f, null);
                return true;
            case FloatSection when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f):
                // A written number too large for a float reads as an infinity; the nearest float is what was meant.
                if (float.IsInfinity(f))
                {
                    f = f > 0 ? float.MaxValue : float.MinValue;
                    // The entry still succeeds, so 1e39 is stored as float.MaxValue; the note
                    // makes it a listed problem, which has ReadFile keep a copy of the original
                    // bytes.
                    note = "is beyond the range of a float and was clamped";
                }
                value = new StoredValue(ValueKind.Float, 0, f, null);
                return true;
            // Only the three exact spellings that WriteSection produces are accepted; "nan" is
            // rejected.
            case FloatSection when e.ValueKind == JsonValueKind.String && TryText(e.GetString, out var s) && NonFinite(s) is { } nf:
                value = new StoredValue(ValueKind.Float, 0, nf, null);
                return true;
            case TextSection when e.ValueKind == JsonValueKind.String && TryText(e.GetString, out var text):
                value = new StoredValue(ValueKind.Text, 0, 0f, text);
                return true;
            default:
                return false;
        }
    }

    // Invalid UTF-8, or an escaped half of a UTF-16 pair, is found only when the text is decoded.
    private static bool TryText(Func<string?> read, out string text)
    {
        try
        {
            text = read() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static float? NonFinite(string? s) => s switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    private static void Serialise(FileContent content, Stream stream)
    {
        var keys = content.Values.Keys.ToArray();
        // Dictionary order is not guaranteed; sorting gives the same content the same layout at
        // each save.
        Array.Sort(keys, StringComparer.Ordinal);
        // Disposal at the end of the method pushes the buffered JSON into the stream but leaves
        // the stream open, so the caller can then force it to disk.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        WriteSection(w, IntSection, ValueKind.Int, keys, content.Values);
        WriteSection(w, FloatSection, ValueKind.Float, keys, content.Values);
        WriteSection(w, TextSection, ValueKind.Text, keys, content.Values);
        // Parse never files a known section name here, so no section is written twice.
        foreach (var name in content.OtherSections.Keys.Order(StringComparer.Ordinal))
        {
            w.WritePropertyName(name);
            w.WriteRawValue(content.OtherSections[name]);
        }
        w.WriteEndObject();
    }

    private static void WriteSection(Utf8JsonWriter w, string section, ValueKind kind, string[] keys, Dictionary<string, StoredValue> values)
    {
        w.WriteStartObject(section);
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case ValueKind.Int:
                    w.WriteNumber(key, v.Int);
                    break;
                // WriteNumber throws on NaN and infinities, so finite values are picked out first
                // and the next case writes the rest as text.
                case ValueKind.Float when float.IsFinite(v.Float):
                    w.WriteNumber(key, v.Float);
                    break;
                case ValueKind.Float:
                    // NaN is tested first: NaN > 0 is false, so it would otherwise be written as
                    // "-Infinity".
                    w.WriteString(key, float.IsNaN(v.Float) ? "NaN" : v.Float > 0 ? "Infinity" : "-Infinity");
                    break;
                default:
                    w.WriteString(key, v.Text);
                    break;
            }
        }
        w.WriteEndObject();
    }

    private enum ValueKind
    {
        Int,
        Float,
        Text,
    }

    /// <summary>
    /// Only the field that matches Kind carries the value; the others hold zero or null. Text must
    /// not be null for the Text kind, as GetString relies on it.
    /// </summary>
    private readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? Text);

    /// <summary>
    /// Both dictionaries are mutable: TrySave applies pending changes to Values in place and then
    /// keeps OtherSections as the store's own.
    /// </summary>
    private sealed record FileContent(Dictionary<string, StoredValue> Values, Dictionary<string, string> OtherSections);

    /// <summary>
    /// Null Content means the whole file was unusable, and Problems then holds the reason that
    /// ReadFile quotes.
    /// </summary>
    private readonly record struct ParseResult(FileContent? Content, List<string> Problems);
}
