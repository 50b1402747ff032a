using System;
using System.Security.Cryptography;
using System.Text;
using Dravion.Platform;
using Vesko;

namespace Dravion
{
    /// <summary>The desktop stand-ins of the publisher's Java classes, registered with the engine's Java side once per process.</summary>
    public static class LocalJavaClasses
    {
        /// <summary>The advertising id the desktop's Java side answers; a desktop has none unless a test gives one.</summary>
        public static string AdvertisingId = "";

        static LocalJavaClasses() => GameReset.Register(static () => AdvertisingId = "");

        public static void Register()
        {
            JavaBridge.Register(GAIDHelper.JavaClass, static () => new AdvertisingIdClass());
            JavaBridge.Register(SignatureInfoTool.JavaClass, static () => new SignatureClass());
            LocalAnalyticsLibrary.Register();
        }

        /// <summary>startGetGAID(receiver, method): the id comes back as a message, as the Java side sends it.</summary>
        sealed class AdvertisingIdClass() : JavaClassStandIn(GAIDHelper.JavaClass)
        {
            public override object? CallStatic(string method, object?[] args)
            {
                if (method != "startGetGAID") return base.CallStatic(method, args);
                MainThread.SendMessage(Arg<string>(args, 0, method), Arg<string>(args, 1, method), AdvertisingId);
                return null;
            }
        }

        /// <summary>
        /// The digests of the signing certificate. A desktop build is not signed: they are the digests of the
        /// application identifier, in the forms the Java side writes (hexadecimal pairs joined by ":"; the key
        /// hash in Base64).
        /// </summary>
        sealed class SignatureClass() : JavaClassStandIn(SignatureInfoTool.JavaClass)
        {
            public override object? CallStatic(string method, object?[] args)
            {
                Arg<JavaObject>(args, 0, method);
                byte[] id = Encoding.UTF8.GetBytes(Text(args, 1) ?? "");
                return method switch
                {
                    "getKeyHash" => Convert.ToBase64String(SHA1.HashData(id)),
                    "getMD5" => Pairs(MD5.HashData(id)),
                    "getSha1" => Pairs(SHA1.HashData(id)),
                    "getSHA256" => Pairs(SHA256.HashData(id)),
                    _ => base.CallStatic(method, args),
                };
            }

            static string Pairs(byte[] digest) => BitConverter.ToString(digest).Replace('-', ':');
        }
    }
}
