/*
 * Checks how Util fetches text, with real sockets on the loopback address and file URLs, so no
 * outside network is needed. ServeOnce answers a single request from a background task, and the
 * tests await that task afterwards so that a failure in the server also fails the test.
 * ClosedPortUrl supplies an address that refuses connections. Failures are read from three places:
 * the return value, the error text and the engine log.
 */
using System;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Tasks;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class UtilWebTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        /// <summary>Answers one request on the loopback address with the given status and body.</summary>
        static (string url, Task done) ServeOnce(string status, string body)
        {
            // Port 0 lets the system choose a free port, which can be read once the listener has
            // started.
            var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            int port = ((IPEndPoint)listener.LocalEndpoint).Port;
            // Has to run beside the test, because the call under test blocks until the reply
            // arrives. The time limit on accepting turns a request that never comes into a
            // failure, not a hang.
            Task done = Task.Run(async () =>
            {
                try
                {
                    using TcpClient client = await listener.AcceptTcpClientAsync().WaitAsync(TimeSpan.FromSeconds(20));
                    NetworkStream s = client.GetStream();
                    var buf = new byte[4096];
                    var head = new StringBuilder();
                    // The request head can arrive in several pieces, so reading goes on until the
                    // blank line that ends it, or until the client closes and a read gives 0.
                    while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                    {
                        int n = await s.ReadAsync(buf);
                        if (n == 0) break;
                        head.Append(Encoding.ASCII.GetString(buf, 0, n));
                    }
                    // Content-Length counts bytes, not characters: "  héllo \n" has 9 characters
                    // but 10 bytes, as "é" takes two.
                    byte[] payload = Encoding.UTF8.GetBytes(body);
                    byte[] reply = Encoding.ASCII.GetBytes("HTTP/1.1 " + status + "\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: " + payload.Length + "\r\nConnection: close\r\n\r\n");
                    await s.WriteAsync(reply);
                    await s.WriteAsync(payload);
                }
                finally
                {
                    listener.Stop();
                }
            });
            return ("http://127.0.0.1:" + port + "/page", done);
        }

        static string ClosedPortUrl()
        {
            // Taking a port and giving it up again yields a number that was free a moment ago, so
            // connecting to it is expected to fail.
            var l = new TcpListener(IPAddress.Loopback, 0);
            l.Start();
            int port = ((IPEndPoint)l.LocalEndpoint).Port;
            l.Stop();
            return "http://127.0.0.1:" + port + "/";
        }

        [Fact]
        public async Task A_page_is_returned_as_its_text()
        {
            (string url, Task done) = ServeOnce("200 OK", "  héllo \n");
            // The outer spaces and the break come back untouched, unlike in LoadText, which trims.
            Assert.Equal("  héllo \n", Util.GetDataGetHtml(url, out string? error));
            Assert.Null(error);
            await done.WaitAsync(TimeSpan.FromSeconds(20));
        }

        [Fact]
        public async Task A_failed_request_is_a_failure_not_page_text()
        {
            string url = ClosedPortUrl();
            Assert.Null(Util.GetDataGetHtml(url, out string? error));
            Assert.StartsWith("网络错误(Network error)：", error);
            Assert.True(game.Log.Has(LogLevel.Error, "GetDataGetHtml:" + url));

            (string notFound, Task done) = ServeOnce("404 Not Found", "missing");
            // An error status counts as a failure even though the server sent a body; "missing"
            // must not come back as page text.
            Assert.Null(Util.GetDataGetHtml(notFound, out error));
            Assert.Contains("404", error);
            await done.WaitAsync(TimeSpan.FromSeconds(20));
        }

        [Fact]
        public void Load_text_trims_and_logs_failures()
        {
            File.WriteAllText(game.Data.File("page.txt"), "\n body \n");
            Assert.Equal("body", Util.LoadText("file://" + game.Data.File("page.txt"), out string? error));
            Assert.Null(error);

            string url = "file://" + game.Data.File("none.txt");
            // A failure gives an empty string, not null, so the error text is what tells it from
            // an empty page.
            Assert.Equal("", Util.LoadText(url, out error));
            Assert.NotNull(error);
            Assert.True(game.Log.Has(LogLevel.Error, "LoadText:" + url + ", error:" + error));
        }
    }
}
