using System;
using System.Security.Cryptography;
using System.Text;

namespace Dravion
{
    /// <summary>DES in CBC mode with PKCS#7 padding and a zero vector; the key is the 8 UTF-8 bytes of the text callers pass.</summary>
    public static class MDESHelper
    {
        public static string DESEncrypt(string encryptString, string encryptKey)
        {
            ArgumentNullException.ThrowIfNull(encryptString);
            return Convert.ToBase64String(DESEncryptByte(Encoding.UTF8.GetBytes(encryptString), encryptKey));
        }

        /// <exception cref="FormatException">The text is no Base64.</exception>
        /// <exception cref="CryptographicException">The text was not made with this key.</exception>
        public static string DESDecrypt(string decryptString, string decryptKey)
        {
            ArgumentNullException.ThrowIfNull(decryptString);
            using DES des = Cipher(decryptKey);
            return Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(decryptString), new byte[8]));
        }

        public static byte[] DESEncryptByte(byte[] encryptByte, string encryptKey)
        {
            ArgumentNullException.ThrowIfNull(encryptByte);
            using DES des = Cipher(encryptKey);
            return des.EncryptCbc(encryptByte, new byte[8]);
        }

        /// <exception cref="ArgumentException">A key that is not 8 bytes long.</exception>
        static DES Cipher(string key)
        {
            ArgumentNullException.ThrowIfNull(key);
            byte[] bytes = Encoding.UTF8.GetBytes(key);
            if (bytes.Length != 8) throw new ArgumentException("a DES key is 8 bytes", nameof(key));
#pragma warning disable CA5351 // the update files were made with DES; reading them needs it
            DES des = DES.Create();
#pragma warning restore CA5351
            des.Key = bytes;
            return des;
        }
    }
}
