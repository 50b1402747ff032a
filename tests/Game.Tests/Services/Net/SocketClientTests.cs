/*
 * Drives one MSocketService over loopback TCP, with a FramePeer as the far end. The constructor
 * points the service's callbacks at lists and counters, which the tests read after stepping the
 * game host by hand. A receive thread fills the service's waiting list in its own time and a host
 * step empties it into OnRespon, so a test waits for the bytes first and steps afterwards. Connect
 * has to run before a test uses the peer, because it also accepts the peer's side of the
 * connection.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Dravion.Platform;
using Dravion.Testing;
using MSocket.Type;
using Xunit;

namespace Dravion.Tests.Services.Net
{
    /// <summary>The socket client against a real loopback peer, its status machine stepped frame by frame.</summary>
    [Collection("Engine")]
    public sealed class SocketClientTests : IDisposable
    {
        readonly TestGame game = new();
        readonly FramePeer peer = new();
        readonly MSocketService service = MSocketService.CreatSocket("net");
        readonly List<(ushort id, byte[] payload)> received = new();
        readonly List<MSocketService.SocketStatus> errors = new();
        int connected, disconnected;

        public SocketClientTests()
        {
            service.OnRespon = (id, payload) => received.Add((id, payload));
            service.OnError = (status, _) => errors.Add(status);
            service.OnConnected = () => connected++;
            service.OnDisconnected = () => disconnected++;
        }

        public void Dispose()
        {
            service.Close(true);
            peer.Dispose();
            game.Dispose();
        }

        /// <summary>
        /// Steps the host inside the polled condition, because the service's status only moves on
        /// with a step; polling alone would wait until the time ran out.
        /// </summary>
        void StepUntil(Func<bool> condition, string what) => LoopbackServer.WaitFor(() =>
        {
            game.Host.Step();
            return condition();
        }, what);

        /// <summary>
        /// IsConnected can turn true before the peer accepts, because the listening system
        /// completes the TCP handshake and queues the connection. Accept then only picks it up.
        /// </summary>
        void Connect(string host = "127.0.0.1")
        {
            service.Connect(host, peer.Port);
            StepUntil(() => service.IsConnected, "the connection");
            peer.Accept();
        }

        /// <summary>The peer's bytes are cut into this many waiting messages, then one step delivers them.</summary>
        void Deliver(int messages)
        {
            // Waits without stepping: a step would deliver the messages that had already arrived,
            // and the list might never hold the full number at once.
            LoopbackServer.WaitFor(() => Waiting == messages, messages + " messages");
            game.Host.Step();
        }

        int Waiting
        {
            // The receive thread adds to this list while the test reads it, so the count is taken
            // under the list's own lock.
            get { lock (service.LPacketRecevieList) return service.LPacketRecevieList.Count; }
        }

        [Fact]
        public void Two_messages_in_one_receive_are_delivered_in_order_on_the_next_step()
        {
            Connect();
            Assert.Equal(1, connected);
            Assert.True(game.Log.Has(LogLevel.Info, "[net] StartConnect 127.0.0.1:" + peer.Port));
            Assert.True(game.Log.Has(LogLevel.Info, "[SocketConnect Ok]"));
            Assert.Equal("127.0.0.1:" + peer.Port, service.ipInfo);

            // One send of eleven bytes: 0,5,0,7,1,2,3 and then 0,2,255,255. The second frame has
            // no payload and the highest id, which would come out as -1 if it were read as a
            // signed short.
            peer.Write([.. FramePeer.Frame(7, 1, 2, 3), .. FramePeer.Frame(65535)]);
            Deliver(2);

            Assert.Equal([(7, "1,2,3"), (65535, "")], received.Select(r => (r.id, string.Join(",", r.payload))));
            // The logged pair is the message id and its payload length, 3 bytes here.
            Assert.True(game.Log.Has(LogLevel.Info, "OnRespon:7,3"));
            Assert.Equal(2, MSocketService.sbNum);
        }

        [Theory]
        // Cut inside the header, and inside the payload.
        [InlineData(3)]
        [InlineData(5)]
        public void A_message_split_across_receives_is_delivered_once_after_the_last_part(int cut)
        {
            Connect();
            // The eight bytes are 0,6,1,44,9,8,7,6, as 300 is 1 * 256 + 44. A cut at 3 falls
            // between the two id bytes; a cut at 5 leaves one of the four payload bytes in the
            // first part.
            byte[] frame = FramePeer.Frame(300, 9, 8, 7, 6);
            peer.Write(frame[..cut]);
            // Without this wait both writes could arrive in a single receive, and the test would
            // pass without ever seeing a split message.
            LoopbackServer.WaitFor(() => service.muSocket!.remainingBytes == cut, "the first part");
            game.Host.Step();
            Assert.Empty(received);

            peer.Write(frame[cut..]);
            Deliver(1);
            (ushort id, byte[] payload) = Assert.Single(received);
            Assert.Equal(300, id);
            Assert.Equal([9, 8, 7, 6], payload);
            Assert.Equal(0, service.muSocket!.remainingBytes);
        }

        [Fact]
        public void A_message_that_fails_its_callback_costs_only_itself()
        {
            Connect();
            // Replaces the callback set in the constructor. Both messages are waiting when the
            // single step runs, so id 2 arrives only if the exception from id 1 is caught per
            // message and not around the whole delivery.
            service.OnRespon = (id, payload) =>
            {
                if (id == 1) throw new InvalidOperationException("bad message");
                received.Add((id, payload));
            };
            peer.Write([.. FramePeer.Frame(1), .. FramePeer.Frame(2)]);
            Deliver(2);
            Assert.Equal([2], received.Select(r => (int)r.id));
            Assert.True(game.Log.Has(LogLevel.Error, "bad message"));
        }

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        public void A_length_below_two_ends_the_connection_as_a_read_error(byte length)
        {
            Connect();
            // The length counts the two id bytes, so 2 is the smallest one a frame can carry; 0
            // and 1 cannot even cover the id.
            peer.Write(0, length, 0, 5);
            StepUntil(() => service.Status == MSocketService.SocketStatus.Close, "the close");
            Assert.Equal([MSocketService.SocketStatus.ReadError], errors);
            // A connection ended by an error reaches the owner through OnError alone;
            // OnDisconnected stays silent.
            Assert.Equal(0, disconnected);
            Assert.Null(service.muSocket);
        }

        [Fact]
        public void A_peer_that_closes_ends_in_a_read_error_and_a_reconnect_works_again()
        {
            Connect();
            peer.Hang();
            StepUntil(() => service.Status == MSocketService.SocketStatus.Close, "the close");
            Assert.Equal([MSocketService.SocketStatus.ReadError], errors);
            Assert.True(game.Log.Has(LogLevel.Error, "[ReadError]:the peer closed the connection"));
            Assert.True(game.Log.Has(LogLevel.Info, "net Socket service close"));

            // The same service and the same listener are used again, so this shows that closing
            // left nothing behind that blocks a second connection.
            Connect();
            Assert.Equal(2, connected);
            peer.Write(FramePeer.Frame(4, 44));
            Deliver(1);
            Assert.Equal((4, 44), (received[0].id, received[0].payload[0]));
        }

        [Fact]
        public void Sent_bytes_reach_the_peer_unchanged_and_are_counted()
        {
            Connect();
            // Builds the frame with the client's own converter: 0,5 for the length (two id bytes
            // and three of payload), 2,1 for id 513, then the payload, seven bytes in all.
            byte[] frame = [.. TypeConvert.getBytes((short)5, true), .. TypeConvert.getBytes((short)513, true), 1, 2, 3];
            service.Send(frame);
            Assert.Equal(frame, peer.Read(frame.Length));
            // The peer can read the bytes before the sending side has added them to its counter,
            // so the count is waited for.
            LoopbackServer.WaitFor(() => service.ByteSizeSend == frame.Length, "the count");
            // Despite its name this static counter is compared with the seven bytes sent, not with
            // one packet.
            Assert.Equal(frame.Length, MZelpaSocket.lPacketSendCount);
        }

        [Fact]
        public void A_send_before_the_connection_has_its_send_thread_is_dropped_with_the_status_logged()
        {
            service.Connect("127.0.0.1", peer.Port);
            // No step has run since Connect, so the status is still Ping and the bytes are
            // dropped; the log line names the status that caused it.
            service.Send([1, 2]);
            Assert.True(game.Log.Has(LogLevel.Error, "SendProBuf:Ping"));

            service.Close(false);
            service.Send([1, 2]);
            Assert.True(game.Log.Has(LogLevel.Error, "SendProBuf:Close"));
            Assert.True(game.Log.Has(LogLevel.Error, "Socket is closed.............."));
        }

        [Fact]
        public void A_failed_connect_tries_the_fall_back_host_once()
        {
            // Loopback answers on 127.0.0.2 too, where nothing listens.
            service.defUrl = "127.0.0.1";
            Connect("127.0.0.2");
            Assert.Empty(errors);
            Assert.True(game.Log.Has(LogLevel.Info, "Socket连接Error:127.0.0.2"));
            Assert.Equal("127.0.0.1", service.host);
        }

        [Fact]
        public void A_failed_connect_whose_fall_back_is_the_same_host_reports_at_once()
        {
            // With the fall-back equal to the failed host there is nothing else to try, so the
            // error is reported without the log line of a second attempt.
            service.defUrl = "127.0.0.2";
            service.Connect("127.0.0.2", peer.Port);
            StepUntil(() => service.Status == MSocketService.SocketStatus.Close, "the close");
            Assert.Equal([MSocketService.SocketStatus.ConnetError], errors);
            Assert.False(game.Log.Has(LogLevel.Info, "Socket连接Error:"));
            Assert.Equal(0, disconnected);
        }

        [Fact]
        public void Closing_by_hand_tells_the_owner_and_stops_the_threads()
        {
            Connect();
            // Both thread objects are fetched before the close, since a closed service no longer
            // holds its muSocket.
            MSocketResponThread receiver = service.muSocket!.socketRespon!;
            MSocketSendThread sender = service.muSocket.socketSend!;
            EngineObject.Destroy(service.gameObject);
            game.Host.Step();
            Assert.Equal(1, disconnected);
            // Join returns false when the time runs out, so true proves that the thread has really
            // ended.
            Assert.True(receiver.readThread.Join(TimeSpan.FromSeconds(20)));
            Assert.True(sender.sendThread.Join(TimeSpan.FromSeconds(20)));
            Assert.Empty(errors);
            // Closing a service that is already closed must not tell the owner a second time.
            service.Close(true);
            Assert.Equal(1, disconnected);
        }

        [Fact]
        public void The_blocking_reader_takes_one_frame_and_refuses_an_empty_one()
        {
            using var client = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
            client.Connect(System.Net.IPAddress.Loopback, peer.Port);
            peer.Accept();
            // This reader gets a plain connected socket and is called directly, so its reads block
            // the test's own thread and need no host step.
            var reader = new MZelpaSocket(service) { mSocket = client };
            peer.Write([.. FramePeer.Frame(9, 5, 6), .. FramePeer.Frame(3)]);

            Assert.Equal(new byte[] { 5, 6 }, reader.ReceiveSocketInfo(out ushort id));
            Assert.Equal(9, id);
            // An empty payload gives null, yet the id is still handed out, because the header has
            // been read by then.
            Assert.Null(reader.ReceiveSocketInfo(out id));
            Assert.Equal(3, id);
            Assert.True(game.Log.Has(LogLevel.Error, "【SocketPacket length is 0】"));
            // Six bytes of the first frame and four of the second; headers count as received, and
            // so does the refused frame.
            Assert.Equal(10, service.ByteSizeReceive);

            peer.Hang();
            // After the peer hangs up a receive returns zero bytes, which the reader must turn
            // into an exception instead of waiting for a byte that cannot come.
            Assert.Throws<System.IO.IOException>(() => reader.ReadSocket(1));
        }
    }
}
