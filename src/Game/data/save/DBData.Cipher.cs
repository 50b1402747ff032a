using System;
using System.Security.Cryptography;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    public sealed partial class DBData
    {
        /// <summary>Build settings of the text cipher: a 32-character key text and the Base64 of a 16-byte IV.</summary>
        public static string CipherKey = "";
        public static string CipherIV = "";

        static DBData() => GameReset.Register(static () => CipherKey = CipherIV = "");

        /// <summary>AES-CBC with zero padding, as Base64; empty (logged) on failure.</summary>
        public static string Encrypt(string text)
        {
            try
            {
                using Aes aes = NewCipher();
                byte[] plain = Encoding.UTF8.GetBytes(text);
                return Convert.ToBase64String(aes.EncryptCbc(plain, aes.IV, PaddingMode.Zeros));
            }
            catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
            {
                Debug.LogError("Encrypt error:" + e.Message);
                return "";
            }
        }

        /// <summary>The text <see cref="Encrypt"/> was given (its zero padding removed); empty (logged) on failure.</summary>
        public static string Decrypt(string text)
        {
            try
            {
                using Aes aes = NewCipher();
                byte[] plain = aes.DecryptCbc(Convert.FromBase64String(text), aes.IV, PaddingMode.Zeros);
                return Encoding.UTF8.GetString(plain).TrimEnd('\0');
            }
            catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
            {
                Debug.LogError("Decrypt error:" + e.Message);
                return "";
            }
        }

        /// <summary>MD5 of the text's UTF-8 bytes, lower-case hexadecimal.</summary>
        public static string MD5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

        static Aes NewCipher()
        {
            var aes = Aes.Create();
            try
            {
                aes.Key = Encoding.UTF8.GetBytes(CipherKey);
                aes.IV = Convert.FromBase64String(CipherIV);
                return aes;
            }
            catch
            {
                aes.Dispose();
                throw;
            }
        }
    }
}
