using System;
using System.Collections.Generic;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Threading;
using System.Threading.Tasks;

namespace Dravion.Platform
{
    public enum WebRequestResult { InProgress, Success, ConnectionError, ProtocolError }

    /// <summary>
    /// One HTTP request the main thread polls frame by frame: it runs on the runtime's HTTP client, whose standard
    /// certificate validation holds for every HTTPS address. An HTTP error status is a protocol error with its body
    /// read; a failure to connect or a time-out is a connection error with the reason in <see cref="error"/>.
    /// </summary>
    public sealed class WebRequest : IDisposable
    {
        static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            // Each request keeps its own time-out.
            Timeout = Timeout.InfiniteTimeSpan,
        };

        readonly HttpMethod method;
        readonly string url;
        readonly HttpContent? body;
        readonly List<(string name, string value)> headers = new();
        CancellationTokenSource? cancel;
        volatile bool done, disposed;

        /// <summary>Whole seconds before the request gives up; 0 waits as long as it takes.</summary>
        public int timeout;
        public WebRequestResult result { get; private set; }
        public long responseCode { get; private set; }
        /// <summary>Why the request failed ("HTTP/1.1 500 Internal Server Error", "Request timeout", a network error); empty on success.</summary>
        public string error { get; private set; } = "";
        public byte[] data { get; private set; } = [];

        /// <exception cref="UriFormatException">The address is no absolute URL.</exception>
        WebRequest(HttpMethod method, string url, HttpContent? body)
        {
            this.method = method;
            this.url = new Uri(url, UriKind.Absolute).OriginalString;
            this.body = body;
        }

        public static WebRequest Get(string url) => new(HttpMethod.Get, url, null);

        public static WebRequest Post(string url, byte[] content) => new(HttpMethod.Post, url, new ByteArrayContent(content));

        /// <summary>A POST of a form with the one field name=value, URL-encoded as UTF-8.</summary>
        public static WebRequest PostForm(string url, string name, string value) =>
            new(HttpMethod.Post, url, new FormUrlEncodedContent([new KeyValuePair<string, string>(name, value)]));

        /// <summary>
        /// The answer as text, waiting for it on the calling thread for at most the runtime's usual 100 s; a failure
        /// throws HttpRequestException, the time running out OperationCanceledException.
        /// </summary>
        public static string DownloadText(string url)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var budget = new CancellationTokenSource(TimeSpan.FromSeconds(100));
            using HttpResponseMessage response = Client.Send(request, budget.Token);
            response.EnsureSuccessStatusCode();
            using var reader = new System.IO.StreamReader(response.Content.ReadAsStream(), System.Text.Encoding.UTF8);
            return reader.ReadToEnd();
        }

        public bool isDone => done;

        public string text => System.Text.Encoding.UTF8.GetString(data);

        public void SetRequestHeader(string name, string value) => headers.Add((name, value));

        /// <summary>Starts the request; it finishes on its own while the frames go on.</summary>
        public void SendWebRequest()
        {
            if (cancel is not null) throw new InvalidOperationException("a request is sent once");
            cancel = timeout > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(timeout)) : new CancellationTokenSource();
            _ = Run(cancel.Token);
        }

        async Task Run(CancellationToken token)
        {
            try
            {
                using var request = new HttpRequestMessage(method, url) { Content = body };
                foreach ((string name, string value) in headers) AddHeader(request, name, value);
                using HttpResponseMessage response = await Client.SendAsync(request, token).ConfigureAwait(false);
                responseCode = (long)response.StatusCode;
                data = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
                if (response.IsSuccessStatusCode) result = WebRequestResult.Success;
                else
                {
                    result = WebRequestResult.ProtocolError;
                    error = "HTTP/" + response.Version + " " + responseCode + " " + response.ReasonPhrase;
                }
            }
            catch (OperationCanceledException)
            {
                Fail(cancel!.IsCancellationRequested && timeout > 0 && !disposed ? "Request timeout" : "Request aborted");
            }
            catch (Exception e)
            {
                // Whatever the client throws ends the request: the frames polling it must see it done.
                Fail(e.Message);
            }
            finally
            {
                done = true;
                cancel!.Dispose();
            }
        }

        void Fail(string reason)
        {
            result = WebRequestResult.ConnectionError;
            error = reason;
        }

        // Content-Type belongs to the body: a request without one gets an empty body to carry it.
        void AddHeader(HttpRequestMessage request, string name, string value)
        {
            if (!name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                request.Headers.TryAddWithoutValidation(name, value);
                return;
            }
            request.Content ??= new ByteArrayContent([]);
            request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
        }

        /// <summary>Stops a request still running and lets its resources go.</summary>
        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            try { cancel?.Cancel(); }
            catch (ObjectDisposedException) { }
        }
    }
}
