using System.Diagnostics;

namespace QuillHarbor.Tests.Engine.Hosting;

/// <summary>Starts the store driver (tests/QuillHarbor.StoreDriver, built beside the tests) as a child process and signals it.</summary>
internal static class ChildProcess
{
    public static string DriverPath
    {
        get
        {
            // The driver is built to the same configuration folders as the tests, under its own project.
            var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            var path = Path.Combine(here.Replace("QuillHarbor.Tests", "QuillHarbor.StoreDriver", StringComparison.Ordinal), "QuillHarbor.StoreDriver.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("The store driver is not built beside the tests.", path);
            return path;
        }
    }

    public static Process StartDriver(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        info.ArgumentList.Add(DriverPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    /// <summary>Sends SIGTERM, as a service manager or a desktop logging out does.</summary>
    public static void Terminate(Process process)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
        kill.WaitForExit();
    }

    /// <summary>Waits for the driver's ready file in <paramref name="folder"/>; false when the process ended first.</summary>
    public static bool WaitForReady(Process process, string folder)
    {
        var ready = Path.Combine(folder, "driver-ready");
        while (!File.Exists(ready))
        {
            if (process.WaitForExit(20)) return false;
        }
        return true;
    }
}
