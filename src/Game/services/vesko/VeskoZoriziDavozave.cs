/*
 * Init logs the parameters, starts ZoriziDavozaveSDK with them and then turns on synchronization
 * sending. A missing or wrongly typed id becomes an empty string, and debug stays off unless the
 * entry is a boxed true.
 */
using System.Collections.Generic;
using Dravion.Platform;
using Key = Vesko.SDKInitParamKey.ZoriziDavozave;

namespace Vesko
{
    /// <summary>The kit's component of the publisher's analytics library.</summary>
    public sealed class VeskoZoriziDavozave : Component, SDKInterface
    {
        public void Init(Dictionary<string, object>? parameters)
        {
            RuvadOZA.Log.I("VeskoZoriziDavozave Init");
            RuvadOZA.PrintInitParams(nameof(VeskoZoriziDavozave), parameters);
            ZoriziDavozaveSDK.Instance.Init(Param(parameters, Key.AppId) as string ?? "", Param(parameters, Key.ChannelId) as string ?? "", "0",
                Param(parameters, Key.EnableDebug) is true);
            // Must follow Init, because the call is dropped until the SDK is marked as started.
            ZoriziDavozaveSDK.SynchronizationSend(true);
        }

        /// <summary>
        /// VeskoOskel reads its parameters through this too; no dictionary and no entry both give
        /// null.
        /// </summary>
        internal static object? Param(Dictionary<string, object>? parameters, string key) =>
            parameters is not null && parameters.TryGetValue(key, out object? v) ? v : null;
    }
}
