using System;
using System.Net;
using System.Net.Sockets;
using System.Threading.Tasks;

namespace Dravion.Tests.Services.Net
{
    /// <summary>The far end of the socket client: a TCP server on a free loopback port that takes one connection at a time.</summary>
    public sealed class FramePeer : IDisposable
    {
        static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        Socket? peer;

        public FramePeer() => listener.Start();

        public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

        /// <summary>Waits for the client's connection.</summary>
        public void Accept()
        {
            peer?.Dispose();
            Task<Socket> accepting = listener.AcceptSocketAsync();
            if (!accepting.Wait(Patience)) throw new TimeoutException("no client connected");
            peer = accepting.Result;
        }

        public void Write(params byte[] bytes) => peer!.Send(bytes);

        /// <summary>Exactly count bytes from the client.</summary>
        public byte[] Read(int count)
        {
            var bytes = new byte[count];
            peer!.ReceiveTimeout = (int)Patience.TotalMilliseconds;
            for (int got = 0; got < count;) got += peer.Receive(bytes, got, count - got, SocketFlags.None);
            return bytes;
        }

        /// <summary>Closes this side of the connection; the client's receive then reads nothing.</summary>
        public void Hang()
        {
            peer!.Shutdown(SocketShutdown.Both);
            peer.Dispose();
            peer = null;
        }

        /// <summary>A frame: big-endian length of id and payload, big-endian id, payload.</summary>
        public static byte[] Frame(ushort id, params byte[] payload)
        {
            int length = payload.Length + 2;
            var frame = new byte[4 + payload.Length];
            frame[0] = (byte)(length >> 8);
            frame[1] = (byte)length;
            frame[2] = (byte)(id >> 8);
            frame[3] = (byte)id;
            payload.CopyTo(frame, 4);
            return frame;
        }

        public void Dispose()
        {
            peer?.Dispose();
            listener.Stop();
        }
    }
}
