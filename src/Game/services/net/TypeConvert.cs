namespace MSocket.Type
{
    /// <summary>Integer and fixed-point codecs in either byte order; asc puts the most significant byte first.</summary>
    public static class TypeConvert
    {
        /// <summary>Fixed point with two decimals: the value × 100, truncated toward zero.</summary>
        const float FloatScale = 100f;

        public static byte[] getBytes(int value, bool asc) => Split((ulong)(uint)value, 4, asc);

        public static byte[] getBytes(short value, bool asc) => Split((ulong)(ushort)value, 2, asc);

        public static byte[] getBytes(long value, bool asc) => Split((ulong)value, 8, asc);

        public static byte[] getBytes(float value, bool asc) => getBytes((int)(value * FloatScale), asc);

        /// <summary>Every byte folded in, so bytes beyond four push the earlier ones out.</summary>
        public static int getInt(byte[] buf, bool asc) => (int)Fold(buf, asc);

        public static short getShort(byte[] buf, bool asc) => (short)Fold(buf, asc);

        public static long getLong(byte[] buf, bool asc) => (long)Fold(buf, asc);

        public static float getFloat(byte[] buf, bool asc) => getInt(buf, asc) / FloatScale;

        /// <summary>The unsigned big-endian 16-bit value of the two bytes at offset.</summary>
        public static ushort getUShort(byte[] data, int offset) => (ushort)(data[offset] << 8 | data[offset + 1]);

        static byte[] Split(ulong value, int count, bool asc)
        {
            var bytes = new byte[count];
            for (int i = 0; i < count; i++)
            {
                byte b = (byte)(value >> (8 * i));
                bytes[asc ? count - 1 - i : i] = b;
            }
            return bytes;
        }

        static ulong Fold(byte[] buf, bool asc)
        {
            ulong v = 0;
            for (int i = 0; i < buf.Length; i++) v = v << 8 | buf[asc ? i : buf.Length - 1 - i];
            return v;
        }
    }
}
