/*
 * Gives tests an HTTP server whose answers they can change or delay. The Serve loop accepts
 * requests and starts a Respond for each without awaiting it, so a held request does not block the
 * next. Respond records the request, settles under the lock which answer applies, signals the
 * arrival and then waits for that answer. Hold and Release swap the pending answer under the same
 * lock, which keeps every request on one side of the change.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Dravion.Tests.Services
{
    /// <summary>
    /// An HTTP server on a free loopback port. It answers every request with <see cref="Answer"/>, or, while held,
    /// keeps the requests waiting until the test releases them with the answer it chooses.
    /// </summary>
    public sealed class LoopbackServer : IDisposable
    {
        public sealed record Received(string Method, string PathAndQuery, string ContentType, string Body);

        /// <summary>Long enough for any loopback exchange; reaching it fails the test, it times nothing.</summary>
        static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

        readonly HttpListener listener = new();
        readonly List<Received> received = new();
        /// <summary>
        /// Counts arrivals not yet waited for. Each request adds one and each WaitForRequest takes
        /// one, so requests a test did not wait for stay counted.
        /// </summary>
        readonly SemaphoreSlim arrived = new(0);
        /// <summary>
        /// The answer that held requests wait for; null while the server is not holding.
        /// </summary>
        TaskCompletionSource<(int, string)>? held;

        public (int status, string body) Answer = (200, "");

        public LoopbackServer()
        {
            int port = FreePort();
            Url = "http://127.0.0.1:" + port;
            listener.Prefixes.Add(Url + "/");
            listener.Start();
            _ = Serve();
        }

        /// <summary>"http://127.0.0.1:PORT", without a closing slash.</summary>
        public string Url { get; }

        public string Authority => new Uri(Url).Authority;

        public IReadOnlyList<Received> Requests
        {
            get { lock (received) return received.ToArray(); }
        }

        /// <summary>From now on requests wait for <see cref="Release"/>.</summary>
        public void Hold()
        {
            // Continuations run elsewhere, so Release does not write the responses on the test's
            // own thread.
            lock (received) held = new TaskCompletionSource<(int, string)>(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        /// <summary>Answers the waiting requests and stops holding.</summary>
        public void Release(int status, string body)
        {
            TaskCompletionSource<(int, string)>? h;
            lock (received)
            {
                h = held;
                held = null;
            }
            // Completed outside the lock, after the field is cleared; without a hold there is
            // nothing to complete.
            h?.SetResult((status, body));
        }

        /// <summary>Waits until the server has received one more request.</summary>
        public void WaitForRequest()
        {
            if (!arrived.Wait(Patience)) throw new TimeoutException("no request reached " + Url);
        }

        /// <summary>Waits for a condition that another thread makes true.</summary>
        public static void WaitFor(Func<bool> condition, string what)
        {
            // The condition is tried about every millisecond on the calling thread, so it may
            // itself step the game.
            var until = DateTime.UtcNow + Patience;
            while (!condition())
            {
                if (DateTime.UtcNow > until) throw new TimeoutException("waited in vain for " + what);
                Thread.Sleep(1);
            }
        }

        async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync().ConfigureAwait(false); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                _ = Respond(context);
            }
        }

        async Task Respond(HttpListenerContext context)
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            string body = await reader.ReadToEndAsync().ConfigureAwait(false);
            Task<(int, string)> answer;
            lock (received)
            {
                received.Add(new Received(context.Request.HttpMethod, context.Request.RawUrl ?? "", context.Request.ContentType ?? "", body));
                // Chosen once, on arrival: a later change of Answer does not affect this request,
                // and a held one keeps its task even after the field is cleared.
                answer = held?.Task ?? Task.FromResult(Answer);
            }
            // Signalled after the request is recorded, so a test that has waited finds it in
            // Requests.
            arrived.Release();
            (int status, string text) = await answer.ConfigureAwait(false);
            try
            {
                byte[] bytes = Encoding.UTF8.GetBytes(text);
                context.Response.StatusCode = status;
                await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException) { }
        }

        internal static int FreePort()
        {
            // Port 0 lets the system pick a free port. The probe is stopped before the number is
            // returned, so that a listener can bind to it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        public void Dispose()
        {
            // Requests still held are let go first, so that no Respond is left waiting for an
            // answer.
            Release(503, "");
            listener.Close();
            arrived.Dispose();
        }
    }
}
