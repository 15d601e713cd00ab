using System.Globalization;
using System.Numerics;
using QuillHarbor.Desktop.Rendering;
using QuillHarbor.Desktop.Ui;
using QuillHarbor.Engine;
using QuillHarbor.Game.Scenes;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Android;

public sealed partial class DesktopAndroidSide
{
    private static readonly UiKit.UiPalette Look = UiKit.Felt;
    private static readonly Rl.Color Shade = RaylibColors.From(new Color(0f, 0f, 0f, 0.75f));
    private static readonly Rl.Color CardBack = RaylibColors.From(Look.Card);
    private static readonly Rl.Color Well = RaylibColors.From(Look.Field);
    private static readonly Rl.Color Ink = RaylibColors.From(Look.Ink);
    private static readonly Rl.Color Muted = RaylibColors.From(Look.Muted);
    private static readonly Rl.Color Brass = RaylibColors.From(Look.Accent);
    private static readonly Rl.Color CloseBack = RaylibColors.From(Color.FromHex("#123826"));

    /// <summary>
    /// Draws the banner strip, an interstitial placeholder and the video card over the game, in the UI's font and
    /// the game's felt-and-brass look. An interstitial covers the whole window, as an advert does, so nothing
    /// of the game shows through under its words.
    /// </summary>
    public void Draw()
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var s = VideoCard.Scale(screen);
        if (_bannerShown)
        {
            var banner = VideoCard.Banner(screen);
            Fill(banner, Well);
            Fill(banner with { Height = MathF.Max(1f, 3f * s) }, Brass);
            Words("Banner advert", banner.Center, 18f * s, Muted, bold: false);
        }
        if (_interstitialLeft >= 0f)
        {
            Fill(new Rect(0f, 0f, screen.X, screen.Y), Well);
            var card = VideoCard.Centred(screen, 560f, 220f);
            Panel(card, CardBack, 22f * s, 4f * s);
            Words(_interstitialName, card.Center - new Vector2(0f, 24f * s), 34f * s, Ink, bold: true);
            Words("A placeholder for the phone's advert", card.Center + new Vector2(0f, 34f * s), 20f * s, Muted, bold: false);
        }
        if (_videoLeft >= 0f) DrawVideoCard(screen, s);
        // Flushed here, so a screenshot taken before the frame ends already holds the overlay.
        Rl.Rlgl.DrawRenderBatchActive();
    }

    private void DrawVideoCard(Vector2 screen, float s)
    {
        Fill(new Rect(0f, 0f, screen.X, screen.Y), Shade);
        var card = VideoCard.Card(screen);
        Panel(card, CardBack, 22f * s, 4f * s);
        var cx = card.Center.X;
        Words("Rewarded video", new Vector2(cx, card.Y + 36f * s), 30f * s, Ink, bold: true);
        var seconds = ((int)MathF.Ceiling(_videoLeft)).ToString(CultureInfo.InvariantCulture);
        Words(seconds, new Vector2(cx, card.Y + 160f * s), 96f * s, Brass, bold: true);
        Words("Watch to the end for your reward", new Vector2(cx, card.YMax - 76f * s), 20f * s, Muted, bold: false);
        var track = new Rect(card.X + 40f * s, card.YMax - 40f * s, card.Width - 80f * s, 10f * s);
        Panel(track, Well, 5f * s, 0f);
        var done = 1f - Math.Clamp(_videoLeft / VideoSeconds, 0f, 1f);
        if (done > 0f) Panel(track with { Width = track.Width * done }, Brass, 5f * s, 0f);
        var close = VideoCard.CloseButton(screen);
        Panel(close, CloseBack, 12f * s, 2f * s);
        Words("X", close.Center, 22f * s, Ink, bold: true);
    }

    private static void Fill(Rect r, Rl.Color colour) => Raylib.DrawRectangleRec(new Rl.Rectangle(r.X, r.Y, r.Width, r.Height), colour);

    /// <summary>A rounded panel with a brass outline, as the menu's cards and buttons are drawn.</summary>
    private static void Panel(Rect r, Rl.Color colour, float radius, float outline)
    {
        var rect = new Rl.Rectangle(r.X, r.Y, r.Width, r.Height);
        var roundness = Math.Clamp(radius / (MathF.Min(r.Width, r.Height) * 0.5f), 0f, 1f);
        Raylib.DrawRectangleRounded(rect, roundness, 8, colour);
        if (outline > 0f) Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, outline, Brass);
    }

    /// <summary>One line of text in the UI's font, centred on a point.</summary>
    private static void Words(string text, Vector2 centre, float size, Rl.Color colour, bool bold)
    {
        var font = UiDrawing.Font(bold);
        var spacing = UiTextLayout.Spacing(size);
        var extent = Raylib.MeasureTextEx(font, text, size, spacing);
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(centre.X - extent.X / 2f), MathF.Round(centre.Y - extent.Y / 2f)), size, spacing, colour);
    }

    // The world's keys of the last frame hold a tap pressed and released between two frames as well; the
    // window's own key state never shows such a tap as a press, so a quick Escape at a low frame rate was lost.
    private bool EscapePressed() => _world.Input.GetKeyDown(KeyCode.Escape);
}
