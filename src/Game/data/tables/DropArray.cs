using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace CSTable
{
    /// <summary>A list of id-amount pairs: rewards, costs and drops.</summary>
    public sealed class DropArray : List<Int2Data>
    {
        /// <summary>"id_value," per entry, for analytics.</summary>
        public string GetContentString()
        {
            if (Count == 0) return string.Empty;
            var sb = new StringBuilder();
            foreach (Int2Data d in this)
            {
                sb.Append(d.id.ToString(CultureInfo.InvariantCulture)).Append('_').Append(d.value.ToString(CultureInfo.InvariantCulture)).Append(',');
            }
            return sb.ToString();
        }
    }
}
