using System;
using System.Collections;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The per-frame pump of the queued requests: each steps once a frame until it has answered.</summary>
    public sealed class WWWHttpHelper : Component
    {
        public static readonly List<WWWHttpData> mUpdateList = new();
        /// <summary>The download jobs started, polled until they end.</summary>
        public static readonly List<RequestInfo> requestList = new();
        /// <summary>The extraction jobs whose workers are still running.</summary>
        public static readonly List<MResTools.mFileInfo> fileInfoList = new();
        public static WWWHttpHelper? Instance;

        static WWWHttpHelper() => GameReset.Register(static () =>
        {
            mUpdateList.Clear();
            requestList.Clear();
            fileInfoList.Clear();
            Instance = null;
        });

        protected override void Awake() => Instance = this;

        /// <summary>In order; one that finishes leaves at once, and one queued meanwhile further on is reached this frame.</summary>
        protected override void Update()
        {
            for (int i = 0; i < mUpdateList.Count; i++)
            {
                WWWHttpData data = mUpdateList[i];
                data.Update();
                if (data.IsDispose) mUpdateList.RemoveAt(i--);
            }
            for (int i = 0; i < requestList.Count; i++)
                if (requestList[i].Update(Time.unscaledDeltaTime)) requestList.RemoveAt(i--);
            for (int i = 0; i < fileInfoList.Count; i++)
            {
                MResTools.mFileInfo job = fileInfoList[i];
                if (!job.thread.isEnd) continue;
                fileInfoList.RemoveAt(i--);
                job.CallBack();
            }
        }

        /// <summary>A GET; a time-out above 0 replaces the 15 s budget.</summary>
        public static WWWHttpData ToGet(string aUrl, Action<WWWHttpData>? aCallback, float timeOut = 0)
        {
            var data = new WWWHttpData("", aUrl) { IsJson = false, aCallback = aCallback };
            if (timeOut > 0) data.TimeOut = timeOut;
            AddData(aUrl, data);
            return data;
        }

        /// <summary>A POST of the text as the form field "data".</summary>
        public static WWWHttpData ToPost(string url, string json, Action<WWWHttpData>? aCallback) => Queue(url, json, aCallback, true);

        /// <summary>A POST of the text as the form field "key".</summary>
        public static WWWHttpData ToPostByte(string url, string json, Action<WWWHttpData>? aCallback) => Queue(url, json, aCallback, false);

        static WWWHttpData Queue(string url, string json, Action<WWWHttpData>? aCallback, bool isJson)
        {
            var data = new WWWHttpData(json, url) { IsJson = isJson, aCallback = aCallback };
            AddData(url, data);
            return data;
        }

        public static void AddData(string aUrl, WWWHttpData data) => mUpdateList.Add(data);

        public static void SendRequest(RequestInfo eInfo) => requestList.Add(eInfo);

        public static void SendDepressFile(MResTools.mFileInfo eInfo) => fileInfoList.Add(eInfo);

        /// <summary>A routine: the plain download of the address, logged, then the text or the error to the callback.</summary>
        public static IEnumerator GET(string aUrl, WWWCallback aCallback)
        {
            using WebRequest request = WebRequest.Get(aUrl);
            request.SendWebRequest();
            while (!request.isDone) yield return null;
            if (request.result == WebRequestResult.Success)
            {
                Debug.Log(request.text);
                aCallback(request.text, false);
            }
            else
            {
                Debug.LogError(ServiceSettings.Instance.Mask(request.error));
                aCallback(request.error, true);
            }
        }

        public static string UrlEncode(string value) => SystemInfoUtil.UrlEncode(value);
    }
}
