using System.Net.NetworkInformation;

/// <summary>The device's network reachability.</summary>
public static class NetWordkUtils
{
    /// <summary>How long the device's answer is reused where the system cannot report changes.</summary>
    private const long PollMilliseconds = 1000;

    private static readonly object Gate = new();
    private static bool _started;
    private static bool _following;
    private static long _polledAt;
    private static volatile bool _deviceHasNone;

    /// <summary>
    /// The reachability check the game asks. Tests and hosts replace it (true means "no network"); the default
    /// asks the device, except that a game server on this machine counts as always reachable.
    /// </summary>
    public static Func<bool> NetLose { get; set; } = DeviceReportsNoNetwork;

    /// <summary>True when there is no usable network connection to the game server.</summary>
    public static bool CheckIsNetLose() => NetLose();

    /// <summary>
    /// The default check: a loopback server needs no network; otherwise whether the device has none at all.
    /// The match and the menu ask every frame, and asking the device walks every interface (about half a
    /// millisecond and 70 KB of garbage), so it is asked once and then kept up to date by the system's change
    /// event; where there is no such event, it is asked again at most once a second.
    /// </summary>
    public static bool DeviceReportsNoNetwork()
    {
        if (GameServerSettings.Current.IsLoopback) return false;
        if (_following) return _deviceHasNone;
        lock (Gate)
        {
            var now = Environment.TickCount64;
            if (!_started)
            {
                _started = true;
                _following = TryFollowChanges();
            }
            else if (!_following && now - _polledAt < PollMilliseconds) return _deviceHasNone;
            _deviceHasNone = AskDevice();
            _polledAt = now;
            return _deviceHasNone;
        }
    }

    private static bool TryFollowChanges()
    {
        try
        {
            NetworkChange.NetworkAvailabilityChanged += (_, e) => _deviceHasNone = !e.IsAvailable;
            return true;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException)
        {
            return false;
        }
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
