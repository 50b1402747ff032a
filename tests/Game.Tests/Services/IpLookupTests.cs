/*
 * Checks SystemInfoUtil's IP lookup by pointing the service settings at a loopback server and
 * reading the query it receives. GetIPData is called directly for the query, the judging of
 * answers and the logging, and GetIPDataDef for the stored answer. The lookup returns its text
 * straight away, so no frames are stepped, but the server's answer has to be set before each call.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The IP lookup and its cache, against a lookup service on loopback.</summary>
    [Collection("Engine")]
    public sealed class IpLookupTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly LoopbackServer server = new();

        /// <summary>
        /// Runs after the field initialisers, so the game and the server already exist when the
        /// address is replaced.
        /// </summary>
        public IpLookupTests() => ServiceSettings.Instance.ipLookupUrl = server.Url;

        public void Dispose()
        {
            server.Dispose();
            game.Dispose();
        }

        static string Token => ServiceSettings.Instance.ipLookupToken;

        [Fact]
        public void The_query_escapes_what_it_is_given_and_a_tabbed_answer_is_a_success()
        {
            server.Answer = (200, "  203.0.113.9\tCN\tShanghai \n");

            string answer = SystemInfoUtil.GetIPData("1.2.3.4&token=x", "txt json");

            Assert.Equal("203.0.113.9\tCN\tShanghai", answer);
            // The & and = in the given address arrive as %26 and %3D, so they cannot add a second
            // token parameter to the query. The space in the type becomes %20.
            Assert.Equal("/query/?ip=1.2.3.4%26token%3Dx&datatype=txt%20json&token=" + Token, Assert.Single(server.Requests).PathAndQuery);
            Assert.True(game.Log.Has(LogLevel.Info, "【GetIPData】"));
            // The answer is logged and returned without its outer white space, while the tabs
            // between its fields stay.
            Assert.Matches("^【ip查询成功[0-9]+】203.0.113.9\tCN\tShanghai$", Assert.Single(game.Log.Lines, l => l.text.StartsWith("【ip查询", StringComparison.Ordinal)).text);
        }

        [Theory]
        [InlineData(200, "no tabs here")]
        [InlineData(200, "")]
        [InlineData(500, "a\tb")]
        public void An_answer_without_fields_or_a_failure_is_a_failed_lookup(int status, string body)
        {
            server.Answer = (status, body);
            string answer = SystemInfoUtil.GetIPData("", "txt");
            // With status 200 the text comes back even though it counts as failed; with 500 the
            // result is empty, despite the tab in the body.
            Assert.Equal(status == 200 ? body : "", answer);
            Assert.True(game.Log.Has(LogLevel.Info, "【ip查询失败】"));
            Assert.Equal(status != 200, game.Log.Has(LogLevel.Error, "500"));
        }

        [Fact]
        public void A_failure_is_logged_without_the_token()
        {
            // The token is made part of the host name, so an error text that quotes the address
            // would carry it into the log.
            ServiceSettings.Instance.ipLookupUrl = "http://" + Token + ".invalid";
            Assert.Equal("", SystemInfoUtil.GetIPData("", "txt"));
            Assert.Contains(game.Log.Lines, l => l.level == LogLevel.Error);
            Assert.DoesNotContain(game.Log.Lines, l => l.text.Contains(Token, StringComparison.Ordinal));
        }

        [Fact]
        public void The_answer_for_the_own_address_is_stored_and_asked_for_again_only_once_cleared()
        {
            server.Answer = (200, "198.51.100.4\tUS");
            Assert.Equal("198.51.100.4\tUS", SystemInfoUtil.GetIPDataDef());
            Assert.Equal("198.51.100.4\tUS", SystemInfoUtil.GetIPDataDef());
            // Two calls but one request: the second was served from the stored answer.
            Assert.Equal("/query/?ip=&datatype=txt&token=" + Token, Assert.Single(server.Requests).PathAndQuery);

            SystemInfoUtil.ClearIPData();
            server.Answer = (503, "");
            Assert.Equal("", SystemInfoUtil.GetIPDataDef());
            Assert.Equal("", MPrefs.GetString("_IPINFO_", ""));
            Assert.Equal("", SystemInfoUtil.GetIPDataDef());
            // The first lookup, the one after clearing and the one after the failure make three.
            // The empty result was not kept as an answer, so the last call asked again.
            Assert.Equal(3, server.Requests.Count);
        }
    }
}
