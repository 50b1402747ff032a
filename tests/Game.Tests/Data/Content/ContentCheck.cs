using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion.Tests.Data
{
    /// <summary>What every content check shares: the place being read and the faults found, as "file row id column: what".</summary>
    public abstract class ContentCheck
    {
        public readonly List<string> Faults = new();

        string file = "", column = "";
        int row;

        protected void At(string file, int row, string column)
        {
            this.file = file;
            this.row = row;
            this.column = column;
        }

        protected void Fault(string what) => Faults.Add(file + " row " + row + " column " + column + ": " + what);

        /// <summary>One JSON object per asset of the folder, named by its "id".</summary>
        protected void AssetsNamedById(string folder)
        {
            foreach (TextAsset asset in Resources.LoadAll<TextAsset>(folder))
            {
                At(folder + "/" + asset.name + ".json", 0, "id");
                if (MiniJson.Deserialize(asset.text) is not Dictionary<string, object?> map) Fault("not one JSON object");
                else if (!(map.TryGetValue("id", out object? id) && id is double d && d.ToString(CultureInfo.InvariantCulture) == asset.name)) Fault("the asset is not named by its id");
            }
        }

        protected void Need<T>(TableBase<T> table, int id) where T : DataItemBase, new()
        {
            if (table.Get(id) is null) Fault(id.ToString(CultureInfo.InvariantCulture) + " is not in " + table.name);
        }
    }
}
