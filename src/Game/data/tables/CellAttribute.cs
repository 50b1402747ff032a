using System;

namespace CSTable
{
    /// <summary>
    /// A column of a <see cref="BoundRow{TRow}"/> that its member's type alone does not read: <see cref="Reader"/>
    /// names an instance method of the row that turns the cell text into the member's value (a text tag, a
    /// combined cell); <see cref="SkippedBefore"/> counts the table's columns before this one that the row does not keep.
    /// </summary>
    [AttributeUsage(AttributeTargets.Property)]
    public sealed class CellAttribute : Attribute
    {
        public string? Reader { get; init; }

        public int SkippedBefore { get; init; }
    }
}
