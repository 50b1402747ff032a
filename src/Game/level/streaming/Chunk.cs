using System.Collections.Generic;

namespace Dravion
{
    /// <summary>One cell's worth of a chunk pool: seated on a cell, it shows that cell's items until it is cleared.</summary>
    public abstract class Chunk
    {
        public ChunkSite site;
        public IChunkPool? mPool;
        /// <summary>Seated on a cell of the current square.</summary>
        public bool IsActive;

        /// <summary>Shows the items of the chunk's cell.</summary>
        public abstract void InitChunk();

        /// <summary>Per-chunk work a pool asks of its seated chunks.</summary>
        public virtual void Update() { }

        /// <summary>In a pool's refresh mode, whether the chunk wants filling (when active) or clearing (when not).</summary>
        public virtual bool CheckRefresh() => true;

        /// <summary>Removes what the chunk shows.</summary>
        public abstract void Clear();

        public void Init(IChunkPool pool)
        {
            mPool = pool;
            InitChunk();
        }

        /// <summary>The items of the chunk's cell; none when the cell holds none.</summary>
        public List<IItemPos>? posList => mPool?.GetChunkData(site.id);
    }
}
