/*
 * Gets text from a local file or over HTTP, blocking the calling thread until it is done. LoadText
 * and GetDataGetHtml both go through Fetch, which turns the expected failures into a null result
 * plus a reason; the two then log it and differ in what they return. Since LoadText gives "" both
 * for a failure and for a blank page, its callers tell them apart by error.
 */
using System;
using System.IO;
using System.Net.Http;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Blocking text fetches of local ("file://") and network addresses.</summary>
    public static partial class Util
    {
        /// <summary>
        /// One client serves all requests, so connections are reused; a request that passes the
        /// timeout fails with TaskCanceledException, which Fetch catches.
        /// </summary>
        static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

        /// <summary>The trimmed text at url; on failure "" with error set and the error logged.</summary>
        public static string LoadText(string url, out string? error)
        {
            string? text = Fetch(url, out error);
            if (text is not null) return text.Trim();
            Debug.LogError("LoadText:" + url + ", error:" + error);
            return "";
        }

        /// <summary>The page body read as UTF-8; none on failure, with error telling why (and logged).</summary>
        public static string? GetDataGetHtml(string url, out string? error)
        {
            string? text = Fetch(url, out string? why);
            if (text is not null)
            {
                error = null;
                return text;
            }
            error = "网络错误(Network error)：" + why;
            Debug.LogError("GetDataGetHtml:" + url + ", error:" + why);
            return null;
        }

        static string? Fetch(string url, out string? error)
        {
            error = null;
            try
            {
                // HttpClient does not handle the file scheme, so these addresses are read from
                // disk; LocalPath also decodes escapes such as %20.
                if (url.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
                    return File.ReadAllText(new Uri(url).LocalPath, Encoding.UTF8);
                using var request = new HttpRequestMessage(HttpMethod.Get, url);
                using HttpResponseMessage response = Http.Send(request);
                // Send does not throw for statuses such as 404, so they are turned into an error
                // here, for example "HTTP 404 Not Found".
                if (!response.IsSuccessStatusCode)
                {
                    error = "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase;
                    return null;
                }
                using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
                return reader.ReadToEnd();
            }
            catch (Exception e) when (e is HttpRequestException or IOException or UriFormatException
                                          or InvalidOperationException or NotSupportedException or System.Threading.Tasks.TaskCanceledException or UnauthorizedAccessException)
            {
                error = e.Message;
                return null;
            }
        }
    }
}
