using System.Net.NetworkInformation;

/// <summary>The device's network reachability.</summary>
public static class NetWordkUtils
{
    /// <summary>
    /// The reachability check the game asks. Tests and hosts replace it (true means "no network"); the default
    /// asks the device, except that a game server on this machine counts as always reachable.
    /// </summary>
    public static Func<bool> NetLose { get; set; } = DeviceReportsNoNetwork;

    /// <summary>True when there is no usable network connection to the game server.</summary>
    public static bool CheckIsNetLose() => NetLose();

    /// <summary>The default check: a loopback server needs no network; otherwise whether the device has none at all.</summary>
    public static bool DeviceReportsNoNetwork()
    {
        if (GameServerSettings.Current.IsLoopback) return false;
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
