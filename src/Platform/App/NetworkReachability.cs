namespace Commuter.Platform.App;

/// How the machine reaches the network; the values are stored and compared as numbers.
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
