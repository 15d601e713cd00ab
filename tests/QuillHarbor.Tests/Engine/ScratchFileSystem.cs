using System.Diagnostics;

namespace QuillHarbor.Tests.Engine;

/// <summary>
/// A small memory file system mounted for one test, to make a full or a read-only device that even root cannot
/// write past. Mounting needs the right to mount; where that is missing the test has nothing to show and says so
/// by getting false.
/// </summary>
internal static class ScratchFileSystem
{
    public static bool TryMount(string folder, string size)
    {
        Directory.CreateDirectory(folder);
        return OperatingSystem.IsLinux() && Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", folder);
    }

    public static bool MakeReadOnly(string folder) => Run("mount", "-o", "remount,ro", folder);

    public static void Unmount(string folder) => Run("umount", folder);

    private static bool Run(string file, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
