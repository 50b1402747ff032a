namespace DataStructure
{
    /// <summary>A Huffman node; links are node indexes, -1 for none.</summary>
    public sealed class HNode
    {
        public int Weight;
        public int LChild = -1, RChild = -1, Parent = -1;
    }
}
