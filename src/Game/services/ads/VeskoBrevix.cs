/*
 * Reads the ad network's key and placement ids from the kit's parameters and passes them to
 * AdsManager. Init starts the network at once, then a coroutine sets up banner, interstitial and
 * rewarded in that order, skipping a format whose id is empty.
 */
using System.Collections;
using System.Collections.Generic;
using Dravion;
using Dravion.Platform;

namespace Vesko
{
    /// <summary>The kit's component of the ad network: it starts the ad manager and, a second later, its three formats.</summary>
    public sealed class VeskoBrevix : Component, SDKInterface
    {
        public void Init(Dictionary<string, object>? parameters)
        {
            RuvadOZA.Log.I("VeskoBrevix Init");
            RuvadOZA.PrintInitParams("VeskoBrevix", parameters);
            AdsManager.Instance.Init(Param(parameters, SDKInitParamKey.Brevix.SdkKey));
            StartCoroutine(InitPlacements(parameters));
        }

        static IEnumerator InitPlacements(Dictionary<string, object>? parameters)
        {
            // The pause does not have to outlast the network's start: AdsManager holds back each
            // format's first load until the network reports itself initialised.
            yield return new WaitForSeconds(1f);
            AdsManager ads = AdsManager.Instance;
            string banner = Param(parameters, SDKInitParamKey.Brevix.BADId);
            if (banner.Length > 0) ads.InitBAD(banner);
            string interstitial = Param(parameters, SDKInitParamKey.Brevix.IADId);
            if (interstitial.Length > 0) ads.InitIAD(interstitial);
            string rewarded = Param(parameters, SDKInitParamKey.Brevix.RADId);
            if (rewarded.Length > 0) ads.InitRAD(rewarded);
        }

        /// <summary>
        /// Null parameters, a missing key and a value that is not a string all read as empty text.
        /// </summary>
        static string Param(Dictionary<string, object>? parameters, string key) =>
            parameters is not null && parameters.TryGetValue(key, out object? v) && v is string s ? s : "";
    }
}
