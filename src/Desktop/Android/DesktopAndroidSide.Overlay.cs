using System.Globalization;
using QuillHarbor.Engine;
using Raylib = Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace QuillHarbor.Desktop.Android;

public sealed partial class DesktopAndroidSide
{
    private const int BannerHeight = 50;

    private static readonly Rl.Color Shade = new(0, 0, 0, 200);
    private static readonly Rl.Color Card = new(34, 40, 52, 255);
    private static readonly Rl.Color Accent = new(240, 180, 40, 255);
    private static readonly Rl.Color Placeholder = new(70, 70, 80, 230);

    /// <summary>Draws the banner strip, an interstitial placeholder and the video card over the game.</summary>
    public void Draw()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (_bannerShown)
        {
            Raylib.DrawRectangle(0, h - BannerHeight, w, BannerHeight, Placeholder);
            Centered("Banner advert", w / 2, h - BannerHeight / 2, 20, Rl.Color.LightGray);
        }
        if (_interstitialLeft >= 0f)
        {
            Raylib.DrawRectangle(0, 0, w, h, Placeholder);
            Centered(_interstitialName, w / 2, h / 2, 40, Rl.Color.RayWhite);
        }
        if (_videoLeft >= 0f) DrawVideoCard(w, h);
        // Flushed here, so a screenshot taken before the frame ends already holds the overlay.
        Rl.Rlgl.DrawRenderBatchActive();
    }

    private void DrawVideoCard(int w, int h)
    {
        Raylib.DrawRectangle(0, 0, w, h, Shade);
        var card = CardRect(w, h);
        Raylib.DrawRectangleRec(card, Card);
        Raylib.DrawRectangleLinesEx(card, 3, Accent);
        var cx = (int)(card.X + card.Width / 2);
        Centered("Rewarded video", cx, (int)card.Y + 50, 32, Rl.Color.RayWhite);
        var seconds = ((int)MathF.Ceiling(_videoLeft)).ToString(CultureInfo.InvariantCulture);
        Centered(seconds, cx, (int)(card.Y + card.Height / 2), 90, Accent);
        Centered("Watch to the end for your reward", cx, (int)(card.Y + card.Height) - 45, 20, Rl.Color.LightGray);
        var done = 1f - Math.Clamp(_videoLeft / VideoSeconds, 0f, 1f);
        Raylib.DrawRectangle((int)card.X + 20, (int)(card.Y + card.Height) - 20, (int)((card.Width - 40) * done), 6, Accent);
        var close = CloseRect(card);
        Raylib.DrawRectangleRec(close, Rl.Color.Maroon);
        Centered("X", (int)(close.X + close.Width / 2), (int)(close.Y + close.Height / 2), 24, Rl.Color.RayWhite);
    }

    private static Rl.Rectangle CardRect(int w, int h) => new(w / 2f - 260, h / 2f - 170, 520, 340);

    private static Rl.Rectangle CloseRect(Rl.Rectangle card) => new(card.X + card.Width - 44, card.Y + 8, 36, 36);

    private static bool CloseClicked() =>
        Raylib.IsMouseButtonPressed(Rl.MouseButton.Left)
        && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), CloseRect(CardRect(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())));

    // The world's keys of the last frame hold a tap pressed and released between two frames as well; the
    // window's own key state never shows such a tap as a press, so a quick Escape at a low frame rate was lost.
    private bool EscapePressed() => _world.Input.GetKeyDown(KeyCode.Escape);

    private static void Centered(string text, int x, int y, int size, Rl.Color colour)
    {
        var width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, x - width / 2, y - size / 2, size, colour);
    }
}
