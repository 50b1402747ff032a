/*
 * Gives Util the same conversions, random numbers, hashes and network checks as MUtil by
 * forwarding to it, so a change there changes both. The platform checks are answered here from the
 * operating system and IsTestClient, a shared flag that a game reset puts back to false.
 */
using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The members Util shares with MUtil (same behaviour), and its platform flags.</summary>
    public static partial class Util
    {
        public static bool IsTestClient;

        /// <summary>
        /// Runs before the first use of a static Util member, so the reset is registered before the
        /// flag can be set.
        /// </summary>
        static Util() => GameReset.Register(static () => IsTestClient = false);

        public static bool NetAvailable => MUtil.NetAvailable;
        public static bool IsWifi => MUtil.IsWifi;

        public static int Int(object? o) => MUtil.Int(o);
        public static long Long(object? o) => MUtil.Long(o);
        public static float Float(object? o) => MUtil.Float(o);
        public static int Random(int min, int max) => MUtil.Random(min, max);
        /// <summary>
        /// Argument types choose the overload: Random(0, 1) takes the integer one, Random(0, 1f)
        /// this one.
        /// </summary>
        public static float Random(float min, float max) => MUtil.RandomFloat(min, max);
        public static string Uid(string uid) => MUtil.Uid(uid);
        public static bool IsNumeric(string? str) => MUtil.IsNumeric(str);
        public static bool IsNumber(string strNumber) => MUtil.IsNumber(strNumber);

        public static string Encode(string message) => MUtil.Encode(message);
        public static string Decode(string message) => MUtil.Decode(message);
        public static string HashToMD5Hex(string sourceStr) => MUtil.HashToMD5Hex(sourceStr);
        public static string md5(string source) => MUtil.md5(source);

        /// <summary>MD5 in the runtime's default text encoding (UTF-8 here); "" for none.</summary>
        public static string MD5Encrypt(string? strText) => strText is null ? "" : MUtil.HashToMD5Hex(strText);

        public static void Vibrate() => MUtil.Vibrate();

        public static void ClearMemory() => Resources.UnloadUnusedAssets();

        public static bool IsEditor() => Application.isEditor && OperatingSystem.IsWindows();

        /// <summary>
        /// On Windows this is true until IsTestClient is set; elsewhere it is false whatever the
        /// flag says.
        /// </summary>
        public static bool IsWeb() => !IsTestClient && OperatingSystem.IsWindows();

        public static bool IsMiniClient() => IsWeb();
    }
}
