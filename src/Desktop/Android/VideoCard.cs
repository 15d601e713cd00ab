using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Desktop.Android;

/// <summary>
/// Where the stand-in's placeholders lie, in window pixels: laid out in the game's 1280 x 720 units and scaled as
/// its windows are (the whole layout fits the window), so the card and its close button keep their size beside
/// the menu's, and the button is hit where it is drawn.
/// </summary>
internal static class VideoCard
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public const float Width = 560f;
    public const float Height = 360f;
    public const float CloseSize = 44f;
    public const float CloseInset = 14f;

    /// <summary>Around the drawn close button, as the menu's close buttons take a touch beside them too.</summary>
    public const float CloseReach = 14f;

    /// <summary>The banner strip at the foot of the window, the height the menu keeps free for it.</summary>
    public const float BannerHeight = 50f;

    /// <summary>Window pixels per layout unit.</summary>
    public static float Scale(Vector2 screen) => MathF.Max(0.01f, MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight));

    /// <summary>A box of the given size in layout units, centred in the window.</summary>
    public static Rect Centred(Vector2 screen, float width, float height)
    {
        var s = Scale(screen);
        return new Rect((screen.X - width * s) / 2f, (screen.Y - height * s) / 2f, width * s, height * s);
    }

    public static Rect Card(Vector2 screen) => Centred(screen, Width, Height);

    /// <summary>The drawn close button, in the card's top-right corner.</summary>
    public static Rect CloseButton(Vector2 screen)
    {
        var card = Card(screen);
        var s = Scale(screen);
        return new Rect(card.XMax - (CloseInset + CloseSize) * s, card.Y + CloseInset * s, CloseSize * s, CloseSize * s);
    }

    /// <summary>Where a press and release close the video: the button and a margin round it.</summary>
    public static Rect Close(Vector2 screen)
    {
        var b = CloseButton(screen);
        var reach = CloseReach * Scale(screen);
        return new Rect(b.X - reach, b.Y - reach, b.Width + 2 * reach, b.Height + 2 * reach);
    }

    public static Rect Banner(Vector2 screen)
    {
        var h = BannerHeight * Scale(screen);
        return new Rect(0f, screen.Y - h, screen.X, h);
    }
}
