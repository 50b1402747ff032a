/*
 * Checks the device, address and endpoint queries of SystemInfoUtil and PingData. DeviceOverrides
 * replaces what the platform reports, and endpoints use loopback addresses, so no outside network
 * is needed. Some answers are kept after the first query, so an override has to be set before the
 * first call that reads it. The parts that depend on the machine are compared with the platform's
 * own values or only by their form.
 */
using System;
using System.Net;
using System.Text;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The device and network queries of the platform services, on loopback only.</summary>
    [Collection("Engine")]
    public sealed class DeviceQueryTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The first query strips the dashes, lowers the letters and keeps the result. The second
        /// id set below must therefore not show, neither in the property nor in GetDevice, which
        /// joins the model and the kept id.
        /// </summary>
        [Fact]
        public void The_device_id_loses_its_dashes_and_capitals_and_is_asked_for_once()
        {
            DeviceOverrides.Current.deviceUniqueIdentifier = "9A3F2C10-7B4E-4D21-A0C3-5E6F708192AB";
            Assert.Equal("9a3f2c107b4e4d21a0c35e6f708192ab", SystemInfoUtil.deviceUniqueIdentifier);

            DeviceOverrides.Current.deviceUniqueIdentifier = "00000000-0000-0000-0000-000000000000";
            Assert.Equal("9a3f2c107b4e4d21a0c35e6f708192ab", SystemInfoUtil.deviceUniqueIdentifier);
            Assert.Equal(SystemInfo.deviceModel + "_9a3f2c107b4e4d21a0c35e6f708192ab", SystemInfoUtil.GetDevice());
        }

        /// <summary>
        /// The text is written as UTF-8, each byte as a percent sign and two lower-case digits,
        /// letters included: the accented letter is two bytes, c3 and a9.
        /// </summary>
        [Theory]
        [InlineData("a b", "%61%20%62")]
        // Bytes below 16 keep two digits, so the text decodes back to what it was.
        [InlineData("\n", "%0a")]
        [InlineData("\u00e9", "%c3%a9")]
        [InlineData("", "")]
        public void Url_encoding_writes_every_byte_as_two_hexadecimal_digits(string text, string encoded)
        {
            Assert.Equal(encoded, SystemInfoUtil.UrlEncode(text));
            // Decoding the expected text with the standard library proves that the table itself is
            // right.
            Assert.Equal(text, Uri.UnescapeDataString(encoded));
        }

        /// <summary>
        /// Written as two upper-case hexadecimal digits. "abc" is 97 + 98 + 99 = 294, less 256
        /// leaves 38, which is 26 in hexadecimal.
        /// </summary>
        [Theory]
        [InlineData("abc", "26")]
        [InlineData("", "00")]
        // Outside ASCII a character counts as "?" (63).
        [InlineData("\u00e9", "3F")]
        public void The_checksum_sums_the_ascii_bytes_modulo_256(string text, string sum) => Assert.Equal(sum, SystemInfoUtil.CalculateChecksum(text));

        /// <summary>
        /// The expected value is the first sixteen digits of the device id after dashes and
        /// capitals are gone.
        /// </summary>
        [Fact]
        public void The_android_id_is_read_through_the_activity_and_the_secure_settings()
        {
            DeviceOverrides.Current.deviceUniqueIdentifier = "9A3F2C10-7B4E-4D21-A0C3-5E6F708192AB";
            Assert.Equal("9a3f2c107b4e4d21", SystemInfoUtil.GetAndroidID());
        }

        /// <summary>
        /// Only the first address counts, so the IPv4 address after the IPv6 one is ignored, and no
        /// address gives an empty text.
        /// </summary>
        [Fact]
        public void The_host_text_names_the_family_of_the_first_address_and_two_name_servers_an_interface()
        {
            Assert.Equal("v6,::1, ", SystemInfoUtil.HostAddressText([IPAddress.IPv6Loopback, IPAddress.Loopback]));
            Assert.Equal("v4,127.0.0.1, ", SystemInfoUtil.HostAddressText([IPAddress.Loopback]));
            Assert.Equal("", SystemInfoUtil.HostAddressText([]));

            var text = new StringBuilder("v4,10.0.0.5, ");
            // Of three servers the third is dropped. The separator stands between the servers and
            // not after the last one, and the following empty list adds nothing.
            SystemInfoUtil.AppendNameServers(text, [IPAddress.Parse("10.0.0.1"), IPAddress.Parse("10.0.0.2"), IPAddress.Parse("10.0.0.3")]);
            SystemInfoUtil.AppendNameServers(text, []);
            Assert.Equal("v4,10.0.0.5, 10.0.0.1, 10.0.0.2", text.ToString());
        }

        [Fact]
        public void Device_strings_come_from_the_platform_and_the_hardware_address_is_empty_off_windows()
        {
            Assert.Equal(SystemInfo.deviceType + " " + SystemInfo.deviceName, SystemInfoUtil.GetMac());
            Assert.Matches("^[0-9]+x[0-9]+$", SystemInfoUtil.Resolution);
            Assert.Equal(Application.platform, SystemInfoUtil.Platform);
            Assert.False(SystemInfoUtil.IsIphoneX());
            Assert.Equal(0, SystemInfoUtil.CountryCode());
            // On Windows the result depends on the machine's network, so it is checked only
            // elsewhere.
            if (!OperatingSystem.IsWindows()) Assert.Equal("", SystemInfoUtil.GetMacAddressBySendARP());
        }

        /// <summary>
        /// The text depends on the machine, so it can only be compared with itself.
        /// </summary>
        [Fact]
        public void The_host_text_is_kept_once_made()
        {
            string first = SystemInfoUtil.GetIPDns2();
            Assert.Equal(first, SystemInfoUtil.GetIPDns2());
        }

        /// <summary>
        /// A text that cannot be parsed does not throw: the object is still made, marked as a DNS
        /// error, keeps the text as finalUrl, and an error is logged.
        /// </summary>
        [Fact]
        public void A_text_that_is_no_url_is_an_endpoint_without_address()
        {
            var ping = new PingData("not a url", "", 0);
            Assert.Equal("errorhost", ping.dnsIp);
            Assert.True(ping.isErrorDNS);
            Assert.Null(ping.uri);
            Assert.Equal("not a url", ping.finalUrl);
            Assert.True(game.Log.Has(LogLevel.Error, "Uri解析错误：not a url"));
        }

        /// <summary>
        /// The port decides the kind: 0 makes an HTTP endpoint and 9000 a socket, which has no uri.
        /// Literal addresses need no name lookup.
        /// </summary>
        [Fact]
        public void Http_and_socket_endpoints_resolve_their_hosts()
        {
            var http = new PingData("https://127.0.0.1/api", "https://127.0.0.2/api", 0);
            // The default HTTPS port 443 is written out, and the address is that of the first URL,
            // not of the second.
            Assert.Equal("https://127.0.0.1:443/api", http.dnsIp);
            Assert.True(http.isHttps && !http.IsSocket && !http.isErrorDNS);
            Assert.NotNull(http.uri);

            var socket = new PingData("127.0.0.1", "", 9000);
            Assert.Equal("127.0.0.1", socket.dnsIp);
            Assert.True(socket.IsSocket);
            Assert.Null(socket.uri);
            Assert.False(game.Log.Has(LogLevel.Error, "【没有网络】"));
        }

        [Fact]
        public void An_endpoint_made_offline_says_so()
        {
            // Must be set before the endpoint is made, because the constructor checks the network
            // and logs the error.
            DeviceOverrides.Current.internetReachability = NetworkReachability.NotReachable;
            _ = new PingData("http://127.0.0.1/", "", 0);
            Assert.True(game.Log.Has(LogLevel.Error, "【没有网络】"));
            Assert.False(SystemInfoUtil.IsWifi);
        }
    }
}
