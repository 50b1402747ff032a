namespace CSTable
{
    /// <summary>How a bound row reads one cell: by its member's type, or by the row's own reader.</summary>
    internal enum CellKind
    {
        Text,
        Int,
        Float,
        Bool,
        IntArray,
        FloatArray,
        TextArray,
        Drops,
        Odds,
        Reader,
    }
}
