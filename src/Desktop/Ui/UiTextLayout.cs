using System.Numerics;
using System.Text;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Ui;

/// <summary>
/// Lines of a label broken at its width, measured in its font; kept per label until its text, size or width
/// changes, so a label that does not change is not measured again.
/// </summary>
internal sealed class UiTextLayout
{
    /// <summary>
    /// Keyed by object identity, so two labels with equal text keep separate entries. An entry
    /// holds its label in memory until EndFrame or Clear removes it.
    /// </summary>
    private readonly Dictionary<Engine.Text, Entry> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Text> _stale = [];
    private long _frame;

    /// <summary>
    /// Start indexes the displayable text, which can be shorter than the label's own: a surrogate
    /// pair may have become one question mark.
    /// </summary>
    public sealed record Line(string Text, float Width, int Start);

    private sealed class Entry
    {
        public required string Content;
        public required float Size;
        public required float Width;
        public required bool Wrap;
        public required bool Ellipsis;
        public required bool Bold;
        public required List<Line> Lines;
        public long Used;
    }

    public static float Spacing(float size) => size * 0.02f;

    public static float Measure(Rl.Font font, string s, float size) => s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, size, Spacing(size)).X;

    public IReadOnlyList<Line> Lines(Engine.Text text, Rl.Font font, float size, float width)
    {
        var content = Displayable(text.Content);
        if (_cache.TryGetValue(text, out var e) && e.Content == content && e.Size == size && e.Width == width && e.Wrap == text.Wrap
            && e.Ellipsis == text.Ellipsis && e.Bold == text.Bold)
        {
            e.Used = _frame;
            return e.Lines;
        }
        var lines = Break(content, font, size, text.Wrap ? width : float.PositiveInfinity);
        if (!text.Wrap && text.Ellipsis) lines = Ellipsised(lines, font, size, width);
        _cache[text] = new Entry
        {
            Content = content, Size = size, Width = width, Wrap = text.Wrap, Ellipsis = text.Ellipsis, Bold = text.Bold, Lines = lines, Used = _frame,
        };
        return lines;
    }

    // Apart from Lines, so that its lambdas' captures are made only when a line is cut: captured there, the font and
    // size would be boxed into a closure at every call, the layouts found in the cache included.
    private static List<Line> Ellipsised(List<Line> lines, Rl.Font font, float size, float width) =>
        lines.ConvertAll(l => l.Width <= width ? l : Cut(l, Ellipsised(l.Text, width, s => Measure(font, s, size)), font, size));

    private static Line Cut(Line line, string shown, Rl.Font font, float size) => line with { Text = shown, Width = Measure(font, shown, size) };

    /// <summary>
    /// The longest start of <paramref name="line"/> that fits <paramref name="width"/> with "…" after it (spaces
    /// before the mark dropped, a character never split); the line itself when it fits, nothing when not even the
    /// mark does.
    /// </summary>
    public static string Ellipsised(string line, float width, Func<string, float> measure)
    {
        if (measure(line) <= width) return line;
        for (var n = line.Length - 1; n > 0; n--)
        {
            if (char.IsLowSurrogate(line[n])) continue;
            var shown = line[..n].TrimEnd() + "…";
            if (measure(shown) <= width) return shown;
        }
        return measure("…") <= width ? "…" : "";
    }

    /// <summary>Once a frame: forgets the layouts of labels not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        // Sweeps every 120 frames: an entry last used at frame 100 survives the sweep at 600 and
        // goes at 720, while a dead label goes at the next sweep.
        if (_frame % 120 != 0) return;
        _stale.Clear();
        foreach (var (k, v) in _cache)
            if (_frame - v.Used > 600 || !k.IsAlive) _stale.Add(k);
        foreach (var k in _stale) _cache.Remove(k);
    }

    public void Clear() => _cache.Clear();

    /// <summary>Glyphs the font does not have are shown as a question mark rather than as nothing.</summary>
    public static string Displayable(string s)
    {
        // The first pass lets fully covered text return as the same string, without building a
        // copy.
        var ok = true;
        foreach (var r in s.EnumerateRunes())
            if (r.Value != '\n' && !UiFonts.Covers(r.Value)) ok = false;
        if (ok) return s;
        var sb = new StringBuilder(s.Length);
        foreach (var r in s.EnumerateRunes()) sb.Append(r.Value == '\n' || UiFonts.Covers(r.Value) ? r.ToString() : "?");
        return sb.ToString();
    }

    private static List<Line> Break(string content, Rl.Font font, float size, float width)
    {
        var lines = new List<Line>();
        var start = 0;
        foreach (var paragraph in content.Split('\n'))
        {
            BreakParagraph(paragraph, start, font, size, width, lines);
            // The extra 1 is the newline that Split removed: in "ab\ncd" the second line starts at
            // 3.
            start += paragraph.Length + 1;
        }
        return lines;
    }

    /// <summary>Greedy breaking at spaces; a word longer than a whole line is cut between characters.</summary>
    private static void BreakParagraph(string p, int offset, Rl.Font font, float size, float width, List<Line> lines)
    {
        if (float.IsPositiveInfinity(width) || Measure(font, p, size) <= width)
        {
            lines.Add(new Line(p, Measure(font, p, size), offset));
            return;
        }
        var current = "";
        var currentStart = offset;
        var pos = offset;
        foreach (var word in p.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (Measure(font, candidate, size) <= width)
            {
                if (current.Length == 0) currentStart = pos;
                current = candidate;
            }
            else
            {
                if (current.Length > 0) lines.Add(new Line(current, Measure(font, current, size), currentStart));
                current = word;
                currentStart = pos;
                // Stops at one character, which gets its line even if too wide; otherwise the loop
                // could not end.
                while (current.Length > 1 && Measure(font, current, size) > width)
                {
                    var n = current.Length - 1;
                    while (n > 1 && Measure(font, current[..n], size) > width) n--;
                    // Steps back so that a surrogate pair is not cut in half.
                    if (char.IsHighSurrogate(current[n - 1]) && n > 1) n--;
                    lines.Add(new Line(current[..n], Measure(font, current[..n], size), currentStart));
                    current = current[n..];
                    currentStart += n;
                }
            }
            pos += word.Length + 1;
        }
        // The last line is still open here, as the loop adds a line only when the next word does
        // not fit.
        lines.Add(new Line(current, Measure(font, current, size), currentStart));
    }

    public static Vector2 Size(IReadOnlyList<Line> lines, float lineHeight) =>
        new(lines.Count == 0 ? 0 : lines.Max(static l => l.Width), lines.Count * lineHeight);
}
