using System;
using System.Collections.Generic;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One queued GET or POST, stepped once a frame by <see cref="WWWHttpHelper"/>: it opens after its start delay,
    /// spends its time budget while open, falls back once to the fall-back address when a failure comes after the
    /// budget is spent, and ends in exactly one callback with the body or an annotated error text.
    /// </summary>
    public sealed class WWWHttpData
    {
        /// <summary>The budget after falling back, in seconds.</summary>
        const float FallBackTimeOut = 10;

        public long dnsTime;
        /// <summary>A POST's form field is "data" when set, "key" when not.</summary>
        public bool IsJson = true;
        public Action<WWWHttpData>? aCallback;
        /// <summary>The body; empty makes a GET.</summary>
        public string json;
        public string url;
        public string mDefUrl = "";
        public string Message = "";
        public bool isError;
        /// <summary>Seconds of budget left, spent frame by frame while a request is open.</summary>
        public float TimeOut = 15;
        /// <summary>Seconds to wait before opening, spent only while the network is reachable.</summary>
        public float delayTime;
        public string error = "";
        public WebRequest? mWWW;
        public bool IsDispose;
        public bool isToGet;
        /// <summary>Milliseconds from the send to a good answer.</summary>
        public long time;
        /// <summary>Local time in ticks of the send.</summary>
        public long tempTime;
        public PingData? ping;

        public enum WWWKeyType
        {
            MD = 5,
            MD5_KEY = 0,
            AES_KEY = 4,
            KP = 6,
        }

        public WWWHttpData(string json, string url)
        {
            this.json = json;
            this.url = url;
            defUrl = "";
        }

        /// <summary>Set to a host (and port): the fall-back is the URL with every occurrence of its authority replaced by it.</summary>
        public string defUrl
        {
            get => mDefUrl;
            set
            {
                string authority = MUtil.AuthorityOf(url) is (int start, int end) ? url[start..end] : "";
                mDefUrl = string.IsNullOrEmpty(value) || authority.Length == 0 ? "" : url.Replace(authority, value, StringComparison.Ordinal);
            }
        }

        /// <summary>The form of a POST: one field whose value is the body.</summary>
        public KeyValuePair<string, string> GetFrom() => new(IsJson ? "data" : "key", json);

        /// <summary>Opens the request with the budget left as its time-out; the platform's standard validation checks HTTPS certificates.</summary>
        public WebRequest CreatWWW(string address)
        {
            WebRequest request;
            if (json.Length == 0) request = WebRequest.Get(address);
            else
            {
                KeyValuePair<string, string> form = GetFrom();
                request = WebRequest.PostForm(address, form.Key, form.Value);
            }
            request.timeout = (int)TimeOut;
            request.SendWebRequest();
            mWWW = request;
            return request;
        }

        public void Update()
        {
            if (MUtil.NetAvailable && delayTime > 0)
            {
                delayTime -= Time.unscaledDeltaTime;
                return;
            }
            ping ??= new PingData(url, mDefUrl, 0);
            if (mWWW is null)
            {
                Log("WWW:【" + ping.finalUrl + "】:" + ping.dnsIp + "     " + SystemInfoUtil.GetIPDns2() + "\n" + json);
                tempTime = WallClock.Ticks;
                try
                {
                    CreatWWW(ping.finalUrl);
                }
                catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException)
                {
                    string text = "CreatWWWError:" + e.Message;
                    LogError(text);
                    SetMessage(text, true);
                    excCallBakc();
                    return;
                }
            }
            TimeOut -= Time.unscaledDeltaTime;
            WebRequest request = mWWW!;
            if (!request.isDone) return;

            string content;
            bool failed = request.result != WebRequestResult.Success;
            if (failed)
            {
                LogError("responseCode:" + request.responseCode);
                if (TimeOut <= 0 && ping.defIp.Length > 0 && ping.finalUrl != ping.defIp)
                {
                    Log("超时:" + ping.finalUrl);
                    ping.finalUrl = ping.defIp;
                    request.Dispose();
                    mWWW = null;
                    TimeOut = FallBackTimeOut;
                    return;
                }
                content = TimeOut <= 0 ? "TimeOut," : "error:" + request.error;
            }
            else
            {
                content = GetUTF8String(request.data) ?? "";
                if (content.Length == 0) content = "error_ok:" + request.text;
            }
            SetMessage(content, failed);
            if (isError) LogError("【return error】:" + Message);
            else
            {
                time = (WallClock.Ticks - tempTime) / TimeSpan.TicksPerMillisecond;
                Log("【return:" + time + "】:\n" + Message);
            }
            excCallBakc();
        }

        /// <summary>An error, an empty text or one holding "return_message" becomes the annotated error text; anything else is the message.</summary>
        public void SetMessage(string content, bool isError)
        {
            if (isError || content.Length == 0 || content.Contains("return_message", StringComparison.Ordinal))
            {
                string finalUrl = ping?.finalUrl ?? url, dnsIp = ping?.dnsIp ?? MUtil.ErrorDNS;
                Message = error = SendEvent(content) + " " + (finalUrl + " " + dnsIp + " " + SystemInfoUtil.deviceUniqueIdentifier) + "\n" + SystemInfoUtil.GetIPDns2();
                this.isError = true;
            }
            else
            {
                Message = content;
                this.isError = false;
            }
        }

        /// <summary>The text with the reachability number and the marks of no network, a failed lookup and the fall-back address.</summary>
        public string SendEvent(string content)
        {
            NetworkReachability reach = Application.internetReachability;
            var text = new StringBuilder(content).Append(',').Append((int)reach).Append(',');
            if (reach == NetworkReachability.NotReachable) text.Append("【没有网络】");
            else if (ping?.isErrorDNS ?? false) text.Append("【ErrorDNS】");
            if (ping is not null && ping.finalUrl == mDefUrl) text.Append("【DefUrl】");
            return text.ToString();
        }

        /// <summary>The callback once, then the request is let go whatever the callback does.</summary>
        public void excCallBakc()
        {
            Action<WWWHttpData>? call = aCallback;
            aCallback = null;
            try
            {
                call?.Invoke(this);
            }
            finally
            {
                Close();
            }
        }

        public bool IsTimeOut() => TimeOut <= 0;

        public void Close()
        {
            mWWW?.Dispose();
            mWWW = null;
            IsDispose = true;
        }

        /// <summary>UTF-8 text; a byte-order mark in front of more is dropped.</summary>
        public static string? GetUTF8String(byte[]? bytes)
        {
            if (bytes is null) return null;
            if (bytes.Length > 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
            return Encoding.UTF8.GetString(bytes);
        }

        static void Log(string text) => Debug.Log(ServiceSettings.Instance.Mask(text));

        static void LogError(string text) => Debug.LogError(ServiceSettings.Instance.Mask(text));
    }
}
