/*
 * Checks how MUtil turns host names, and the host part of URLs, into IP address texts. Each test
 * runs on the engine set up by its own TestGame and torn down in Dispose; the "Engine" collection
 * keeps xunit from running it beside other engine tests, since Engine.Current is shared. A failed
 * lookup comes back as the text errorhost, while a text that is no URL throws, so callers meet two
 * kinds of failure.
 */
using System;
using System.Net;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    /// <summary>Only loopback and failures that need no outside network.</summary>
    [Collection("Engine")]
    public sealed class NetworkTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        // Well-formed labels, but longer in all than a host name may be: fails before any lookup.
        static readonly string TooLongName = string.Join(".", new string('a', 63), new string('b', 63), new string('c', 63), new string('d', 63), new string('e', 63));

        [Theory]
        [InlineData("127.0.0.1", "127.0.0.1")]
        [InlineData("::1", "::1")]
        [InlineData("0:0:0:0:0:0:0:1", "::1")]
        [InlineData("192.0.2.7", "192.0.2.7")]
        public void Address_texts_need_no_lookup(string host, string expected)
        {
            Assert.Equal(expected, MUtil.DNSHost2IP(host));
        }

        [Fact]
        public void Localhost_resolves_to_loopback()
        {
            string ip = MUtil.DNSHost2IP("localhost");
            Assert.True(IPAddress.TryParse(ip, out IPAddress? a) && IPAddress.IsLoopback(a), ip);
        }

        [Theory]
        [InlineData("")]
        [InlineData(" ")]
        [InlineData(null)]
        public void A_malformed_name_fails_and_logs_only_when_online(string? host)
        {
            using EngineLog.Capture log = Engine.Current.Log.StartCapture();
            Assert.Equal("errorhost", MUtil.DNSHost2IP(host));
            // This compares two booleans: the error must be logged when a network is available and
            // must be absent when none is, so the test holds on either kind of machine.
            Assert.Equal(MUtil.NetAvailable, log.Has(LogLevel.Error, "解析错误：" + host));
        }

        [Fact]
        public void An_overlong_name_fails()
        {
            Assert.Equal(MUtil.ErrorDNS, MUtil.DNSHost2IP(TooLongName));
        }

        [Theory]
        [InlineData("http://127.0.0.1/path?q=1", "http://127.0.0.1:80/path?q=1")]
        [InlineData("https://127.0.0.1/x", "https://127.0.0.1:443/x")]
        [InlineData("http://127.0.0.1:8080/a", "http://127.0.0.1:8080/a")]
        [InlineData("http://127.0.0.1:80/a", "http://127.0.0.1:80/a")]
        [InlineData("http://user@127.0.0.1/a?h=127.0.0.1", "http://user@127.0.0.1:80/a?h=127.0.0.1")]
        [InlineData("http://[::1]:9000/", "http://[::1]:9000/")]
        [InlineData("ws://127.0.0.1", "ws://127.0.0.1:80")]
        public void Urls_get_the_address_and_an_explicit_port(string url, string expected)
        {
            // Only the host part may change: user info, path and query stay, even where the query
            // repeats the host. A missing port is filled in from the scheme, 80 for http and ws,
            // 443 for https.
            Assert.Equal(expected, MUtil.DNSUrl2IP(url));
        }

        [Fact]
        public void Localhost_urls_take_the_loopback_address()
        {
            string url = MUtil.DNSUrl2IP("http://localhost/api?from=localhost");
            Assert.Matches(@"^http://(127\.0\.0\.1|\[::1\]):80/api\?from=localhost$", url);
        }

        [Fact]
        public void Failed_lookups_and_bad_urls()
        {
            // The failure text replaces the whole URL, scheme and path included.
            Assert.Equal("errorhost", MUtil.DNSUrl2IP("http://" + TooLongName + "/x"));
            Assert.Throws<UriFormatException>(() => MUtil.DNSUrl2IP("not a url"));
        }

        [Fact]
        public void Both_classes_report_the_same_reachability()
        {
            Assert.Equal(MUtil.NetAvailable, Util.NetAvailable);
            Assert.Equal(MUtil.IsWifi, Util.IsWifi);
            // Wifi implies a network, but not the reverse: a wired machine has one without wifi.
            if (MUtil.IsWifi) Assert.True(MUtil.NetAvailable);
        }
    }
}
