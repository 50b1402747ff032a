using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One TCP connection's status machine, stepped once a frame on the main thread: it starts the connect
    /// thread, reports the connection and its failures, and hands the received messages to <see cref="OnRespon"/>.
    /// </summary>
    public sealed class MSocketService : Component
    {
        public enum SocketStatus
        {
            Close = 0,
            ConnectDone = 1,
            Connecting = 2,
            ConnetError = 3,
            ReadError = 4,
            SendError = 5,
            Ping = 6,
            StartConnect = 7,
        }

        const string ClosedLog = " Socket service close.............................";
        const string NoConnectionLog = "Socket is closed..............";

        /// <summary>Messages delivered by every service.</summary>
        public static int sbNum;

        static MSocketService() => GameReset.Register(static () => sbNum = 0);

        public bool isShowDebug;
        /// <summary>Bytes taken by the blocking frame reader and bytes sent; the worker threads add to them.</summary>
        public long ByteSizeReceive, ByteSizeSend;
        public string Name = "";
        /// <summary>(id, payload) pairs in arrival order, filled by the receive thread; the queue is its own lock.</summary>
        public readonly Queue<(ushort id, byte[] payload)> LPacketRecevieList = new();

        // The connect, receive and send threads report through these; the status and its error change together.
        readonly object statusGate = new();
        SocketStatus status;
        Exception? error;

        public string ipInfo = "";
        /// <summary>The attempt's start in local ticks, then the milliseconds it took.</summary>
        public long endConnectTime;
        /// <summary>The host tried once when a connect fails; empty for none.</summary>
        public string defUrl = "";
        public MZelpaSocket? muSocket;

        public Action? OnConnected;
        public Action<SocketStatus, Exception?>? OnError;
        public Action? OnDisconnected;
        public Action<ushort, byte[]>? OnRespon;

        public string host = "";
        public int port;

        public SocketStatus Status
        {
            get { lock (statusGate) return status; }
            set { lock (statusGate) status = value; }
        }

        /// <summary>The error behind the last error status.</summary>
        public Exception? exceptionError
        {
            get { lock (statusGate) return error; }
        }

        public bool IsConnected => Status == SocketStatus.Connecting;

        public static MSocketService CreatSocket(string name)
        {
            var go = new GameObject(name);
            MSocketService service = go.AddComponent<MSocketService>();
            service.Name = name;
            DontDestroyOnLoad(go);
            return service;
        }

        public void Connect(string host, int port)
        {
            this.host = host;
            this.port = port;
            Connect();
        }

        /// <summary>Replaces the connection; the attempt starts at the next step.</summary>
        public void Connect()
        {
            muSocket?.Close();
            muSocket = new MZelpaSocket(this);
            Status = SocketStatus.Ping;
        }

        /// <summary>Queues bytes as they are; outside a live connection it says so and still queues when it can.</summary>
        public void Send(byte[] bts)
        {
            SocketStatus now = Status;
            if (now != SocketStatus.Connecting) Debug.LogError("SendProBuf:" + now);
            if (muSocket is null)
            {
                Debug.LogError(NoConnectionLog);
                return;
            }
            muSocket.AddRequest(bts);
        }

        public void AddRespon(byte[] mPacket, ushort id)
        {
            lock (LPacketRecevieList) LPacketRecevieList.Enqueue((id, mPacket));
        }

        public void ClearRequest()
        {
            lock (LPacketRecevieList) LPacketRecevieList.Clear();
        }

        public void ConnectCall() => OnConnected?.Invoke();

        public void ConnectComplted() => Status = SocketStatus.ConnectDone;

        public void SocketError(SocketStatus statusError, Exception expError)
        {
            lock (statusGate)
            {
                error = expError;
                status = statusError;
            }
        }

        public void ConnectErrorCall(Exception? e)
        {
            SocketStatus now = Status;
            Debug.LogError("[" + now + "]:" + e?.Message + "\n" + e?.StackTrace);
            OnError?.Invoke(now, e);
        }

        public void Close(bool isManul)
        {
            if (Status == SocketStatus.Close) return;
            Debug.Log(Name + ClosedLog);
            Status = SocketStatus.Close;
            muSocket?.Close();
            muSocket = null;
            if (isManul) OnDisconnected?.Invoke();
        }

        protected override void Update()
        {
            switch (Status)
            {
                case SocketStatus.Ping:
                    ipInfo = host + ":" + port;
                    Status = SocketStatus.StartConnect;
                    endConnectTime = WallClock.Ticks;
                    muSocket!.SocketConnection(host, port);
                    break;
                case SocketStatus.ConnectDone:
                    // A thread may already have failed: only a connection still done goes live.
                    if (!Move(SocketStatus.ConnectDone, SocketStatus.Connecting)) break;
                    endConnectTime = (WallClock.Ticks - endConnectTime) / TimeSpan.TicksPerMillisecond;
                    Debug.Log("[SocketConnect Ok]" + endConnectTime);
                    OnConnected?.Invoke();
                    break;
                case SocketStatus.Connecting:
                    Deliver();
                    break;
                case SocketStatus.ConnetError when defUrl.Length > 0 && defUrl != host:
                    Debug.Log("Socket连接Error:" + host);
                    host = defUrl;
                    Status = SocketStatus.Ping;
                    break;
                case SocketStatus.ConnetError or SocketStatus.ReadError or SocketStatus.SendError:
                    ConnectErrorCall(exceptionError);
                    Close(false);
                    break;
            }
        }

        bool Move(SocketStatus from, SocketStatus to)
        {
            lock (statusGate)
            {
                if (status != from) return false;
                status = to;
                return true;
            }
        }

        /// <summary>The lock stays held while the callbacks run; one failing callback costs only its own message.</summary>
        void Deliver()
        {
            lock (LPacketRecevieList)
            {
                while (LPacketRecevieList.Count > 0)
                {
                    (ushort id, byte[] payload) = LPacketRecevieList.Dequeue();
                    sbNum++;
                    try { OnRespon?.Invoke(id, payload); }
                    catch (Exception e) { Debug.LogError(e.Message); }
                    Debug.Log("OnRespon:" + id + "," + payload.Length);
                }
            }
        }

        protected override void OnDestroy() => Close(true);

        protected override void OnApplicationQuit() => Close(true);
    }
}
