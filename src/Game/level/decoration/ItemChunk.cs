/*
 * Turns the placements of one map cell into live decorations and gives them back when the chunk is
 * cleared. Both ways go through CurMap, which holds the object pools; itemList remembers what this
 * chunk borrowed between InitChunk and Clear.
 */
using System.Collections.Generic;

namespace Dravion
{
    public partial class MapDataStyle
    {
        /// <summary>The chunk kind of a decoration map: it shows its cell's decorations from the map in use.</summary>
        public class ItemChunk : Chunk
        {
            public readonly List<MapItemMono> itemList = new();

            public override void InitChunk()
            {
                MapDataStyle? map = CurMap;
                List<IItemPos>? items = posList;
                if (map is null || items is null) return;
                for (int i = 0; i < items.Count; i++)
                {
                    var p = (MapItemPos)items[i];
                    // Null for a template id the map does not know; that placement is skipped and
                    // the rest still show.
                    MapItemMono? item = map.GetItem(p.id);
                    if (item is null) continue;
                    itemList.Add(item);
                    item.SetPosData(p);
                    if (item.eType == eMapItemType.Mesh) item.TakeTemplateLook();
                    item.DeSerializeLightMapData(p);
                    if (item.callLua) map.InitAction?.Invoke(item);
                }
            }

            public override void Clear()
            {
                MapDataStyle? map = CurMap;
                foreach (MapItemMono item in itemList)
                {
                    if (!item) continue;
                    // The callback runs before the release, which may destroy, clear or deactivate
                    // the item.
                    if (item.callLua) map?.ClearAction?.Invoke(item);
                    map?.ReleaseItem(item);
                }
                itemList.Clear();
            }

            /// <summary>
            /// Adds to the caller's set without emptying it, so matches from several chunks gather
            /// there.
            /// </summary>
            public void GetItemByType(HashSet<MapItemMono> list, int type)
            {
                foreach (MapItemMono item in itemList)
                    if (item && item.Type == type) list.Add(item);
            }
        }
    }
}
