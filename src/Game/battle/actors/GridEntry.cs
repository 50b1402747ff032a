namespace Dravion.Actor
{
    /// <summary>
    /// One actor filed in a kind registry's grid, kept in the registry's own table so a neighbour scan reads
    /// compact memory rather than the actors themselves: the actor's position, size, layer and id as it set
    /// them, and its links in the chain of its cell, newest first.
    /// </summary>
    internal struct GridEntry
    {
        public float x, y, size;
        public int layer, id;
        /// <summary>The slot filed before this one in the same cell (-1: none), and the one filed after it.</summary>
        public int older, newer;
    }
}
