/*
 * Init caches the current activity, and each getter then asks the Java class for one digest
 * through Ask. Init has to run before the getters, since Ask passes the cached activity on as it
 * is.
 */
using Dravion;
using Dravion.Platform;

namespace Vesko
{
    /// <summary>The digests of the application's signing certificate, read from the Java side.</summary>
    public sealed class SignatureInfoTool : Singleton<SignatureInfoTool>
    {
        public const string JavaClass = "com.ruvadoza.android.signatureinfotool.SignatureInfoTool";

        JavaObject? currentActivity;

        public override void Init() => currentActivity = (JavaObject?)JavaBridge.Current.GetStatic(JavaBridge.PlayerClass, "currentActivity");

        public string? GetKeyHash() => Ask("getKeyHash");

        public string? GetMD5() => Ask("getMD5");

        public string? GetSha1() => Ask("getSha1");

        public string? GetSHA256() => Ask("getSHA256");

        /// <summary>
        /// A result that isn't a string becomes null, and without a VersionStyle instance the
        /// bundle id is passed as null.
        /// </summary>
        string? Ask(string method) => JavaBridge.Current.CallStatic(JavaClass, method, currentActivity, VersionStyle.Instance?.bundleIdentifier) as string;
    }
}
