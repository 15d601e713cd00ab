using System.Globalization;

namespace QuillHarbor.Desktop.Android;

/// <summary>The player's country as the system's region setting gives it: a two-letter code, or empty when unset.</summary>
internal static class DesktopRegion
{
    public static string TwoLetterCode()
    {
        try
        {
            var code = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            // The invariant region ("IV") is what a system without a region reports; the game then picks its fallback.
            return code.Length == 2 && code != "IV" ? code.ToUpperInvariant() : "";
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
