namespace Jux.Windows;

/// <summary>Windows the loading screen preloaded, waiting to be adopted by the UI or scene window manager.</summary>
public static class PreloadedWindowLists
{
    public static readonly List<Window> UIWindows = [];
    public static readonly List<Window> GameWindows = [];

    internal static void ResetStatics()
    {
        UIWindows.Clear();
        GameWindows.Clear();
    }
}
