using System.IO;
using System.Net;

namespace Dravion
{
    /// <summary>What a download job got back: status, headers and, unless it goes to a file, the body.</summary>
    public sealed class ResponseInfo
    {
        public ResponseInfo(RequestInfo eInfo)
        {
            RequestInfo = eInfo;
            eInfo.response = this;
        }

        public RequestInfo RequestInfo { get; }

        public MemoryStream ResponseContent { get; } = new();

        public int StatusCode { get; set; }

        public WebHeaderCollection Headers { get; set; } = new();

        public byte[] GetBytes() => ResponseContent.ToArray();
    }
}
