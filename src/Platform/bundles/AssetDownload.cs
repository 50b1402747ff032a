using System;
using System.IO;

namespace Dravion.Platform
{
    /// <summary>
    /// A download the main thread polls: an HTTP address goes out through <see cref="WebRequest"/>; a local file
    /// ("file://", "jar:file://…!/" inside the package folder, or a plain path) is read at once, done when asked.
    /// </summary>
    public sealed class AssetDownload : IDisposable
    {
        readonly WebRequest? web;
        byte[] local = [];
        string localError = "";

        AssetDownload(WebRequest? web) => this.web = web;

        public static AssetDownload Start(string url)
        {
            ArgumentNullException.ThrowIfNull(url);
            if (url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            {
                WebRequest w = WebRequest.Get(url);
                w.SendWebRequest();
                return new AssetDownload(w);
            }
            var d = new AssetDownload(null);
            string path = LocalPath(url);
            try
            {
                d.local = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                d.localError = e is FileNotFoundException or DirectoryNotFoundException ? "file not found: " + path : e.Message;
            }
            return d;
        }

        /// <summary>The file a local address names: the scheme and an archive marker dropped.</summary>
        public static string LocalPath(string url)
        {
            string p = url;
            if (p.StartsWith("jar:", StringComparison.Ordinal)) p = p[4..].Replace("!/", "/", StringComparison.Ordinal);
            if (p.StartsWith("file://", StringComparison.Ordinal)) p = p[7..];
            return p;
        }

        public bool isDone => web is null || web.isDone;

        /// <summary>Why it failed; empty when it did not (or is still running).</summary>
        public string error => web is null ? localError : web.isDone && web.result != WebRequestResult.Success ? web.error : "";

        public byte[] bytes => web is null ? local : web.isDone ? web.data : [];

        public string text => System.Text.Encoding.UTF8.GetString(bytes);

        public float progress => isDone ? 1 : 0;

        public int downloadedBytes => bytes.Length;

        public void Dispose() => web?.Dispose();
    }
}
