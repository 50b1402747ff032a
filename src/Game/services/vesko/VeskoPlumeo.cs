using System.Collections.Generic;
using Dravion;
using Dravion.Platform;

namespace Vesko
{
    /// <summary>The kit's component of the social SDK: app events once the SDK is up.</summary>
    public sealed class VeskoPlumeo : Component, SDKInterface
    {
        public void Init(Dictionary<string, object>? parameters)
        {
            RuvadOZA.Log.I("VeskoPlumeo Init");
            LocalSocialSdk.Init(() =>
            {
                if (LocalSocialSdk.IsInitialized)
                {
                    LocalSocialSdk.ActivateApp();
                    RuvadOZA.Log.I("VeskoPlumeo ActivateApp");
                }
                else RuvadOZA.Log.E("Failed to Initialize the Plumeo SDK");
            });
        }
    }
}
