using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using Dravion.Platform;
using WebRequest = Dravion.Platform.WebRequest;

namespace Dravion
{
    /// <summary>
    /// Device and network queries, and the two calendar-day tests every daily reset rests on: times are 100 ns
    /// ticks of the local clock (the device's time zone and daylight saving), as the saved game stores them.
    /// </summary>
    public static partial class SystemInfoUtil
    {
        const long TicksPerDay = TimeSpan.TicksPerDay;
        const string IpInfoKey = "_IPINFO_";
        const string LookupPath = "/query/";

        /// <summary>The device id as first asked for, kept for the process.</summary>
        static string idfa = "";
        /// <summary>The host-address and name-server text as first built, kept for the process.</summary>
        static string _IpDNS2 = "";

        static SystemInfoUtil() => GameReset.Register(static () => idfa = _IpDNS2 = "");

        /// <summary>The platform's device id without its dashes, lower-cased; asked for once it is known.</summary>
        public static string deviceUniqueIdentifier
        {
            get
            {
                if (idfa.Length == 0) idfa = SystemInfo.deviceUniqueIdentifier.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant();
                return idfa;
            }
        }

        public static string GetDevice() => deviceModel + "_" + deviceUniqueIdentifier;

        public static string deviceModel => SystemInfo.deviceModel;

        /// <summary>The secure setting "android_id", through the current activity's content resolver.</summary>
        public static string? GetAndroidID()
        {
            IJavaBridge java = JavaBridge.Current;
            var activity = (JavaObject?)java.GetStatic(JavaBridge.PlayerClass, "currentActivity");
            object? resolver = activity is null ? null : java.Call(activity, "getContentResolver");
            return java.CallStatic(JavaBridge.SecureSettings, "getString", resolver, "android_id") as string;
        }

        public static bool supportsInstancing => SystemInfo.supportsInstancing;

        public static string graphiceDeviceType => SystemInfo.graphicsDeviceType;

        public static bool IsHdr => SystemInfo.supportsDefaultHdrRenderTexture;

        /// <summary>Device type and name; no hardware address.</summary>
        public static string GetMac() => deviceType + " " + SystemInfo.deviceName;

        public static bool IsIphoneX() => deviceModel is "iPhone10,3" or "iPhone10,6";

        public static string deviceType => SystemInfo.deviceType;

        /// <summary>The ASCII bytes of the text (others become "?") summed modulo 256, as two upper-case hexadecimal digits.</summary>
        public static string CalculateChecksum(string text)
        {
            int sum = 0;
            foreach (byte b in Encoding.ASCII.GetBytes(text)) sum += b;
            return (sum % 256).ToString("X2", CultureInfo.InvariantCulture);
        }

        public static int CountryCode() => 0;

        /// <summary>The last IPv4 address of the last Ethernet interface that has one; empty when none does.</summary>
        public static string GetIP()
        {
            string ip = "";
            foreach (NetworkInterface n in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (n.NetworkInterfaceType != NetworkInterfaceType.Ethernet) continue;
                foreach (UnicastIPAddressInformation a in n.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork) ip = a.Address.ToString();
            }
            return ip;
        }

        /// <summary>
        /// "v4," or "v6," and the host's first address, then the first two name servers of each Ethernet interface
        /// that has any, each followed by ", " but the last; "NullDNSName" without a host name.
        /// </summary>
        public static string GetIPDns2()
        {
            if (_IpDNS2.Length > 0) return _IpDNS2;
            string host = Dns.GetHostName();
            if (string.IsNullOrEmpty(host)) return "NullDNSName";
            var text = new StringBuilder(HostAddressText(HostAddresses(host)));
            try
            {
                foreach (NetworkInterface n in NetworkInterface.GetAllNetworkInterfaces())
                    if (n.NetworkInterfaceType == NetworkInterfaceType.Ethernet) AppendNameServers(text, n.GetIPProperties().DnsAddresses);
            }
            catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
            {
                Debug.LogError("DNSError:" + e.Message + "\n" + e);
            }
            _IpDNS2 = text.ToString();
            return _IpDNS2;
        }

        /// <summary>"v4," or "v6," with the first address of either family and ", "; empty when there is none.</summary>
        public static string HostAddressText(IEnumerable<IPAddress> addresses)
        {
            foreach (IPAddress a in addresses)
            {
                if (a.AddressFamily == AddressFamily.InterNetwork) return "v4," + a + ", ";
                if (a.AddressFamily == AddressFamily.InterNetworkV6) return "v6," + a + ", ";
            }
            return "";
        }

