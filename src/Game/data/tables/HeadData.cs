namespace CSTable
{
    /// <summary>One column of a table: its name, type word and default text from the three header rows.</summary>
    public sealed class HeadData
    {
        public string? key;
        public string? type;
        public string? def;
    }
}
