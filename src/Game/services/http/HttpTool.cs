using System;
using System.Collections;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One GET or POST a call, run as a routine that checks its request once a frame and hands the body to the callback.</summary>
    public sealed class HttpTool : Component
    {
        /// <summary>The time-out of a POST, in whole seconds.</summary>
        const int PostTimeOut = 5;

        static HttpTool? _instacne;

        static HttpTool() => GameReset.Register(static () => _instacne = null);

        /// <summary>Put before every path.</summary>
        public string baseUrl = "";

        /// <summary>The instance; without one the error "Awake error" is logged and the caller sends nothing.</summary>
        public static HttpTool? Instance
        {
            get
            {
                if (_instacne is not null && _instacne) return _instacne;
                Debug.LogError("Awake error");
                return null;
            }
        }

        protected override void Awake()
        {
            DontDestroyOnLoad(gameObject);
            _instacne = this;
        }

        /// <summary>A GET of baseUrl + methodName; the callback gets the body, or none on failure.</summary>
        public void Get(string methodName, Action<string?>? callback, string headerType) => StartCoroutine(Run(WebRequest.Get(baseUrl + methodName), headerType, callback));

        /// <summary>A POST of the text's UTF-8 bytes to baseUrl + methodName, given 5 s.</summary>
        public void Post(string methodName, string jsonString, Action<string?>? callback, string headerType)
        {
            WebRequest request = WebRequest.Post(baseUrl + methodName, Encoding.UTF8.GetBytes(jsonString));
            request.timeout = PostTimeOut;
            StartCoroutine(Run(request, headerType, callback));
        }

        static IEnumerator Run(WebRequest request, string headerType, Action<string?>? callback)
        {
            request.SetRequestHeader("Content-Type", headerType);
            request.SendWebRequest();
            while (!request.isDone) yield return null;
            if (request.result == WebRequestResult.Success) callback?.Invoke(request.text);
            else
            {
                Debug.LogError(ServiceSettings.Instance.Mask(request.error + "\n" + request.text));
                callback?.Invoke(null);
            }
            request.Dispose();
        }
    }
}