        /// <summary>An interface's first name server and ", ", then its second; further ones are left out.</summary>
        public static void AppendNameServers(StringBuilder text, IEnumerable<IPAddress> servers)
        {
            int n = 0;
            foreach (IPAddress server in servers)
            {
                if (n++ == 0) text.Append(server).Append(", ");
                else
                {
                    text.Append(server);
                    return;
                }
            }
        }

        // A host name the resolver does not know has no address to show; the name servers still follow.
        static IPAddress[] HostAddresses(string host)
        {
            try { return Dns.GetHostAddresses(host); }
            catch (SocketException) { return []; }
        }

        /// <summary>The IP lookup's tab-separated answer for ip (empty: the caller's own address); empty, logged, on any failure.</summary>
        public static string GetIPData(string ip, string datatype)
        {
            Debug.Log("【GetIPData】");
            long start = WallClock.Ticks;
            ServiceSettings settings = ServiceSettings.Instance;
            string url = settings.ipLookupUrl + LookupPath + "?ip=" + Uri.EscapeDataString(ip) + "&datatype=" + Uri.EscapeDataString(datatype)
                + "&token=" + settings.ipLookupToken;
            string answer;
            try
            {
                answer = WebRequest.DownloadText(url).Trim();
            }
            catch (Exception e) when (e is System.Net.Http.HttpRequestException or InvalidOperationException or UriFormatException
                or System.IO.IOException or OperationCanceledException)
            {
                Debug.LogError(settings.Mask(e.Message));
                answer = "";
            }
            long elapsed = (WallClock.Ticks - start) / TimeSpan.TicksPerMillisecond;
            if (answer.Length == 0 || !answer.Contains('\t')) Debug.Log("【ip查询失败】");
            else Debug.Log("【ip查询成功" + elapsed + "】" + answer);
            return answer;
        }

        /// <summary>The stored lookup answer; asked for (blocking) and stored, even when empty, while none is stored.</summary>
        public static string GetIPDataDef()
        {
            string stored = MPrefs.GetString(IpInfoKey, "");
            if (stored.Length > 0) return stored;
            string answer = GetIPData("", "txt");
            MPrefs.SetString(IpInfoKey, answer);
            return answer;
        }

        public static void ClearIPData() => MPrefs.SetString(IpInfoKey, "");

        public static bool IsWifi => Application.internetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;

        public static string Resolution => string.Format(CultureInfo.InvariantCulture, "{0}x{1}", Screen.currentResolution.width, Screen.currentResolution.height);

        public static string Platform => Application.platform;

        public static string UrlEncode(string text) => UrlEncode(text, "UTF-8");

        /// <summary>Every byte of the text in that encoding as "%" and two lower-case hexadecimal digits; no byte is left as it is.</summary>
        public static string UrlEncode(string text, string encodingName)
        {
            byte[] bytes = Encoding.GetEncoding(encodingName).GetBytes(text);
            var sb = new StringBuilder(bytes.Length * 3);
            foreach (byte b in bytes) sb.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
            return sb.ToString();
        }

        /// <summary>The time falls on today's local date; a time outside the calendar (a damaged save) never does.</summary>
        public static bool IsSameDay(long ticks) => InCalendar(ticks) && ticks - ticks % TicksPerDay == TodayMidnight();

        /// <summary>
        /// The time lies on an earlier local date than today: a day boundary has passed since it (0, never set,
        /// included). A time from today's midnight on, future ones too, is not; a time outside the calendar counts
        /// as an earlier day, so a damaged save resets its dailies instead of stopping the game.
        /// </summary>
        public static bool IsFutureDay(long ticks) => !InCalendar(ticks) || ticks < TodayMidnight();

        static bool InCalendar(long ticks) => ticks >= 0 && ticks <= DateTime.MaxValue.Ticks;

        static long TodayMidnight()
        {
            long now = WallClock.Ticks;
            return now - now % TicksPerDay;
        }

        /// <summary>True when both times fall on the same local date.</summary>
        public static bool IsSameDay(long ticks, long other) => ticks / TimeSpan.TicksPerDay == other / TimeSpan.TicksPerDay;
    }
}
