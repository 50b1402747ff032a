using System.Collections.Generic;
using System.Globalization;
using CSTable;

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

        protected void Need<T>(TableBase<T> table, int id) where T : DataItemBase, new()
        {
            if (table.Get(id) is null) Fault(id.ToString(CultureInfo.InvariantCulture) + " is not in " + table.name);
        }
    }
}
