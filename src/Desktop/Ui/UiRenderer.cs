/*
 * Turns the engine's UI draw list into raylib calls, once a frame. Draw walks the list in its
 * order, sets the clip of each visible item and hands it to DrawImage, DrawRaw or DrawText; an
 * image without a usable texture goes on to DrawPanel. The engine's y points up and the window's
 * points down, so Quad and SetScissor flip it with the screen height that Draw stores first, which
 * makes them valid only inside a Draw call. The corner buffer and the current clip are shared by
 * these calls, so drawing must stay on one thread. The window's GL context must exist from the
 * constructor until Dispose.
 */
using System.Numerics;
using QuillHarbor.Desktop.Rendering;
using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;
using Color = QuillHarbor.Engine.Color;
using Image = QuillHarbor.Engine.Image;
using Rect = QuillHarbor.Engine.Rect;
using Text = QuillHarbor.Engine.Text;

namespace QuillHarbor.Desktop.Ui;

/// <summary>
/// Draws the engine's UI draw list with raylib: panels (plain, rounded, outlined, filled), sprites (simple,
/// nine-sliced, filled, greyed by their material), raw images with scrolling UVs, wrapped TTF text, the
/// caret and selection of the field being edited, each clipped by the scroll views around it.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// The input and uniform names are the ones raylib looks up by default, so renaming one breaks
    /// the binding. Texture and tint are multiplied before the brightness is taken, so a tint
    /// changes how light the grey is but leaves no hue; alpha passes through.
    /// </summary>
    private const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(l, l, l, c.a);
        }
        """;

    private static readonly Color Selection = new(0.25f, 0.55f, 1f, 0.35f);

    private readonly EngineLog _log;
    private readonly GpuTextureCache _textures;
    private readonly UiFonts _fonts;
    private readonly UiTextLayout _layout = new();
    private readonly Rl.Shader _grey;
    private readonly bool _greyValid;
    /// <summary>
    /// Scratch space for Quad, reused to spare an allocation per element; each call overwrites it.
    /// </summary>
    private readonly Vector2[] _corners = new Vector2[4];
    private int _screenHeight;
    /// <summary>
    /// The clip in force, in the engine's y-up coordinates; null means that no scissor mode is
    /// open. SetScissor and the end of Draw keep the two in step.
    /// </summary>
    private Rect? _scissor;

    /// <summary>
    /// Loads a shader, so the window must already be open; the fonts are only loaded when text
    /// first asks for them.
    /// </summary>
    public UiRenderer(EngineLog log)
    {
        _log = log;
        _textures = new GpuTextureCache(log);
        _fonts = new UiFonts(log.Warning);
        // Only a fragment stage: raylib supplies its default vertex stage for a missing one.
        _grey = Raylib.LoadShaderFromMemory(null!, GreyFragment);
        // Decides both whether grey images use the shader and whether Dispose unloads it.
        _greyValid = Raylib.IsShaderValid(_grey);
        if (!_greyValid) log.Warning("The UI's grey shader did not compile; grey images are drawn in colour.");
    }

    public void Draw(World world)
    {
        _screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        _scissor = null;
        var list = world.Ui.BuildDrawList();
        try
        {
            // By index: enumerating through the list's interface would allocate every frame.
            for (var i = 0; i < list.Count; i++)
            {
                var item = list[i];
                // Skipped before the clip is set, so an invisible item causes no scissor change.
                if (item.Alpha <= 0.001f || !item.Graphic.IsAlive) continue;
                SetScissor(item.Clip);
                switch (item.Graphic)
                {
                    case Image image:
                        DrawImage(image, item.Alpha);
                        break;
                    case RawImage raw:
                        DrawRaw(raw, item.Alpha);
                        break;
                    case Text text:
                        DrawText(text, item.Alpha);
                        break;
                }
            }
        }
        finally
        {
            // Runs even when an element throws; a scissor left open would clip whatever is drawn
            // next.
            if (_scissor is not null) Raylib.EndScissorMode();
            _scissor = null;
            // The UI is the last pass of the frame: its batch goes to the screen now, so a screenshot read
            // before the buffers swap holds all of it.
            Rlgl.DrawRenderBatchActive();
        }
        _textures.EndFrame();
        _layout.EndFrame();
    }

    private void SetScissor(Rect? clip)
    {
        // Changing the scissor makes raylib send its batch, so neighbours with the same clip share
        // one.
        if (clip == _scissor) return;
        if (_scissor is not null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is not { } c) return;
        // Edges are rounded outwards so that partly covered pixels stay visible. With a screen
        // height of 600, a clip of X 10.4 to 20.2 and Y 100.5 to 200.5 gives x 10, width 11, top
        // 399 and height 101.
        var x = (int)MathF.Floor(c.X);
        var top = (int)MathF.Floor(_screenHeight - c.YMax);
        var w = (int)MathF.Ceiling(c.XMax) - x;
        var h = (int)MathF.Ceiling(_screenHeight - c.Y) - top;
        // An empty or inverted clip becomes a zero-sized scissor, which hides the item; GL rejects
        // negative sizes.
        Raylib.BeginScissorMode(x, top, Math.Max(0, w), Math.Max(0, h));
    }

    /// <summary>The element's quad in window pixels: centre, size and clockwise rotation in degrees.</summary>
    private (Vector2 Centre, Vector2 Size, float Degrees) Quad(RectTransform rt)
    {
        rt.GetWorldCorners(_corners);
        // The corners run bottom left, top left, top right, bottom right. Only y is flipped, so
        // that order still holds for the edges taken below.
        for (var i = 0; i < 4; i++) _corners[i] = new Vector2(_corners[i].X, _screenHeight - _corners[i].Y);
        var centre = (_corners[0] + _corners[2]) * 0.5f;
        var across = _corners[3] - _corners[0];
        var up = _corners[1] - _corners[0];
        // With y pointing down, a positive angle is clockwise, as raylib expects: an element
        // turned 30 degrees anticlockwise gives -30.
        var degrees = MathF.Atan2(across.Y, across.X) * MathEx.Rad2Deg;
        // Rounding noise must not count as rotation, because DrawPanel gives up corners and
        // outline for any angle other than zero.
        if (MathF.Abs(degrees) < 0.01f) degrees = 0f;
        return (centre, new Vector2(across.Length(), up.Length()), degrees);
    }

    /// <summary>
    /// The upright rectangle around a centre; any rotation is lost, so it only suits what is drawn
    /// unrotated.
    /// </summary>
    private static Rl.Rectangle Axis(Vector2 centre, Vector2 size) => new(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);

    /// <summary>Pixels per canvas unit of an element, from its drawn height.</summary>
    private static float PixelsPerUnit(RectTransform rt, float drawnHeight)
    {
        // A 60 unit high element drawn 90 pixels high gives 1.5. An element with almost no height
        // would divide by zero, so its scale is used instead.
        var h = rt.Rect.Height;
        return h > 0.0001f ? drawnHeight / h : MathF.Abs(rt.LossyScale.Y);
    }

    /// <summary>
    /// Multiplies the graphic's own colour, its state tint and the material's tint, then fades the
    /// alpha by the inherited one. The grey step is for panels, which are drawn without the shader,
    /// and uses the same weights as the shader.
    /// </summary>
    private static Rl.Color Tint(Graphic g, float alpha, UiMaterial? material = null, bool greyOnCpu = false)
    {
        var c = g.Color * g.StateTint;
        if (material is not null) c *= material.Tint;
        if (greyOnCpu)
        {
            var l = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
            c = new Color(l, l, l, c.A);
        }
        return RaylibColors.From(c.WithAlpha(Math.Clamp(c.A * alpha, 0f, 1f)));
    }

    private void DrawImage(Image image, float alpha)
    {
        var rt = image.RectTransform;
        var (centre, size, degrees) = Quad(rt);
        if (size.X <= 0.01f || size.Y <= 0.01f) return;
        var sprite = image.ActiveSprite;
        var grey = image.Material is { Greyscale: true };
        // Without a sprite, or while its texture cannot be had, the element is still shown as a
        // plain panel in its tint.
        if (sprite is null || !_textures.TryGet(sprite.Texture, out var tex))
        {
            DrawPanel(image, rt, centre, size, degrees, Tint(image, alpha, image.Material, grey));
            return;
        }
        // No grey here: the shader does it after the texture is multiplied in, which a tint alone
        // could not do.
        var color = Tint(image, alpha, image.Material);
        var useShader = grey && _greyValid;
        if (useShader) Raylib.BeginShaderMode(_grey);
        try
        {
            var r = sprite.Region;
            var src = new Rl.Rectangle(r.X, r.Y, r.Width, r.Height);
            switch (image.Type)
            {
                case ImageType.Sliced:
                {
                    // The border holds left, bottom, right and top, in that order, in texture
                    // pixels.
                    var b = sprite.Border;
                    var info = new Rl.NPatchInfo
                    {
                        Source = src,
                        Left = (int)b.X,
                        Bottom = (int)b.Y,
                        Right = (int)b.Z,
                        Top = (int)b.W,
                        Layout = Rl.NPatchLayout.NinePatch,
                    };
                    // raylib puts the origin point at the rectangle's position and turns about it.
                    // Passing the centre with half the size as origin therefore centres the quad:
                    // centre (100, 50) and size 40 x 20 start at (80, 40).
                    Raylib.DrawTextureNPatch(tex, info, new Rl.Rectangle(centre, size), size * 0.5f, degrees, color);
                    break;
                }
                // A full image takes the default branch instead, which keeps rotation and aspect;
                // a partial one is drawn upright.
                case ImageType.Filled when image.FillAmount < 1f:
                    DrawFilledSprite(image, tex, src, Axis(centre, size), color);
                    break;
                default:
                {
                    var dest = size;
                    if (image.PreserveAspect && r.Width > 0 && r.Height > 0)
                    {
                        // The smaller ratio fits the whole picture inside the element: a 64 x 32
                        // region in 100 x 100 scales by 1.5625 to 100 x 50, centred.
                        var s = MathF.Min(size.X / r.Width, size.Y / r.Height);
                        dest = new Vector2(r.Width * s, r.Height * s);
                    }
                    Raylib.DrawTexturePro(tex, src, new Rl.Rectangle(centre, dest), dest * 0.5f, degrees, color);
                    break;
                }
            }
        }
        finally
        {
            if (useShader) Raylib.EndShaderMode();
        }
    }

    /// <summary>
    /// Cuts source and destination by the same fraction, so the picture is uncovered rather than
    /// squashed.
    /// </summary>
    private static void DrawFilledSprite(Image image, Rl.Texture2D tex, Rl.Rectangle src, Rl.Rectangle dest, Rl.Color color)
    {
        var f = image.FillAmount;
        if (f <= 0f) return;
        // Radial fills of sprites are shown as vertical ones; plain panels draw the true pie.
        if (image.FillMethod == FillMethod.Horizontal)
        {
            // Origin 1 keeps the right-hand part: at a quarter, a destination at X 100 and 200
            // wide is drawn from X 250, 50 wide.
            var fromRight = image.FillOrigin == 1;
            var sw = src.Width * f;
            var dw = dest.Width * f;
            var s = new Rl.Rectangle(fromRight ? src.X + src.Width - sw : src.X, src.Y, sw, src.Height);
            var d = new Rl.Rectangle(fromRight ? dest.X + dest.Width - dw : dest.X, dest.Y, dw, dest.Height);
            Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, color);
        }
        else
        {
            // Origin 1 keeps the top part; otherwise the picture grows from the bottom, so both
            // rectangles start lower by the part left out.
            var fromTop = image.FillOrigin == 1;
            var sh = src.Height * f;
            var dh = dest.Height * f;
            var s = new Rl.Rectangle(src.X, fromTop ? src.Y : src.Y + src.Height - sh, src.Width, sh);
            var d = new Rl.Rectangle(dest.X, fromTop ? dest.Y : dest.Y + dest.Height - dh, dest.Width, dh);
            Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, color);
        }
    }

    private static void DrawPanel(Image image, RectTransform rt, Vector2 centre, Vector2 size, float degrees, Rl.Color color)
    {
        var rect = Axis(centre, size);
        if (image.Type == ImageType.Filled)
        {
            var f = image.FillAmount;
            if (f <= 0f) return;
            switch (image.FillMethod)
            {
                case FillMethod.Radial360:
                    // raylib's zero angle points right and grows clockwise on screen, so -90
                    // starts at the top; a quarter fill covers the top right. The pie returns
                    // here, without corners or outline.
                    Raylib.DrawCircleSector(centre, MathF.Min(size.X, size.Y) * 0.5f, -90f, -90f + 360f * f, 48, color);
                    return;
                case FillMethod.Horizontal:
                    rect = image.FillOrigin == 1 ? rect with { X = rect.X + rect.Width * (1 - f), Width = rect.Width * f } : rect with { Width = rect.Width * f };
                    break;
                case FillMethod.Vertical:
                    rect = image.FillOrigin == 1 ? rect with { Height = rect.Height * f } : rect with { Y = rect.Y + rect.Height * (1 - f), Height = rect.Height * f };
                    break;
            }
            // Sends a filled panel past the rotated branch below, which would draw the whole size
            // instead of the cut rectangle.
            degrees = 0f;
        }
        var ppu = PixelsPerUnit(rt, size.Y);
        var radius = image.CornerRadius * ppu;
        // raylib's rounded and outlined rectangles take no rotation, so a turned panel is a plain
        // one.
        if (degrees != 0f)
        {
            Raylib.DrawRectanglePro(new Rl.Rectangle(centre, size), size * 0.5f, degrees, color);
            return;
        }
        // raylib wants the radius as a fraction of half the shorter side: 8 pixels on a 100 x 40
        // panel is 8 / 20 = 0.4.
        var roundness = radius <= 0 ? 0f : Math.Clamp(radius / (MathF.Min(rect.Width, rect.Height) * 0.5f), 0f, 1f);
        var segments = CornerSegments(MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f));
        if (roundness > 0f) Raylib.DrawRectangleRounded(rect, roundness, segments, color);
        else Raylib.DrawRectangleRec(rect, color);
        if (image.OutlineWidth > 0f)
        {
            // The fill's final alpha scales the outline's, so both fade together; a fully
            // transparent fill hides its outline too.
            var outline = RaylibColors.From(image.OutlineColor.WithAlpha(image.OutlineColor.A * color.A / 255f));
            var thick = MathF.Max(1f, image.OutlineWidth * ppu);
            if (roundness > 0f) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thick, outline);
            else Raylib.DrawRectangleLinesEx(rect, thick, outline);
        }
    }

    /// <summary>The most a rounded corner's straight segments may fall inside its true arc, in pixels.</summary>
    internal const float CornerTolerance = 0.33f;

    /// <summary>
    /// Segments per rounded corner: as few as keep the edge within <see cref="CornerTolerance"/> of the true
    /// arc (a chord over an angle a falls short of it by r (1 - cos(a / 2)) at its middle). A software
    /// rasteriser pays for every triangle, and a fixed dozen per corner made the HUD's small rounded panels
    /// cost more than the whole rest of the UI.
    /// </summary>
    internal static int CornerSegments(float radiusPixels)
    {
        // Also keeps zero and tiny radii from the arccosine below, which has no answer for them.
        if (radiusPixels <= CornerTolerance) return 1;
        // The widest chord angle allowed, from solving the formula above for a. A radius of 8
        // gives about 0.576 radians, and a quarter turn of 1.571 then needs 2.7, so 3 segments.
        // From about 154 pixels the cap of 12 decides, and the tolerance no longer holds.
        var widest = 2f * MathF.Acos(1f - CornerTolerance / radiusPixels);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / widest), 1, 12);
    }

    private void DrawRaw(RawImage raw, float alpha)
    {
        if (raw.Texture is null || !_textures.TryGet(raw.Texture, out var tex)) return;
        var (centre, size, degrees) = Quad(raw.RectTransform);
        // Lets scrolled UVs outside 0 to 1 wrap round. The mode belongs to the texture, so it
        // stays set for its other users.
        Raylib.SetTextureWrap(tex, Rl.TextureWrap.Repeat);
        var uv = raw.UvRect;
        var src = new Rl.Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        Raylib.DrawTexturePro(tex, src, new Rl.Rectangle(centre, size), size * 0.5f, degrees, Tint(raw, alpha));
    }

    /// <summary>The UI's font, for what the desktop draws over the canvases in the same face.</summary>
    public Rl.Font Font(bool bold) => _fonts.Get(bold);

    private void DrawText(Text text, float alpha)
    {
        var rt = text.RectTransform;
        var (centre, size, _) = Quad(rt);
        var rect = Axis(centre, size);
        var font = _fonts.Get(text.Bold);
        // Font sizes are in canvas units, so text scales with its element; the rotation from Quad
        // is dropped and text is always upright.
        var px = text.FontSize * PixelsPerUnit(rt, size.Y);
        if (px < 1f) return;
        var lineHeight = px * text.LineSpacing;
        var lines = _layout.Lines(text, font, px, rect.Width);
        // The last line counts its glyph height only, not its spacing: three lines of 20 pixels at
        // spacing 1.2 make 2 x 24 + 20 = 68.
        var blockHeight = lines.Count == 0 ? 0 : (lines.Count - 1) * lineHeight + px;
        // Alignments are numbered row by row, three to a row: 5 gives column 2 and row 1, right
        // and middle.
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Y + rect.Height - blockHeight,
        };
        var color = Tint(text, alpha);
        var spacing = UiTextLayout.Spacing(px);
        // Where the edited field's text begins; with no lines it stays at the left edge, so an
        // empty field still has a place for its caret.
        var firstX = rect.X;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.X + rect.Width - line.Width,
            };
            if (i == 0) firstX = x;
            // Empty lines draw nothing but keep their height through the index. Whole-pixel
            // positions keep the glyphs from being blurred by filtering between pixels.
            if (line.Text.Length > 0) Raylib.DrawTextEx(font, line.Text, new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight)), px, spacing, color);
        }
        // Drawn after the text, so the selection lies over the glyphs and has to be translucent.
        if (text.Editor is { IsFocused: true } field) DrawEditing(field, font, px, firstX, top, color);
    }

    /// <summary>The selection and the blinking caret of the field being edited (one line).</summary>
    private static void DrawEditing(InputField field, Rl.Font font, float px, float x, float top, Rl.Color color)
    {
        var content = field.Content;
        // The x of a character index: the width of the text before it, added to the line's start.
        // The index is clamped because slicing past the content would throw.
        float At(int index) => x + UiTextLayout.Measure(font, UiTextLayout.Displayable(content[..Math.Clamp(index, 0, content.Length)]), px);
        if (field.HasSelection)
        {
            var x0 = At(field.SelectionStart);
            var x1 = At(field.SelectionEnd);
            Raylib.DrawRectangleRec(new Rl.Rectangle(x0, top, x1 - x0, px), RaylibColors.From(Selection));
        }
        if (field.CaretVisible)
        {
            var cx = At(field.CaretPosition);
            // Thickness follows the text size but never drops below 2 pixels: at 48 pixels it is
            // 3.36.
            Raylib.DrawRectangleRec(new Rl.Rectangle(MathF.Round(cx), top, MathF.Max(2f, px * 0.07f), px), color);
        }
    }

    /// <summary>
    /// Frees GPU objects, so it must run while the window is still open.
    /// </summary>
    public void Dispose()
    {
        _textures.UnloadAll();
        _fonts.Dispose();
        _layout.Clear();
        if (_greyValid) Raylib.UnloadShader(_grey);
    }
}
