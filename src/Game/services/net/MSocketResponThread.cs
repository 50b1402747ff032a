using System;
using System.Threading;

namespace Dravion
{
    /// <summary>The receive loop of one connection; a failure that was not asked for ends it as a read error.</summary>
    public sealed class MSocketResponThread
    {
        public readonly MZelpaSocket socket;
        public readonly Thread readThread;
        public readonly MSocketService socketService;
        // Set by the main thread, read by the loop.
        public volatile bool isRunning;
        public volatile bool isMannal;

        public MSocketResponThread(MZelpaSocket socket)
        {
            this.socket = socket;
            socketService = socket.socketService;
            isRunning = true;
            readThread = new Thread(Run) { IsBackground = true, Name = "socket receive " + socketService.Name };
            readThread.Start();
        }

        void Run()
        {
            while (isRunning)
            {
                try { socket.OnReceive(); }
#pragma warning disable CA1031 // whatever ends a receive ends the connection, reported to the main thread
                catch (Exception e)
#pragma warning restore CA1031
                {
                    if (isMannal) return;
                    isRunning = false;
                    isMannal = true;
                    socket.Fail(MSocketService.SocketStatus.ReadError, e);
                }
            }
        }

        public void Close()
        {
            isRunning = false;
            isMannal = true;
        }
    }
}
