using System;
using System.Buffers.Binary;
using System.IO;
using System.Net.Sockets;
using System.Threading;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One connection: a connect thread, then a receive thread that cuts the stream into frames of a 16-bit
    /// big-endian length (of id and payload) and a 16-bit big-endian id, and a send thread for queued bytes.
    /// </summary>
    public sealed class MZelpaSocket
    {
        public const int HeaderSize = 4;
        public const int bufferSize = 65536;
        const int IdAndLengthSize = 2;
        const string PeerClosed = "the peer closed the connection";

        /// <summary>Bytes sent, and bytes taken by the blocking frame reader, over every connection.</summary>
        public static long lPacketSendCount, lPacketReceiveCount;

        static MZelpaSocket() => GameReset.Register(static () =>
        {
            lPacketSendCount = 0;
            lPacketReceiveCount = 0;
        });

        public Socket? mSocket;
        public MSocketResponThread? socketRespon;
        public MSocketSendThread? socketSend;
        public string sLocalIP = "";
        public int iLocalPort;
        public readonly MSocketService socketService;
        /// <summary>Received bytes not yet cut into messages; only the receive thread touches it.</summary>
        public readonly MemoryStream memStream = new();
        readonly byte[] receivePool = new byte[bufferSize];

        // Closing and the connect thread's outcome meet here, so a connection closed while it was being
        // made is dropped instead of coming back to life, and a closed one reports no more errors.
        readonly object gate = new();
        bool closed;

        public MZelpaSocket(MSocketService socketService) => this.socketService = socketService;

        public long remainingBytes => memStream.Length - memStream.Position;

        public void SocketConnection(string LocalIP, int LocalPort)
        {
            sLocalIP = LocalIP;
            iLocalPort = LocalPort;
            new Thread(Connect) { IsBackground = true, Name = "socket connect " + socketService.Name }.Start();
        }

        void Connect()
        {
            Debug.Log("[" + socketService.Name + "] StartConnect " + sLocalIP + ":" + iLocalPort);
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                socket.Connect(sLocalIP, iLocalPort);
                lock (gate)
                {
                    if (closed)
                    {
                        socket.Dispose();
                        return;
                    }
                    mSocket = socket;
                    socketRespon = new MSocketResponThread(this);
                    socketSend = new MSocketSendThread(this);
                    socketService.ConnectComplted();
                }
            }
            catch (Exception e) when (e is SocketException or ArgumentException or ObjectDisposedException)
            {
                socket.Dispose();
                lock (gate)
                {
                    mSocket = null;
                    socketRespon = null;
                    socketSend = null;
                }
                Fail(MSocketService.SocketStatus.ConnetError, e);
            }
        }

        /// <summary>A worker's failure reaches the service unless the connection was closed meanwhile.</summary>
        internal void Fail(MSocketService.SocketStatus status, Exception e)
        {
            lock (gate)
            {
                if (!closed) socketService.SocketError(status, e);
            }
        }

        public void Close()
        {
            lock (gate)
            {
                closed = true;
                if (mSocket is null) return;
                socketRespon?.Close();
                socketRespon = null;
                socketSend?.Close();
                socketSend = null;
                // Wakes the blocked receive with an error, which its thread takes as the asked-for stop.
                mSocket.Close();
                mSocket = null;
            }
        }

        public void AddRequest(byte[] bts) => socketSend?.AddRequest(bts);

        /// <summary>On the send thread: writes all of bts, blocking.</summary>
        public void Send(byte[]? bts)
        {
            if (bts is null) return;
            Socket socket = mSocket ?? throw new ObjectDisposedException(nameof(MZelpaSocket));
            socket.Send(bts);
            Interlocked.Add(ref socketService.ByteSizeSend, bts.Length);
            Interlocked.Add(ref lPacketSendCount, bts.Length);
        }

        /// <summary>One receive, then every whole frame it completes goes to the service; a partial one waits for more.</summary>
        public void OnReceive()
        {
            Socket socket = mSocket ?? throw new ObjectDisposedException(nameof(MZelpaSocket));
            int n = socket.Receive(receivePool);
            if (n == 0) throw new IOException(PeerClosed);
            memStream.Seek(0, SeekOrigin.End);
            memStream.Write(receivePool, 0, n);
            memStream.Position = 0;
            byte[] buffer = memStream.GetBuffer();
            bool consumed = false;
            while (remainingBytes >= HeaderSize)
            {
                int at = (int)memStream.Position;
                int payloadLength = BinaryPrimitives.ReadUInt16BigEndian(buffer.AsSpan(at)) - IdAndLengthSize;
                if (payloadLength < 0) throw new InvalidDataException("frame length " + (payloadLength + IdAndLengthSize));
                if (remainingBytes - HeaderSize < payloadLength) break;
                ushort id = BinaryPrimitives.ReadUInt16BigEndian(buffer.AsSpan(at + IdAndLengthSize));
                byte[] payload = buffer.AsSpan(at + HeaderSize, payloadLength).ToArray();
                memStream.Position = at + HeaderSize + payloadLength;
                socketService.AddRespon(payload, id);
                consumed = true;
            }
            if (consumed) Compact(buffer);
        }

        void Compact(byte[] buffer)
        {
            int rest = (int)remainingBytes;
            Buffer.BlockCopy(buffer, (int)memStream.Position, buffer, 0, rest);
            memStream.SetLength(rest);
            memStream.Position = 0;
        }

        /// <summary>A blocking read of one frame, for owners without the receive thread; none for an empty frame.</summary>
        public byte[]? ReceiveSocketInfo(out ushort id)
        {
            byte[] header = ReadSocket(HeaderSize);
            int length = BinaryPrimitives.ReadUInt16BigEndian(header);
            id = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(IdAndLengthSize));
            if (length == IdAndLengthSize)
            {
                Debug.LogError("【SocketPacket length is 0】");
                return null;
            }
            return ReadSocket((length - IdAndLengthSize) & (bufferSize - 1));
        }

        /// <summary>Exactly lenPacket bytes, blocking; a peer that closes ends the read with an error.</summary>
        public byte[] ReadSocket(int lenPacket)
        {
            Socket socket = mSocket ?? throw new ObjectDisposedException(nameof(MZelpaSocket));
            Interlocked.Add(ref lPacketReceiveCount, lenPacket);
            Interlocked.Add(ref socketService.ByteSizeReceive, lenPacket);
            var bytes = new byte[lenPacket];
            int got = 0;
            while (got < lenPacket)
            {
                int n = socket.Receive(bytes, got, Math.Min(lenPacket - got, bufferSize), SocketFlags.None);
                if (n == 0) throw new IOException(PeerClosed);
                got += n;
            }
            return bytes;
        }

        public static void ClearBytes(byte[] bts) => Array.Clear(bts);
    }
}
