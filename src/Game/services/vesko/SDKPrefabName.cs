/*
 * Maps each component type to the resource name RuvadOZA.InitSDK loads its template by; a type
 * passed there needs an entry, or the lookup throws.
 */
using System.Collections.Generic;

namespace Vesko
{
    /// <summary>The template object of each component in the resource folder.</summary>
    public static class SDKPrefabName
    {
        public static readonly IReadOnlyDictionary<SDKType, string> Names = new Dictionary<SDKType, string>
        {
            [SDKType.Plumeo] = "VeskoPlumeo",
            [SDKType.Stavium] = "VeskoStavium",
            [SDKType.ZoriziDavozave] = "VeskoZoriziDavozave",
            [SDKType.Oskel] = "VeskoOskel",
            [SDKType.Brevix] = "VeskoBrevix",
            [SDKType.Taptap] = "VeskoTaptap",
        };
    }
}
