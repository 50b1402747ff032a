using System;
using System.Buffers.Binary;
using System.Net;
using System.Runtime.InteropServices;

namespace Dravion
{
    public static partial class SystemInfoUtil
    {
        /// <summary>Windows' address resolution: the hardware address of the IPv4 destination into the buffer.</summary>
        [LibraryImport("Iphlpapi.dll", EntryPoint = "SendARP")]
        public static partial int SendARP(int destination, int source, [In, Out] byte[] macAddress, ref int length);

        /// <summary>The local host's first address's hardware address as "AA:BB:CC:DD:EE:FF"; empty on any failure (always, off Windows).</summary>
        public static string GetMacAddressBySendARP()
        {
            try
            {
                IPAddress first = Dns.GetHostAddresses(Dns.GetHostName())[0];
                int destination = BinaryPrimitives.ReadInt32LittleEndian(first.GetAddressBytes());
                var mac = new byte[8];
                int length = 6;
                SendARP(destination, 0, mac, ref length);
                return BitConverter.ToString(mac, 0, 6).Replace('-', ':');
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or System.Net.Sockets.SocketException
                or IndexOutOfRangeException or ArgumentException)
            {
                return "";
            }
        }
    }
}
