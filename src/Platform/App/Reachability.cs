/*
 * Rates each interface that is up by its type and keeps the best rating; a failed query counts as
 * not reachable. It probes no remote host, so the answer describes local links only.
 */
using System.Net.NetworkInformation;

namespace Commuter.Platform.App;

/// Reads the machine's network interfaces into a `NetworkReachability`.
internal static class Reachability
{
    public static NetworkReachability Detect()
    {
        try
        {
            var best = NetworkReachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                var kind = Classify(nic.NetworkInterfaceType);
                // Relies on the enum's numeric order: carrier (1) and Ethernet (2) both up give 2,
                // whichever is listed first.
                if (kind > best) best = kind;
            }
            return best;
        }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
        catch (PlatformNotSupportedException) { return NetworkReachability.NotReachable; }
    }

    /// <summary>
    /// Types not listed, such as Ethernet and Wi-Fi, fall through to local area network.
    /// </summary>
    internal static NetworkReachability Classify(NetworkInterfaceType type) => type switch
    {
        NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel or NetworkInterfaceType.Unknown => NetworkReachability.NotReachable,
        NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 => NetworkReachability.ReachableViaCarrierDataNetwork,
        _ => NetworkReachability.ReachableViaLocalAreaNetwork,
    };
}
