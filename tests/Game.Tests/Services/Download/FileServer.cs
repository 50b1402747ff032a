/*
 * Runs an HTTP listener for download and upload tests. The constructor binds the port and starts
 * the Serve loop, which hands each incoming request to Respond on the thread pool. Respond reads
 * the upload, records the request under the lock on the list, then answers from the public fields.
 * Those fields are read while answering, so a test sets them before it sends the request they are
 * meant for. Dispose closes the listener, which also ends the loop.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Threading.Tasks;

namespace Dravion.Tests.Services.Download
{
    /// <summary>
    /// Serves one body on a free loopback port, honouring byte ranges or not, and keeps what each request asked
    /// for and, for an upload, the bytes it carried.
    /// </summary>
    public sealed class FileServer : IDisposable
    {
        public sealed record Asked(string Method, string? Range, string? ContentType, byte[] Body);

        readonly HttpListener listener = new();
        readonly List<Asked> asked = new();

        public byte[] Body = [];
        public bool HonoursRanges = true;
        public HttpStatusCode Status = HttpStatusCode.OK;

        public FileServer()
        {
            Url = "http://127.0.0.1:" + LoopbackServer.FreePort() + "/";
            listener.Prefixes.Add(Url);
            listener.Start();
            _ = Serve();
        }

        public string Url { get; }

        public IReadOnlyList<Asked> Requests
        {
            // Copied under the lock, because requests are added from pool threads while a test
            // reads.
            get { lock (asked) return asked.ToArray(); }
        }

        /// <summary>A body of that many bytes, each different from its neighbours, so a byte out of place shows.</summary>
        public static byte[] Pattern(int length, int seed)
        {
            var bytes = new byte[length];
            // Neighbours differ by 31 or 32 modulo 256. The i / 251 term stops the pattern
            // repeating every 256 bytes: with seed 0, byte 0 is 0 but byte 256 is 1.
            for (int i = 0; i < length; i++) bytes[i] = (byte)(i * 31 + i / 251 + seed);
            return bytes;
        }

        async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync().ConfigureAwait(false); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                _ = Task.Run(() => Respond(context));
            }
        }

        async Task Respond(HttpListenerContext context)
        {
            HttpListenerRequest request = context.Request;
            using var upload = new MemoryStream();
            await request.InputStream.CopyToAsync(upload).ConfigureAwait(false);
            string? range = request.Headers["Range"];
            // Recorded before anything is sent, so a client that has its answer finds its request
            // in Requests.
            lock (asked) asked.Add(new Asked(request.HttpMethod, range, request.ContentType, upload.ToArray()));
            HttpListenerResponse response = context.Response;
            try
            {
                response.StatusCode = (int)Status;
                int from = 0;
                if (HonoursRanges && range is not null && range.StartsWith("bytes=", StringComparison.Ordinal))
                {
                    // Only the start is read: "bytes=100-" gives 100. For a body of 1000 bytes the
                    // reply is then 206, whatever Status says, with "bytes 100-999/1000" and a
                    // length of 900.
                    from = int.Parse(range.AsSpan(6, range.IndexOf('-', StringComparison.Ordinal) - 6), provider: null);
                    response.StatusCode = (int)HttpStatusCode.PartialContent;
                    response.Headers["Content-Range"] = "bytes " + from + "-" + (Body.Length - 1) + "/" + Body.Length;
                }
                response.ContentLength64 = Body.Length - from;
                await response.OutputStream.WriteAsync(Body.AsMemory(from)).ConfigureAwait(false);
                response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException) { }
        }

        public void Dispose() => listener.Close();
    }
}
