using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Ui;

/// <summary>
/// The UI's TTF fonts, regular and bold: the system's sans-serif faces as fontconfig names them, drawn once
/// at a large base size (text is drawn scaled down from it), or raylib's built-in font when fontconfig or the
/// file is missing. <see cref="Prepare"/> starts drawing both on workers while the window opens (or reading
/// the glyphs a former run drew, kept in the data folder's cache); the first text then only uploads them.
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

    private const string RegularPattern = "sans-serif";
    private const string BoldPattern = "sans-serif:bold";

    private static readonly Lock PreparedLock = new();
    private static Task<UiFontFace>? _preparedRegular;
    private static Task<UiFontFace>? _preparedBold;

    private readonly Action<string> _warn;
    private Rl.Font? _regular;
    private Rl.Font? _bold;
    private readonly List<Rl.Font> _loaded = [];

    public UiFonts(Action<string> warn) => _warn = warn;

    /// <summary>Starts drawing both faces on workers; needs no window. Called once, as early as can be.</summary>
    public static void Prepare()
    {
        lock (PreparedLock)
        {
            _preparedRegular ??= Task.Run(() => UiFontFace.Rasterise(RegularPattern, BaseSize, Codepoints(), CacheFolder()));
            _preparedBold ??= Task.Run(() => UiFontFace.Rasterise(BoldPattern, BaseSize, Codepoints(), CacheFolder()));
        }
    }

    /// <summary>
    /// Uploads the faces already drawn, so the first text finds them on the GPU; main thread, after the window
    /// opened. Called while the main thread would otherwise wait for the world; a face not drawn yet is left
    /// to the first text that needs it, which waits for it then.
    /// </summary>
    public static void UploadPrepared()
    {
        Task<UiFontFace>?[] prepared;
        lock (PreparedLock) prepared = [_preparedRegular, _preparedBold];
        foreach (var task in prepared)
            if (task is { IsCompletedSuccessfully: true }) task.Result.Upload(BaseSize);
    }

    public Rl.Font Get(bool bold)
    {
        if (bold) return _bold ??= Load(bold: true);
        return _regular ??= Load(bold: false);
    }

    /// <summary>True when the glyph is in the loaded set; others are drawn as raylib's replacement glyph.</summary>
    public static bool Covers(int codepoint)
    {
        foreach (var (from, to) in Ranges)
            if (codepoint >= from && codepoint <= to) return true;
        return false;
    }

    private Rl.Font Load(bool bold)
    {
        // The face prepared on a worker when there is one (waiting for it if it is not done yet); otherwise
        // it is drawn here.
        Task<UiFontFace>? prepared;
        lock (PreparedLock)
        {
            prepared = bold ? _preparedBold : _preparedRegular;
            if (bold) _preparedBold = null;
            else _preparedRegular = null;
        }
        var face = prepared?.GetAwaiter().GetResult()
            ?? UiFontFace.Rasterise(bold ? BoldPattern : RegularPattern, BaseSize, Codepoints(), CacheFolder());
        var font = face.Upload(BaseSize);
        if (face.Problem is { } problem) _warn(problem);
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return font;
        Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
        _loaded.Add(font);
        return font;
    }

    /// <summary>Where the drawn glyphs are kept between runs: the player's data folder, beside the settings.</summary>
    private static string CacheFolder() => Path.Combine(DataFolders.Default(), "cache");

    private static int[] Codepoints() => Ranges.SelectMany(static r => Enumerable.Range(r.From, r.To - r.From + 1)).ToArray();

    public void Dispose()
    {
        foreach (var f in _loaded) Raylib.UnloadFont(f);
        _loaded.Clear();
        _regular = null;
        _bold = null;
        // Faces prepared and never asked for (the game ended before any text was drawn).
        lock (PreparedLock)
        {
            foreach (var task in new[] { _preparedRegular, _preparedBold })
                if (task is { IsCompletedSuccessfully: true }) task.Result.Discard();
            _preparedRegular = null;
            _preparedBold = null;
        }
    }
}
