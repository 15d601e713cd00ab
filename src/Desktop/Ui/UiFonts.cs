using System.Diagnostics;
using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Ui;

/// <summary>
/// The UI's TTF fonts, regular and bold: the system's sans-serif faces as fontconfig names them, loaded
/// once on first use at a large base size (text is drawn scaled down from it), or raylib's built-in font
/// when fontconfig or the file is missing.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    // Glyphs of Latin, Greek and Cyrillic scripts, punctuation, currency signs, arrows and a few symbols. Two signs
    // are left out (the Cyrillic millions sign and the close-up mark): taller than the font's size, they made
    // raylib warn at every start, and no text of the game uses them.
    private static readonly (int From, int To)[] Ranges =
    [
        (0x20, 0x7E), (0xA0, 0x24F), (0x370, 0x3FF), (0x400, 0x488), (0x48A, 0x4FF), (0x2000, 0x204F), (0x2051, 0x206F),
        (0x20A0, 0x20BF), (0x2100, 0x214F), (0x2190, 0x21FF), (0x2200, 0x22FF), (0x25A0, 0x25FF), (0x2600, 0x26FF), (0x2700, 0x27BF),
    ];

    public const int BaseSize = 48;

    private readonly Action<string> _warn;
    private Rl.Font? _regular;
    private Rl.Font? _bold;
    private readonly List<Rl.Font> _loaded = [];

    public UiFonts(Action<string> warn) => _warn = warn;

    public Rl.Font Get(bool bold)
    {
        if (bold) return _bold ??= Load("sans-serif:bold");
        return _regular ??= Load("sans-serif");
    }

    /// <summary>True when the glyph is in the loaded set; others are drawn as raylib's replacement glyph.</summary>
    public static bool Covers(int codepoint)
    {
        foreach (var (from, to) in Ranges)
            if (codepoint >= from && codepoint <= to) return true;
        return false;
    }

    private Rl.Font Load(string pattern)
    {
        var path = FindFont(pattern);
        // raylib's loader trusts the file's offsets, so a damaged font would crash the game inside it.
        if (path is not null && !FontFileCheck.IsLoadable(path, out var problem))
        {
            _warn($"The font '{path}' cannot be used ({problem}); the UI uses the built-in font.");
            return Raylib.GetFontDefault();
        }
        if (path is not null)
        {
            var codepoints = Ranges.SelectMany(static r => Enumerable.Range(r.From, r.To - r.From + 1)).ToArray();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
                _loaded.Add(font);
                return font;
            }
            _warn($"The font '{path}' could not be loaded; the UI uses the built-in font.");
        }
        else _warn($"No system font was found for '{pattern}'; the UI uses the built-in font.");
        return Raylib.GetFontDefault();
    }

    /// <summary>The font file fontconfig picks for a pattern, or none when it cannot say.</summary>
    private static string? FindFont(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["--format=%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(start);
            if (p is null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) return null;
            var ext = Path.GetExtension(file).ToLowerInvariant();
            return p.ExitCode == 0 && File.Exists(file) && ext is ".ttf" or ".otf" ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var f in _loaded) Raylib.UnloadFont(f);
        _loaded.Clear();
        _regular = null;
        _bold = null;
    }
}
