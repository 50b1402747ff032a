/*
 * Parses each text asset as JSON and hands the result to the inherited TryAddConfig, which fills a
 * record and stores it by key.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Records read from text assets, one JSON object per asset.</summary>
    public class JsonConfiger<T> : ConfigerBase<T> where T : ConfigItemBase, new()
    {
        public void Init(IReadOnlyList<TextAsset> assets)
        {
            for (int i = 0; i < assets.Count; i++)
            {
                TextAsset asset = assets[i];
                object? json;
                try
                {
                    json = MiniJson.Deserialize(asset.text);
                }
                catch (Exception e)
                {
                    DebugFile.game.LogError("load error:" + asset.name + " " + e.Message);
                    // Skips just this asset; TryAddConfig logs its own failures, so later assets
                    // still load either way.
                    continue;
                }
                TryAddConfig(json, asset.name);
            }
        }

        public T? GetSkillByID(int id) => Get(id);
    }
}
