using System;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Text;
using System.Threading;

namespace Dravion
{
    /// <summary>
    /// One download or upload job: what to ask for, where the body goes (memory, or a file that a broken
    /// download resumes), and the callbacks the pump calls on the main thread as the job moves and ends.
    /// The I/O threads write <see cref="size"/>, <see cref="isEnd"/> and <see cref="error"/>; the main thread reads them each poll.
    /// </summary>
    public sealed class RequestInfo
    {
        public object? obj;
        public string Url { get; set; }
        public byte[]? PostData { get; set; }
        /// <summary>Bytes received so far, a resumed file's own bytes included.</summary>
        public int size;
        public WebHeaderCollection? Headers { get; set; }
        public bool AllowAutoRedirect { get; set; }
        public Dictionary<string, string>? ExternalData { get; set; }
        /// <summary>Milliseconds to wait for the response.</summary>
        public int timeOut = 10000;
        public Action<RequestInfo>? CompleteFun { get; set; }
        public ResponseInfo? response;
        public Action<long, long>? ProgressFun { get; set; }
        public Action<RequestInfo>? ErrorFun { get; set; }
        public bool isEnd;
        /// <summary>The failure text; any text means the job failed.</summary>
        public string error = "";
        public float curTime;
        public float interval = 20;
        public float lastTime;
        public byte[]? lbts;
        public string saveUrl = "";
        public FileStream? FStream;
        /// <summary>The whole size, as the caller knows it.</summary>
        public int allSize;
        /// <summary>Where a resumed download starts.</summary>
        public int rangPoint;

        public RequestInfo(string url) => Url = url;

        public int length => PostData?.Length ?? 0;

        /// <summary>The share of the whole size received, 0 while the whole size is not known.</summary>
        public float progerss => allSize > 0 ? (float)Volatile.Read(ref size) / allSize : 0;

        public void AddHeaders(string k, string v) => (Headers ??= new WebHeaderCollection()).Add(k, v);

        /// <summary>Hands the job to the pump and starts it; a job that cannot even be prepared fails at the next poll.</summary>
        public RequestHttpWebRequest request()
        {
            WWWHttpHelper.SendRequest(this);
            var driver = new RequestHttpWebRequest();
            driver.GetResponseAsync(this);
            return driver;
        }

        /// <summary>One poll on the main thread; true once the job has ended, successfully or not.</summary>
        public bool Update(float deltaTime)
        {
            curTime += deltaTime;
            if (curTime - lastTime > interval) lastTime = curTime;
            if (Volatile.Read(ref error).Length == 0)
            {
                ProgressFun?.Invoke(Volatile.Read(ref size), allSize);
                bool ended = Volatile.Read(ref isEnd);
                if (ended) CompleteFun?.Invoke(this);
                return ended;
            }
            isEnd = true;
            Dispose();
            Error();
            return true;
        }

        public void Error() => ErrorFun?.Invoke(this);

        public byte[] loadBytes => lbts ??= response?.GetBytes() ?? [];

        public string text => Encoding.Default.GetString(loadBytes);

        public long downloadSize => FStream?.Length ?? loadBytes.Length;

        /// <summary>
        /// Where the body goes. Without resumption it is kept in memory for <see cref="Save"/>; with it, it goes
        /// straight to the file, after the bytes already there. True when the file is already whole.
        /// </summary>
        public bool SetSaveUrl(string url, int all, bool isBreakPoint)
        {
            saveUrl = url;
            allSize = all;
            if (!isBreakPoint) return false;
            string? folder = Path.GetDirectoryName(Path.GetFullPath(url));
            if (folder is not null) Directory.CreateDirectory(folder);
            if (File.Exists(url))
            {
                FStream = new FileStream(url, FileMode.Open, FileAccess.Write);
                rangPoint = (int)FStream.Length;
                if (rangPoint == all) return true;
                if (rangPoint < all)
                {
                    FStream.Seek(0, SeekOrigin.End);
                    size = rangPoint;
                    return false;
                }
                FStream.Dispose();
                File.Delete(url);
            }
            FStream = new FileStream(url, FileMode.Create, FileAccess.Write);
            rangPoint = 0;
            size = 0;
            return false;
        }

        /// <summary>Starts a resumed download over, when the server sends the whole body instead of the rest.</summary>
        internal void Restart()
        {
            FStream?.SetLength(0);
            rangPoint = 0;
            Volatile.Write(ref size, 0);
        }

        /// <summary>Writes a body kept in memory to the save path, then lets go of the streams.</summary>
        public void Save()
        {
            if (FStream is null) MFileUtils.WriteFileStream(loadBytes, Path.GetDirectoryName(Path.GetFullPath(saveUrl)) ?? "", Path.GetFileName(saveUrl));
            Dispose();
        }

        public void Dispose()
        {
            FStream?.Dispose();
            FStream = null;
            response?.ResponseContent.Dispose();
        }
    }
}
