using System;
using System.Buffers;
using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Threading;
using System.Threading.Tasks;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Drives one job on the I/O threads: sends it, checks the answer, and reads the body a buffer at a time
    /// into the job's file or memory. Each job reads into a buffer of its own, lent by the shared pool, so jobs
    /// running at once never mix their bytes and a read costs no allocation.
    /// </summary>
    public sealed class RequestHttpWebRequest
    {
        public const int BufferSize = 1048576;
        const int ConnectionsPerHost = 100;
        const string ProtocolError = "ProtocolError";
        const string TimeoutKind = "Timeout";

        static readonly HttpClient Redirecting = Client(true), Direct = Client(false);

        static HttpClient Client(bool redirect) => new(new SocketsHttpHandler
        {
            AllowAutoRedirect = redirect,
            MaxConnectionsPerServer = ConnectionsPerHost,
            SslOptions = { RemoteCertificateValidationCallback = CheckValidationResult },
        })
        { Timeout = Timeout.InfiniteTimeSpan };

        /// <summary>A server certificate passes exactly when the platform's own validation finds nothing wrong.</summary>
        public static bool CheckValidationResult(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
            errors == SslPolicyErrors.None;

        /// <summary>Prepares and starts the job; a failure, even in preparing, is the job's error.</summary>
        public HttpRequestMessage? GetResponseAsync(RequestInfo info)
        {
            HttpRequestMessage request;
            StateObject state;
            try { InitWebRequest(info, out request, out state); }
            catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException or NotSupportedException)
            {
                HandException(e, info);
                return null;
            }
            if (info.PostData is { Length: > 0 } upload)
            {
                request.Method = HttpMethod.Put;
                request.Content = new ByteArrayContent(upload);
                request.Content.Headers.ContentType = new MediaTypeHeaderValue("multipart/form-data");
                request.Content.Headers.ContentLength = upload.Length;
            }
            else if (info.rangPoint > 0) request.Headers.Range = new RangeHeaderValue(info.rangPoint, null);
            _ = Run(state, info.AllowAutoRedirect ? Redirecting : Direct);
            return request;
        }

        public static void InitWebRequest(RequestInfo info, out HttpRequestMessage request, out StateObject state)
        {
            request = new HttpRequestMessage(HttpMethod.Get, new Uri(info.Url, UriKind.Absolute));
            request.Headers.ConnectionClose = false;
            if (info.Headers is { } headers)
                foreach (string key in headers.AllKeys)
                    if (key is not null) request.Headers.TryAddWithoutValidation(key, headers[key]);
            state = new StateObject(new ResponseInfo(info), request);
        }

        async Task Run(StateObject state, HttpClient client)
        {
            RequestInfo info = state.ResponseInfo.RequestInfo;
            byte[] buffer = ArrayPool<byte>.Shared.Rent(BufferSize);
            HttpResponseMessage? response = null;
            try
            {
                using (var waiting = new CancellationTokenSource(info.timeOut))
                {
                    try { response = await client.SendAsync(state.HttpWebRequest, HttpCompletionOption.ResponseHeadersRead, waiting.Token).ConfigureAwait(false); }
                    catch (OperationCanceledException e) when (waiting.IsCancellationRequested) { throw new TimeoutException("The operation has timed out.", e); }
                }
                EndResponse(state, response);
                state.ReadStream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
                while (ReadCallBack(state, await state.ReadStream.ReadAsync(buffer.AsMemory(0, BufferSize)).ConfigureAwait(false), buffer)) { }
            }
#pragma warning disable CA1031 // whatever ends the job on an I/O thread becomes its error, which the main thread reports
            catch (Exception e)
#pragma warning restore CA1031
            {
                HandException(e, info);
            }
            finally
            {
                state.ReadStream?.Dispose();
                response?.Dispose();
                state.HttpWebRequest.Dispose();
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }

        /// <summary>Keeps status and headers; refuses an error status, and starts a resumed file over when the rest is not what came.</summary>
        static void EndResponse(StateObject state, HttpResponseMessage response)
        {
            ResponseInfo answer = state.ResponseInfo;
            RequestInfo info = answer.RequestInfo;
            answer.StatusCode = (int)response.StatusCode;
            var headers = new WebHeaderCollection();
            foreach (var h in response.Headers) headers.Add(h.Key, string.Join(",", h.Value));
            foreach (var h in response.Content.Headers) headers.Add(h.Key, string.Join(",", h.Value));
            answer.Headers = headers;
            if (answer.StatusCode >= (int)HttpStatusCode.BadRequest)
                throw new HttpRequestException(HttpRequestError.Unknown, "The remote server returned an error: (" + answer.StatusCode + ") " + response.ReasonPhrase + ".", null, response.StatusCode);
            if (info.rangPoint <= 0) return;
            if (response.StatusCode == HttpStatusCode.PartialContent)
            {
                if (response.Content.Headers.ContentRange?.From == info.rangPoint) return;
                throw new HttpRequestException(HttpRequestError.Unknown, "The remote server sent another range than asked for.", null, response.StatusCode);
            }
            // The whole body came: what the file held is written again from its start.
            info.Restart();
        }

        /// <summary>One read of n bytes; false once the body has ended.</summary>
        static bool ReadCallBack(StateObject state, int n, byte[] buffer)
        {
            RequestInfo info = state.ResponseInfo.RequestInfo;
            if (n <= 0)
            {
                Volatile.Write(ref info.isEnd, true);
                return false;
            }
            if (info.FStream is { } file) file.Write(buffer, 0, n);
            else state.ResponseInfo.ResponseContent.Write(buffer, 0, n);
            Interlocked.Add(ref info.size, n);
            return true;
        }

        /// <summary>A web failure reads as its kind, a comma and its message; the text becomes the job's error.</summary>
        public static void HandException(Exception ex, RequestInfo info)
        {
            string? kind = ex switch
            {
                HttpRequestException { StatusCode: not null } => ProtocolError,
                HttpRequestException web => web.HttpRequestError.ToString(),
                TimeoutException => TimeoutKind,
                _ => null,
            };
            string text = kind is null ? ex.Message : kind + "," + ex.Message;
            Debug.LogError(info.Url + " : " + text + "\n" + ex.StackTrace);
            Volatile.Write(ref info.error, text);
        }
    }
}
