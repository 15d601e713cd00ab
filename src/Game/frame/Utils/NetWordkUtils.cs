using System.Net.NetworkInformation;

/// <summary>The device's network reachability.</summary>
public static class NetWordkUtils
{
    /// <summary>How long the device's answer is reused: asking walks every interface and costs about half a millisecond.</summary>
    private const long PollMilliseconds = 1000;

    private static long _polledAt = long.MinValue;
    private static bool _deviceHasNone;

    /// <summary>
    /// The reachability check the game asks. Tests and hosts replace it (true means "no network"); the default
    /// asks the device, except that a game server on this machine counts as always reachable.
    /// </summary>
    public static Func<bool> NetLose { get; set; } = DeviceReportsNoNetwork;

    /// <summary>True when there is no usable network connection to the game server.</summary>
    public static bool CheckIsNetLose() => NetLose();

    /// <summary>
    /// The default check: a loopback server needs no network; otherwise whether the device has none at all.
    /// The match asks every frame, so the device is asked at most once a second and its answer kept between.
    /// </summary>
    public static bool DeviceReportsNoNetwork()
    {
        if (GameServerSettings.Current.IsLoopback) return false;
        // Main thread only, like all game logic; a stale answer from a race would only be a second old.
        var now = Environment.TickCount64;
        if (_polledAt != long.MinValue && now - _polledAt < PollMilliseconds) return _deviceHasNone;
        _deviceHasNone = AskDevice();
        _polledAt = now;
        return _deviceHasNone;
    }

    private static bool AskDevice()
    {
        try
        {
            return !NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return true;
        }
    }
}
