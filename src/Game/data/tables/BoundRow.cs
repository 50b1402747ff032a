using System;
using System.Runtime.CompilerServices;

namespace CSTable
{
    /// <summary>
    /// A row whose cells bind to the columns its class declares, in declaration order (see <see cref="RowPlan{TRow}"/>).
    /// The cells are read in this one method, as a hand-written reader would, so a row costs no reflection or boxing
    /// and a cell that fails has the same short trace. A row that must do more after reading overrides Init and
    /// calls it first.
    /// </summary>
    public abstract class BoundRow<TRow> : DataItemBase where TRow : BoundRow<TRow>
    {
        /// <summary>Columns in order; a cell that fails to convert throws and leaves the later ones unset.</summary>
        public override void Init(string?[] values)
        {
            var row = (TRow)this;
            // Unchecked casts: the plan made each column's Set of the kind it names, and a checked cast of a
            // generic type costs more than the rest of an int cell.
            foreach (RowPlan<TRow>.Column column in RowPlan<TRow>.Columns)
            {
                string? cell = values[column.Index];
                switch (column.Kind)
                {
                    case CellKind.Text: Unsafe.As<Action<TRow, string?>>(column.Set)(row, cell); break;
                    case CellKind.Int: Unsafe.As<Action<TRow, int>>(column.Set)(row, stringToInt(cell)); break;
                    case CellKind.Float: Unsafe.As<Action<TRow, float>>(column.Set)(row, stringToFloat(cell)); break;
                    case CellKind.Bool: Unsafe.As<Action<TRow, bool>>(column.Set)(row, Creat_bool(cell)); break;
                    case CellKind.IntArray: Unsafe.As<Action<TRow, int[]?>>(column.Set)(row, string_intArr(cell)); break;
                    case CellKind.FloatArray: Unsafe.As<Action<TRow, float[]?>>(column.Set)(row, string_floatArr(cell)); break;
                    case CellKind.TextArray: Unsafe.As<Action<TRow, string[]?>>(column.Set)(row, string_stringArr(cell)); break;
                    case CellKind.Drops: Unsafe.As<Action<TRow, DropArray?>>(column.Set)(row, Creat_DropArray(cell)); break;
                    case CellKind.Odds: Unsafe.As<Action<TRow, OddsArray?>>(column.Set)(row, Creat_OddsArray(cell)); break;
                    default: Unsafe.As<CellReader<TRow>>(column.Set).Read(row, cell); break;
                }
            }
        }
    }
}
