#pragma warning disable CS8981 // the index record keeps its fixed lower-case name
namespace DataStructure
{
    /// <summary>A key and the offset of its record.</summary>
    public struct indexnode
    {
        public int Key;
        public int Offset;

        public indexnode(int key, int offset)
        {
            Key = key;
            Offset = offset;
        }
    }
}
