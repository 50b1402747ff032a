using System;
using System.Net;
using System.Net.Sockets;
using System.Threading.Tasks;
using Dravion.Platform;

/// <summary>Reachability and host-name resolution for the platform services.</summary>
public static partial class MUtil
{
    /// <summary>The result of every failed lookup.</summary>
    public static readonly string ErrorDNS = "errorhost";

    /// <summary>How long a lookup may block the caller before it counts as failed.</summary>
    static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The device reports any reachability, carrier or local-area network.</summary>
    public static bool NetAvailable => Application.internetReachability != NetworkReachability.NotReachable;

    /// <summary>Reachable through a local-area network (cable or wireless).</summary>
    public static bool IsWifi => Application.internetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>An address text comes back normalised; a name gives its first address; any failure gives <see cref="ErrorDNS"/>.</summary>
    public static string DNSHost2IP(string? host)
    {
        if (IPAddress.TryParse(host, out IPAddress? literal)) return literal.ToString();
        IPAddress? first = Resolve(host);
        if (first is not null) return first.ToString();
        if (NetAvailable) Debug.LogError("解析错误：" + host);
        return ErrorDNS;
    }

    static IPAddress? Resolve(string? host)
    {
        // An empty name would resolve to this machine itself.
        if (string.IsNullOrWhiteSpace(host)) return null;
        try
        {
            Task<IPAddress[]> lookup = Dns.GetHostAddressesAsync(host);
            if (!lookup.Wait(LookupTimeout)) return null;
            IPAddress[] answer = lookup.Result;
            return answer.Length > 0 ? answer[0] : null;
        }
        catch (Exception e) when (e is AggregateException or SocketException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The URL with its host (and port, when it names one) replaced by the resolved address and the port,
    /// the scheme's default when none is named. Only the authority is replaced, never a look-alike in the
    /// path or query. A malformed URL raises.
    /// </summary>
    public static string DNSUrl2IP(string url)
    {
        var uri = new Uri(url, UriKind.Absolute);
        string ip = DNSHost2IP(uri.DnsSafeHost);
        if (ip == ErrorDNS) return ErrorDNS;
        if (ip.Contains(':')) ip = "[" + ip + "]";

        if (AuthorityOf(url) is not (int start, int end)) return url;
        return url.Substring(0, start) + ip + ":" + uri.Port + url.Substring(end);
    }

    /// <summary>Where the host and any port stand in an address ("scheme://user@HOST:PORT/..."), or none without "://".</summary>
    public static (int start, int end)? AuthorityOf(string url)
    {
        int start = url.IndexOf("://", StringComparison.Ordinal);
        if (start < 0) return null;
        start += 3;
        int end = url.IndexOfAny(AuthorityEnd, start);
        if (end < 0) end = url.Length;
        int at = url.LastIndexOf('@', end - 1, end - start);
        return (at >= 0 ? at + 1 : start, end);
    }

    static readonly char[] AuthorityEnd = { '/', '?', '#' };
}
