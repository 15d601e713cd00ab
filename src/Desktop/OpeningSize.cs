namespace QuillHarbor.Desktop;

/// <summary>
/// The size the window opens at: the 1280 x 720 design where the display holds it, else the largest window of the
/// design's shape that fits, so every control of the layout (which scales with the window) stays on the screen.
/// </summary>
internal static class OpeningSize
{
    /// <summary>Height left to a window manager's title bar and panels on a display too small for the design.</summary>
    public const int DecorationAllowance = 48;

    public static (int Width, int Height) For((int Width, int Height)? display, int designWidth, int designHeight)
    {
        if (display is not { } d || (d.Width >= designWidth && d.Height >= designHeight)) return (designWidth, designHeight);
        var scale = Math.Min((double)d.Width / designWidth, (double)Math.Max(1, d.Height - DecorationAllowance) / designHeight);
        return (Math.Max(1, (int)(designWidth * scale)), Math.Max(1, (int)(designHeight * scale)));
    }
}
