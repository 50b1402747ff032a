using System.Collections.Generic;

namespace Dravion
{
    /// <summary>A chunk that hands its cell's ids to its pool's callbacks when it is shown and cleared.</summary>
    public class LuaItem : Chunk
    {
        // A pool clears a chunk again before re-seating it after a jump: the ids leave once.
        bool shown;

        public override void InitChunk()
        {
            shown = true;
            if (mPool is LuaChunkPool pool) Tell(pool.InitAction);
        }

        public override void Clear()
        {
            if (!shown) return;
            shown = false;
            if (mPool is LuaChunkPool pool) Tell(pool.ClearAction);
        }

        void Tell(AcHandler<int>? action)
        {
            if (action is null || posList is not List<IItemPos> items) return;
            for (int i = 0; i < items.Count; i++) action(((LuaItemPos)items[i]).Id);
        }
    }
}
