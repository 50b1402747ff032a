using System.Collections.Generic;

namespace CSTable
{
    /// <summary>What start-up and the game reset do with every fixed table, whatever its row type.</summary>
    public interface ITableInit
    {
        void Init(Dictionary<string, string> texts);

        void Clear();
    }
}
