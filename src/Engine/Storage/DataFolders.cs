/*
 * Picks the folder by a fixed order of sources and only computes its path: nothing is created or
 * checked, so callers make the folder themselves.
 */
namespace QuillHarbor.Engine;

/// <summary>Where the player's data lives: QUILLHARBOR_DATA_DIR, else the platform's per-user data folder.</summary>
public static class DataFolders
{
    public const string OverrideVariable = "QUILLHARBOR_DATA_DIR";

    public static string Default()
    {
        var overridden = Environment.GetEnvironmentVariable(OverrideVariable);
        // A blank override counts as unset, and a relative one is resolved against the current
        // directory.
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // With XDG_DATA_HOME blank, a home of /home/sam gives
            // /home/sam/.local/share/QuillHarbor.
            var root = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
            return Path.Combine(root, "QuillHarbor");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "QuillHarbor");
    }
}
