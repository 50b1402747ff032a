using System;
using System.Net.NetworkInformation;

namespace Dravion.Platform
{
    public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

    /// <summary>
    /// Whether any network interface other than loopback is up. Asking the system is slow, and start-up polls
    /// every frame, so an answer is kept for a second of wall-clock time.
    /// </summary>
    internal sealed class ReachabilityCheck
    {
        static readonly TimeSpan KeepFor = TimeSpan.FromSeconds(1);

        NetworkReachability last;
        long checkedAt;
        bool known;

        public static NetworkReachability Current => PerEngine<ReachabilityCheck>.Current.Get();

        NetworkReachability Get()
        {
            TimeProvider clock = WallClock.Provider;
            if (known)
            {
                TimeSpan age = clock.GetElapsedTime(checkedAt);
                if (age >= TimeSpan.Zero && age < KeepFor) return last;
            }
            last = Ask();
            checkedAt = clock.GetTimestamp();
            known = true;
            return last;
        }

        static NetworkReachability Ask()
        {
            try
            {
                foreach (NetworkInterface n in NetworkInterface.GetAllNetworkInterfaces())
                    if (n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
            {
            }
            return NetworkReachability.NotReachable;
        }
    }
}
