using System.Collections.Generic;

namespace Dravion
{
    /// <summary>The chunk kind of a level's pools: it shows the placed objects of its cell as scene objects of the current level.</summary>
    public class MapItemChunk : Chunk
    {
        public readonly List<MapItemBase> itemList = new();

        public override void InitChunk()
        {
            List<IItemPos>? items = posList;
            LevelDataStyle? level = LevelStyle.Inst?.curStyle;
            if (items is null || level is null) return;
            foreach (IItemPos pos in items)
            {
                MapItemBase? item = level.CreatItem((MapInfo)pos);
                if (item is null) continue;
                itemList.Add(item);
                item.OnCreat();
            }
        }

        public override void Clear()
        {
            LevelDataStyle? level = LevelStyle.Inst?.curStyle;
            foreach (MapItemBase item in itemList)
            {
                if (!item) continue;
                level?.ReleaseItem(item);
                item.OnClear();
            }
            itemList.Clear();
        }
    }
}
