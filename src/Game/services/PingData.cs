using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One HTTP or socket endpoint with its resolved address, for log lines and error texts; requests go to
    /// <see cref="finalUrl"/>, which the HTTP driver turns to the fall-back address when it falls back.
    /// </summary>
    public sealed class PingData
    {
        public string url;
        /// <summary>The URL with the resolved address in its authority, a socket's resolved address, or "errorhost".</summary>
        public string dnsIp;
        public string defIp;
        /// <summary>Above 0 for a socket endpoint.</summary>
        public int socketPort;
        public string finalUrl;
        public Uri? uri;
        public bool isOk;

        public PingData(string url, string defIp, int socketPort)
        {
            this.url = finalUrl = url;
            this.defIp = defIp;
            this.socketPort = socketPort;
            isOk = true;
            if (socketPort > 0) dnsIp = MUtil.DNSHost2IP(url);
            else if (Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
            {
                uri = parsed;
                dnsIp = MUtil.DNSUrl2IP(url);
            }
            else
            {
                dnsIp = MUtil.ErrorDNS;
                Debug.LogError("Uri解析错误：" + url);
            }
            if (!MUtil.NetAvailable) Debug.LogError("【没有网络】");
        }

        public bool isErrorDNS => dnsIp == MUtil.ErrorDNS;

        public bool IsSocket => socketPort > 0;

        public bool isHttps => finalUrl.StartsWith("https", StringComparison.Ordinal);
    }
}
