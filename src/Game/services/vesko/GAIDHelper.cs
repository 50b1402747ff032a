using Dravion;
using Dravion.Platform;

namespace Vesko
{
    /// <summary>Fetches the advertising id from the Java side, which answers with a message to this object ("GAIDHelper").</summary>
    public sealed class GAIDHelper : MonoSingleton<GAIDHelper>
    {
        public const string JavaClass = "com.ruvadoza.android.getgaid.GAIDHelper";

        /// <summary>Asks for the id; the kit's start calls it last. (The singleton's own Init, at creation, does nothing.)</summary>
        public static new void Init() => JavaBridge.Current.CallStatic(JavaClass, "startGetGAID", Instance.gameObject.name, nameof(OnGetGAIDFinish));

        /// <summary>A non-empty id is stored, for the SDK facade to take as the analytics user id.</summary>
        public void OnGetGAIDFinish(string id)
        {
            Debug.Log("GAIDHelper:OnGetGAIDFinish:" + id);
            if (!string.IsNullOrEmpty(id)) SharedData.SetStringValue(SharedData.DataKey.AdvertisingId, id);
        }
    }
}
