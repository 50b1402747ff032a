/*
 * Moves a connection's outgoing bytes off the calling thread: callers queue arrays, and one
 * background thread, started by the constructor, takes them in order and passes them to the
 * socket. The queue's lock guards the hand-over, while two volatile flags tell the loop to stop
 * and whether a failure still needs reporting. A failed send ends the loop and reaches the socket
 * as SendError.
 */
using System;
using System.Collections.Generic;
using System.Threading;

namespace Dravion
{
    /// <summary>Writes the queued byte arrays one a turn; idle, it waits on its queue for new data or 10 ms.</summary>
    public sealed class MSocketSendThread
    {
        const int IdleWaitMs = 10;

        public readonly MZelpaSocket muSocket;
        public readonly MSocketService socketService;
        public readonly Thread sendThread;
        /// <summary>Arrays waiting to be written, oldest first; the queue is its own lock.</summary>
        public readonly Queue<byte[]> LPacketRequestList = new();
        public volatile bool isRunning;
        public volatile bool isMannal;

        public MSocketSendThread(MZelpaSocket muSocket)
        {
            this.muSocket = muSocket;
            socketService = muSocket.socketService;
            // Set before the thread starts, or Run could find it false and end at once.
            isRunning = true;
            sendThread = new Thread(Run) { IsBackground = true, Name = "socket send " + socketService.Name };
            sendThread.Start();
        }

        /// <summary>
        /// The queue holds the caller's array itself, not a copy, so its contents must stay
        /// unchanged until written.
        /// </summary>
        public void AddRequest(byte[] bts)
        {
            lock (LPacketRequestList)
            {
                LPacketRequestList.Enqueue(bts);
                Monitor.Pulse(LPacketRequestList);
            }
        }

        void Run()
        {
            while (isRunning)
            {
                byte[]? next = null;
                lock (LPacketRequestList)
                {
                    // Wait gives up the lock while it sleeps, so AddRequest and Close can get in.
                    if (LPacketRequestList.Count > 0) next = LPacketRequestList.Dequeue();
                    else Monitor.Wait(LPacketRequestList, IdleWaitMs);
                }
                // Runs outside the lock, so a slow write does not hold up AddRequest; an array
                // dequeued just before Close is dropped here.
                if (next is null || !isRunning) continue;
                try { muSocket.Send(next); }
#pragma warning disable CA1031 // whatever ends a send ends the connection, reported to the main thread
                catch (Exception e)
#pragma warning restore CA1031
                {
                    // After Close a failing send is expected, so it ends the thread unreported.
                    if (isMannal) return;
                    Close();
                    muSocket.Fail(MSocketService.SocketStatus.SendError, e);
                    return;
                }
            }
        }

        /// <summary>Stops the thread and drops what is still queued.</summary>
        public void Close()
        {
            isRunning = false;
            isMannal = true;
            lock (LPacketRequestList)
            {
                LPacketRequestList.Clear();
                Monitor.Pulse(LPacketRequestList);
            }
        }
    }
}
