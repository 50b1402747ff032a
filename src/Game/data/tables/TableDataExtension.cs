/*
 * Turns an Item row's type number into its single-bit flag.
 */
using CSTable;

namespace Dravion
{
    public static class TableDataExtension
    {
        /// <summary>
        /// Type 4 gives 16, Chest; type 0 gives AddExp, not None.
        /// </summary>
        public static eItemType eType(this ItemData row) => (eItemType)(1 << (row.type & 31));
    }
}
