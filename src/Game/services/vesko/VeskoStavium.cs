using System.Collections.Generic;
using Dravion;
using Dravion.Platform;

namespace Vesko
{
    /// <summary>The kit's component of the game analytics SDK: it places the SDK's settings object and starts the SDK.</summary>
    public sealed class VeskoStavium : Component, SDKInterface
    {
        /// <summary>The template of the SDK's settings object.</summary>
        public GameObject? StaviumPrefab;

        public void Init(Dictionary<string, object>? parameters)
        {
            RuvadOZA.Log.I("VeskoStavium Init");
            if (StaviumPrefab is not null)
            {
                GameObject settings = Instantiate(StaviumPrefab);
                settings.name = StaviumPrefab.name;
            }
            LocalGameAnalytics.Initialize();
        }
    }
}
