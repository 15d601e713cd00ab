namespace Jux.SDK;

/// <summary>The Android-side class names, derived from the app's package identifier.</summary>
public static class Utils
{
    public static string ApplicationID => "quill.harbor.game.freegame";

    public static string ApiForJsClassName => ApplicationID + ".mobapi.ApiForJs";

    public static string AdManagerClassName => ApplicationID + ".mobapi.AdManager";

    public static string RateDialogClassName => ApplicationID + ".mobapi.RateDialog";
}
