namespace Dravion.Platform
{
    /// <summary>How the device reaches the network; the desktop reports a local-area network unless a test says otherwise.</summary>
    public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
}
