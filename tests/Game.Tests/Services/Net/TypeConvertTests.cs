/*
 * Checks how TypeConvert splits numbers into bytes and folds them back. A true flag puts the most
 * significant byte first, a false one the least significant, and the theories go both ways so that
 * the two directions have to agree.
 */
using MSocket.Type;
using Xunit;

namespace Dravion.Tests.Services.Net
{
    public sealed class TypeConvertTests
    {
        [Theory]
        [InlineData(0x01020304, true, new byte[] { 1, 2, 3, 4 })]
        [InlineData(0x01020304, false, new byte[] { 4, 3, 2, 1 })]
        [InlineData(-2, true, new byte[] { 255, 255, 255, 254 })]
        public void Integers_split_in_either_order_and_fold_back(int value, bool asc, byte[] bytes)
        {
            Assert.Equal(bytes, TypeConvert.getBytes(value, asc));
            Assert.Equal(value, TypeConvert.getInt(bytes, asc));
        }

        [Theory]
        [InlineData((short)-2, true, new byte[] { 255, 254 })]
        [InlineData((short)0x0102, false, new byte[] { 2, 1 })]
        public void Shorts_split_in_either_order_and_fold_back(short value, bool asc, byte[] bytes)
        {
            Assert.Equal(bytes, TypeConvert.getBytes(value, asc));
            Assert.Equal(value, TypeConvert.getShort(bytes, asc));
        }

        [Fact]
        public void Longs_take_eight_bytes()
        {
            byte[] b = TypeConvert.getBytes(0x0102030405060708L, true);
            Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, b);
            // Reading the bytes in the opposite order mirrors the number, which shows that the
            // flag is honoured for longs too.
            Assert.Equal(0x0807060504030201L, TypeConvert.getLong(b, false));
        }

        [Theory]
        [InlineData(1.239f, 123, 1.23f)]
        [InlineData(-1.239f, -123, -1.23f)]
        public void Floats_keep_two_decimals_truncated(float value, int hundredths, float back)
        {
            // A float travels as an int of hundredths: 1.239 becomes 123 and returns as 1.23.
            // Truncation goes towards zero, so -1.239 gives -123 and not -124.
            Assert.Equal(TypeConvert.getBytes(hundredths, true), TypeConvert.getBytes(value, true));
            Assert.Equal(back, TypeConvert.getFloat(TypeConvert.getBytes(value, true), true));
        }

        [Fact]
        public void Bytes_beyond_four_push_the_first_ones_out()
        {
            // Folding shifts the int left by eight bits per byte, so the fifth byte pushes the
            // leading 1 out of the 32 bits.
            Assert.Equal(0x02030405, TypeConvert.getInt([1, 2, 3, 4, 5], true));
            Assert.Equal(0xFFFE, TypeConvert.getUShort([0, 0xFF, 0xFE], 1));
        }
    }
}
