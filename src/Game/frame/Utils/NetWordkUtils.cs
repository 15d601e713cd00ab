using System.Net.NetworkInformation;

/// <summary>The device's network reachability.</summary>
public static class NetWordkUtils
{
    /// <summary>True when the device reports no usable network connection at all.</summary>
    public static bool CheckIsNetLose()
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
