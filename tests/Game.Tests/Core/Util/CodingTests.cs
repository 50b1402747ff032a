/*
 * Pins the text helpers of MUtil and Util to known results: Base64, MD5, DES, URL escaping, zero
 * padding and image names. Base64 and MD5 are called through both classes and held to the same
 * values, so a change to one must be matched in the other. No TestGame is needed.
 */
using System;
using System.IO;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class CodingTests
    {
        [Theory]
        [InlineData("", "")]
        [InlineData("hello", "aGVsbG8=")]
        [InlineData("勇者", "5YuH6ICF")]
        public void Base64_of_utf8(string text, string base64)
        {
            // The non-ASCII row fixes UTF-8 as the encoding: 勇者 is six bytes, which make eight
            // Base64 characters without padding.
            Assert.Equal(base64, MUtil.Encode(text));
            Assert.Equal(base64, Util.Encode(text));
            Assert.Equal(text, MUtil.Decode(base64));
            Assert.Equal(text, Util.Decode(base64));
        }

        [Fact]
        public void Invalid_base64_raises()
        {
            Assert.Throws<FormatException>(() => MUtil.Decode("not base64!"));
        }

        [Theory]
        [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
        [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
        [InlineData("勇者", "8d58385717d9ba2022c689d82a2bb412")]
        public void Md5_digests_as_lower_case_hex(string text, string digest)
        {
            Assert.Equal(digest, MUtil.HashToMD5Hex(text));
            Assert.Equal(digest, Util.HashToMD5Hex(text));
            Assert.Equal(digest, MUtil.md5(text));
            Assert.Equal(digest, Util.md5(text));
            Assert.Equal(digest, Util.MD5Encrypt(text));
        }

        [Fact]
        public void Md5_of_no_text_is_empty()
        {
            // Null yields an empty string here, neither a digest nor an exception.
            Assert.Equal("", Util.MD5Encrypt(null));
        }

        [Fact]
        public void Md5_of_a_file_and_its_own_error()
        {
            using var dir = new TempDir();
            string path = dir.File("a.txt");
            File.WriteAllText(path, "abc");
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MUtil.md5file(path));
            // Assert.Throws accepts only the exact type, so a FileNotFoundException, though
            // derived from IOException, would fail here: md5file has to raise a plain IOException
            // that still names the file.
            var e = Assert.Throws<IOException>(() => MUtil.md5file(dir.File("missing.txt")));
            Assert.StartsWith("md5file() fail, error:", e.Message);
            Assert.Contains("missing.txt", e.Message);
        }

        [Fact]
        public void Des_round_trips_with_a_zero_vector()
        {
            // A vector made with openssl (des-cbc, key "12345678", zero vector) pins mode and padding.
            Assert.Equal("uhbGoCVxJa8=", MUtil.DesEncrypt("hello", "12345678"));
            string secret = MUtil.DesEncrypt("勇者 level 12", "k3y!k3y!");
            Assert.Equal("勇者 level 12", MUtil.DesDecrypt(secret, "k3y!k3y!"));
            // A DES key is 8 bytes and "short" has 5. ThrowsAny also accepts derived types, so the
            // exact exception is left open.
            Assert.ThrowsAny<Exception>(() => MUtil.DesEncrypt("x", "short"));
        }

        [Theory]
        [InlineData("a b", "a%20b")]
        [InlineData("a\nb", "a%ab")]
        [InlineData("Az09", "Az09")]
        [InlineData("é", "%c3%a9")]
        [InlineData("a-b.c", "a%2db%2ec")]
        public void Url_encoding_escapes_every_other_byte(string text, string expected)
        {
            // Letters and digits pass; other text is escaped by its UTF-8 bytes, so é, two bytes
            // long, becomes %c3%a9.
            Assert.Equal(expected, MUtil.ToUrlEncode(text));
        }

        [Theory]
        [InlineData("42", 5, "00042")]
        [InlineData("42", 1, "42")]
        [InlineData("42", 0, "")]
        [InlineData("42", -3, "")]
        [InlineData("", 2, "00")]
        public void Send_codes_are_padded_with_zeros(string s, int len, string expected)
        {
            // A positive length is a minimum: 5 puts three zeros before 42, while 1 leaves it
            // whole. Zero and below give an empty string.
            Assert.Equal(expected, MUtil.GetSendCode(s, len));
        }

        [Fact]
        public void Send_code_of_a_number()
        {
            Assert.Equal("00042", MUtil.GetSendCode(42L, 5));
        }

        [Theory]
        [InlineData("a/b/icon_s.png", "a/b/icon.png")]
        [InlineData("icon_s.png", "icon.png")]
        [InlineData("x/y.z/pic_m.tar.gz", "x/y.z/pic.tar.gz")]
        public void High_definition_url_drops_the_size_suffix(string url, string expected)
        {
            // The cut runs from the underscore to the next dot, so pic_m.tar.gz keeps .tar.gz, and
            // the dot in the folder y.z plays no part.
            Assert.Equal(expected, MUtil.GetHighDefinitionUrl(url));
        }
    }
}
