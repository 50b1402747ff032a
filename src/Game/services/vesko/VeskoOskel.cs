/*
 * Init takes the API key and the opt-in switch from the parameters, fetches the SDK's instance,
 * connects it and asks for the deferred deep link. The callback stores the advertising id in
 * SharedData, where ZoriziDavozaveSDK.AddBasicParams picks it up for later events.
 */
using System.Collections.Generic;
using Dravion;
using Key = Vesko.SDKInitParamKey.Oskel;

namespace Vesko
{
    /// <summary>The kit's component of the attribution SDK: it connects and takes an advertising id from the deferred deep link.</summary>
    public sealed class VeskoOskel : EventBehaviour, SDKInterface
    {
        static readonly string[] OptIn =
        [
            "ip_address", "advertising_id", "developer_device_id", "limit_ad_tracking", "referrer", "iad", "platform", "os_version", "locale",
            "device_model", "build_id", "os_version_release",
        ];

        /// <summary>The attribution SDK's instance, for the process.</summary>
        public static LocalAttribution? OskelInstance;

        /// <summary>
        /// The static field would outlive a game reset, so its clearing is registered once, before
        /// the class is first used.
        /// </summary>
        static VeskoOskel() => GameReset.Register(static () => OskelInstance = null);

        public void Init(Dictionary<string, object>? parameters)
        {
            // Only a boxed true counts; a missing entry, null or the text "true" leaves opt-in
            // off.
            bool optIn = VeskoZoriziDavozave.Param(parameters, Key.OptInParams) is true;
            RuvadOZA.Log.I("RuvadOZAOskel Init");
            RuvadOZA.Log.I("RuvadOZAOskel OptInParams OptInParams " + (optIn ? "True" : "False"));
            OskelInstance = LocalAttribution.GetInstance(VeskoZoriziDavozave.Param(parameters, Key.ApiKey) as string ?? "");
            ConnectAndGetDeeplink(optIn);
        }

        public void ConnectAndGetDeeplink(bool enableOptInParams)
        {
            // Without an earlier Init, or after a reset, there is no instance to connect.
            if (OskelInstance is null) return;
            // Set before Connect, so the connection is made with the opt-in fields already in
            // place.
            if (enableOptInParams) OskelInstance.SetOptInParams(OptIn);
            OskelInstance.Connect();
            OskelInstance.GetDeferredDeeplink(DeferredDeeplinkCallback);
        }

        public void DeferredDeeplinkCallback(Dictionary<string, string> data)
        {
            // Without this entry the id stored earlier is kept.
            if (!data.TryGetValue("advertising_id", out string? id)) return;
            RuvadOZA.Log.I("DeferredDeeplinkCallback advertising id: " + id);
            SharedData.SetStringValue(SharedData.DataKey.AdvertisingId, id);
        }
    }
}
