using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;

/// <summary>Base64, MD5 and DES codings, URL escaping and padded codes.</summary>
public static partial class MUtil
{
    public static string Encode(string message) => Convert.ToBase64String(Encoding.UTF8.GetBytes(message));

    /// <summary>Invalid Base64 raises.</summary>
    public static string Decode(string message) => Encoding.UTF8.GetString(Convert.FromBase64String(message));

    /// <summary>MD5 of the UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string HashToMD5Hex(string sourceStr) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(sourceStr)));

    public static string md5(string source) => HashToMD5Hex(source);

    public static string md5file(string file)
    {
        try
        {
            using FileStream stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e)
        {
            throw new IOException("md5file() fail, error:" + e.Message, e);
        }
    }

    /// <summary>DES-CBC with PKCS#7 padding, the key's UTF-8 bytes (8 of them) and a zero vector; Base64 out.</summary>
    public static string DesEncrypt(string sourceString, string key)
    {
        using DES des = NewDes(key);
        byte[] data = Encoding.UTF8.GetBytes(sourceString);
        return Convert.ToBase64String(des.EncryptCbc(data, des.IV, PaddingMode.PKCS7));
    }

    public static string DesDecrypt(string decryptString, string key)
    {
        using DES des = NewDes(key);
        byte[] data = Convert.FromBase64String(decryptString);
        return Encoding.UTF8.GetString(des.DecryptCbc(data, des.IV, PaddingMode.PKCS7));
    }

    static DES NewDes(string key)
    {
        DES des = DES.Create();
        des.Key = Encoding.UTF8.GetBytes(key);
        des.IV = new byte[8];
        return des;
    }

    /// <summary>ASCII letters and digits stay; every other UTF-8 byte becomes "%" and its lower-case hex, no leading zero.</summary>
    public static string ToUrlEncode(string strCode)
    {
        var sb = new StringBuilder();
        foreach (byte b in Encoding.UTF8.GetBytes(strCode))
        {
            if (b < 128 && char.IsAsciiLetterOrDigit((char)b)) sb.Append((char)b);
            else sb.Append('%').Append(b.ToString("x"));
        }
        return sb.ToString();
    }

    public static string GetSendCode(long nums, int len) => GetSendCode(nums.ToString(), len);

    /// <summary>str left-padded with "0" to len characters; "" when len is 0 or less.</summary>
    public static string GetSendCode(string str, int len) => len <= 0 ? "" : str.PadLeft(len, '0');

    /// <summary>"a/b/icon_s.png" gives "a/b/icon.png": the file name's first piece loses its last two characters.</summary>
    public static string GetHighDefinitionUrl(string url)
    {
        int slash = url.LastIndexOf('/');
        string[] pieces = url.Substring(slash + 1).Split('.');
        pieces[0] = pieces[0].Substring(0, pieces[0].Length - 2);
        return url.Substring(0, slash + 1) + string.Join(".", pieces);
    }
}
