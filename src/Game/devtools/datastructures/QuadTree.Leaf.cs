namespace DataStructure
{
    public sealed partial class QuadTree<T>
    {
        /// <summary>One value, its rectangle and the branch that holds it.</summary>
        public sealed class Leaf
        {
            public Branch? Branch;
            public T? Value;
            public Quad Quad;

            public bool IsChange(Quad quad) => !Branch!.IsInner(quad);

            internal void Release()
            {
                Branch = null;
                Value = default;
                leafPool.Push(this);
            }
        }
    }
}
