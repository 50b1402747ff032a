using System;

namespace CSTable
{
    /// <summary>A cell read by a method the row names in its <see cref="CellAttribute"/>.</summary>
    internal abstract class CellReader<TRow>
    {
        public abstract void Read(TRow row, string? cell);
    }

    /// <summary>Typed, so the value reaches its member without boxing.</summary>
    internal sealed class CellReader<TRow, TValue>(Func<TRow, string?, TValue> read, Action<TRow, TValue> set) : CellReader<TRow>
    {
        public override void Read(TRow row, string? cell) => set(row, read(row, cell));
    }
}
