using System.Diagnostics;
using System.Globalization;
using System.Text;
using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Ui;

/// <summary>
/// One UI typeface made ready in two halves: <see cref="Rasterise"/> finds the file, checks it and draws every
/// glyph into an atlas picture, all CPU work that runs on any thread (it is what made the first text wait);
/// <see cref="Upload"/> turns the picture into a texture, which needs the window's GL context.
/// </summary>
/// <remarks>The halves together do what raylib's own font loader does, with the same padding and packing.</remarks>
internal sealed unsafe class UiFontFace
{
    // raylib's padding around each glyph in the atlases it makes from TTF files.
    private const int GlyphPadding = 4;

    // raylib's name for packing the atlas with stb_rect_pack's skyline packer.
    private const int SkylinePacking = 1;

    private Rl.GlyphInfo* _glyphs;
    private Rl.Rectangle* _recs;
    private Rl.Image _atlas;
    private int _glyphCount;
    private Rl.Font? _uploaded;

    private UiFontFace(string pattern) => Pattern = pattern;

    /// <summary>The fontconfig pattern the face was asked for.</summary>
    public string Pattern { get; }

    /// <summary>Why the face could not be made, for the log; null when it was.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Finds, checks and rasterises the face for a fontconfig pattern at a pixel size, or reads the glyphs a
    /// former run drew of the same font file at the same size from <paramref name="cacheFolder"/> (and leaves
    /// them there for the next run when it had to draw them); safe on any thread.
    /// </summary>
    public static UiFontFace Rasterise(string pattern, int size, int[] codepoints, string? cacheFolder)
    {
        var face = new UiFontFace(pattern);
        var path = FindFont(pattern);
        if (path is null)
        {
            face.Problem = $"No system font was found for '{pattern}'; the UI uses the built-in font.";
            return face;
        }
        var key = CacheKey(path, size, codepoints);
        var cachePath = key is null || cacheFolder is null ? null : Path.Combine(cacheFolder, GlyphAtlasFile.FileNameFor(key));
        if (cachePath is not null && GlyphAtlasFile.TryRead(cachePath, key!) is { } cached && face.TakeCached(cached, codepoints)) return face;
        // raylib's loader trusts the file's offsets, so a damaged font would crash the game inside it.
        byte[] bytes;
        try
        {
            if (!FontFileCheck.IsLoadable(path, out var problem))
            {
                face.Problem = $"The font '{path}' cannot be used ({problem}); the UI uses the built-in font.";
                return face;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            face.Problem = $"The font '{path}' cannot be read ({e.Message}); the UI uses the built-in font.";
            return face;
        }
        // The file may have changed between the check and the read; the bytes raylib gets are the ones checked.
        if (!FontFileCheck.IsLoadable(bytes, out var changed))
        {
            face.Problem = $"The font '{path}' cannot be used ({changed}); the UI uses the built-in font.";
            return face;
        }
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            face._glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codepoints.Length, Rl.FontType.Default);
        }
        if (face._glyphs == null)
        {
            face.Problem = $"The font '{path}' could not be loaded; the UI uses the built-in font.";
            return face;
        }
        face._glyphCount = codepoints.Length;
        Rl.Rectangle* recs = null;
        // Packed by their own heights (raylib's skyline packing), not in rows a whole size tall: most glyphs
        // are much lower than the size, so the rows left a third of the atlas empty.
        face._atlas = Raylib.GenImageFontAtlas(face._glyphs, &recs, face._glyphCount, size, GlyphPadding, SkylinePacking);
        face._recs = recs;
        // raylib sizes the atlas by a rough estimate of the area (a power of two, here 4096 x 2048) and fills
        // it from the top, so the lower part stays empty; cut off, it is a fraction of the bytes to upload.
        // The glyphs keep their places, so text is drawn exactly as from the whole atlas.
        var used = 0f;
        for (var i = 0; i < face._glyphCount; i++)
            if (recs[i].Width > 0 && recs[i].Height > 0) used = MathF.Max(used, recs[i].Y + recs[i].Height + GlyphPadding);
        var height = Math.Min(face._atlas.Height, (int)MathF.Ceiling(used));
        if (height > 0 && height < face._atlas.Height)
        {
            var atlas = face._atlas;
            Raylib.ImageCrop(&atlas, new Rl.Rectangle(0, 0, atlas.Width, height));
            face._atlas = atlas;
        }
        // The glyphs' own pictures are only for drawing text into pictures on the CPU, which the game never
        // does (text is drawn from the atlas's texture): they go, and the atlas keeps only the coverage.
        for (var i = 0; i < face._glyphCount; i++)
        {
            Raylib.UnloadImage(face._glyphs[i].Image);
            face._glyphs[i].Image = default;
        }
        face._atlas = CoverageOnly(face._atlas);
        if (cachePath is not null) face.TryKeep(cachePath, key!);
        return face;
    }

    /// <summary>
    /// What decides the glyphs: the font file (by path, length and time of writing), the size and padding, the
    /// glyph set and the rasteriser (raylib's, versioned with its binding); none when the file cannot be looked at.
    /// </summary>
    private static string? CacheKey(string path, int size, int[] codepoints)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return null;
            var glyphs = new StringBuilder();
            for (var i = 0; i < codepoints.Length; i++)
            {
                // The set as runs of consecutive code points, "20-7E,A0-24F,...": short, and exact.
                var from = codepoints[i];
                while (i + 1 < codepoints.Length && codepoints[i + 1] == codepoints[i] + 1) i++;
                glyphs.Append(CultureInfo.InvariantCulture, $"{from:X}-{codepoints[i]:X},");
            }
            var rasteriser = typeof(Raylib).Assembly.GetName().Version;
            return string.Create(CultureInfo.InvariantCulture,
                $"ui-font 2;raylib-cs {rasteriser};file={file.FullName};bytes={file.Length};written={file.LastWriteTimeUtc.Ticks};size={size};padding={GlyphPadding};packing={SkylinePacking};glyphs={glyphs}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Takes the glyphs of a cached atlas when they are the asked ones, in raylib's memory as the rasteriser leaves them.</summary>
    private bool TakeCached(GlyphAtlasFile cached, int[] codepoints)
    {
        var glyphs = cached.Glyphs;
        if (glyphs.Count != codepoints.Length) return false;
        for (var i = 0; i < codepoints.Length; i++)
            if (glyphs[i].Codepoint != codepoints[i]) return false;
        var pixels = cached.Width * cached.Height;
        // raylib frees these with its own allocator (UnloadImage, UnloadFont), so they are made with it.
        var data = (byte*)Raylib.MemAlloc((uint)pixels);
        cached.Coverage.AsSpan(0, pixels).CopyTo(new Span<byte>(data, pixels));
        _atlas = new Rl.Image { Data = data, Width = cached.Width, Height = cached.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedGrayscale };
        _glyphCount = glyphs.Count;
        _glyphs = (Rl.GlyphInfo*)Raylib.MemAlloc((uint)(_glyphCount * sizeof(Rl.GlyphInfo)));
        _recs = (Rl.Rectangle*)Raylib.MemAlloc((uint)(_glyphCount * sizeof(Rl.Rectangle)));
        for (var i = 0; i < _glyphCount; i++)
        {
            var g = glyphs[i];
            _recs[i] = new Rl.Rectangle(g.X, g.Y, g.Width, g.Height);
            _glyphs[i] = new Rl.GlyphInfo
            {
                Value = g.Codepoint,
                OffsetX = g.OffsetX,
                OffsetY = g.OffsetY,
                AdvanceX = g.AdvanceX,
            };
        }
        return true;
    }

    /// <summary>Keeps the glyphs just drawn for the next run; a cache that cannot be written only costs that run the drawing again.</summary>
    private void TryKeep(string cachePath, string key)
    {
        var coverage = new ReadOnlySpan<byte>(_atlas.Data, _atlas.Width * _atlas.Height).ToArray();
        var glyphs = new GlyphAtlasGlyph[_glyphCount];
        for (var i = 0; i < _glyphCount; i++)
        {
            var g = _glyphs[i];
            var r = _recs[i];
            glyphs[i] = new GlyphAtlasGlyph(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, r.X, r.Y, r.Width, r.Height);
        }
        try
        {
            new GlyphAtlasFile(key, _atlas.Width, _atlas.Height, glyphs, coverage).Write(cachePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Nothing is lost: the glyphs are in memory, and the next run draws them again.
        }
    }

    /// <summary>
    /// Makes the atlas a texture and gives the font; raylib's built-in font when the face could not be made
    /// (<see cref="Problem"/> then says why). Main thread only; later calls give the same font. Whoever takes
    /// it owns it (UnloadFont frees it).
    /// </summary>
    public Rl.Font Upload(int size)
    {
        if (_uploaded is { } done) return done;
        _uploaded = _glyphs == null ? Raylib.GetFontDefault() : MakeTexture(size);
        return _uploaded.Value;
    }

    private Rl.Font MakeTexture(int size)
    {
        var font = new Rl.Font
        {
            BaseSize = size,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = CoverageTexture.Load(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        if (Raylib.IsFontValid(font) && font.Texture.Id != 0) return font;
        Raylib.UnloadFont(font);
        Problem = $"The font for '{Pattern}' could not be made a texture; the UI uses the built-in font.";
        return Raylib.GetFontDefault();
    }

    /// <summary>
    /// The coverage of a raylib atlas (white everywhere, the glyphs as alpha, two bytes a pixel) as a picture of
    /// one byte a pixel: half the memory, here and on the GPU. Frees the atlas it is given.
    /// </summary>
    private static Rl.Image CoverageOnly(Rl.Image atlas)
    {
        var pixels = atlas.Width * atlas.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)Math.Max(1, pixels));
        var source = (byte*)atlas.Data;
        for (var p = 0; p < pixels; p++) coverage[p] = source[2 * p + 1];
        var result = new Rl.Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedGrayscale };
        Raylib.UnloadImage(atlas);
        return result;
    }

    /// <summary>Frees what was made and never taken: the rasterised glyphs, or the uploaded font.</summary>
    public void Discard()
    {
        if (_uploaded is { } font)
        {
            // UnloadFont leaves raylib's built-in font alone.
            Raylib.UnloadFont(font);
            _uploaded = null;
        }
        if (_glyphs == null) return;
        Raylib.UnloadImage(_atlas);
        Raylib.UnloadFontData(_glyphs, _glyphCount);
        Raylib.MemFree(_recs);
        _atlas = default;
        _glyphs = null;
        _recs = null;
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
}
