using System.IO;
using System.Net.Http;

namespace Dravion
{
    /// <summary>A job's request and response, carried through the steps that run on the I/O threads.</summary>
    public sealed class StateObject
    {
        public StateObject(ResponseInfo responseInfo, HttpRequestMessage httpWebRequest)
        {
            ResponseInfo = responseInfo;
            HttpWebRequest = httpWebRequest;
        }

        public ResponseInfo ResponseInfo { get; }

        public Stream? ReadStream { get; set; }

        public HttpRequestMessage HttpWebRequest { get; }
    }
}
