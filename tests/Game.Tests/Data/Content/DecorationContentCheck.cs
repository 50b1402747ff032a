/*
 * Looks for faults in the decoration maps of one resource folder. Run takes the assets one by one;
 * Asset loads each as a map, turns what the engine logged meanwhile into faults, and hands the map
 * to Check. Check goes through the pools, the templates and the placed decorations, then
 * initialises the map and reads the log again. The capture handed in must be the one recording
 * during these calls, or load errors go unseen. Check can also be called alone on a map already in
 * memory.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Tests.Data
{
    /// <summary>The decoration maps: pools that can stream, templates that exist, decorations on the map and shown by a template.</summary>
    public sealed class DecorationContentCheck : ContentCheck
    {
        const string Folder = "MapData";
        readonly EngineLog.Capture log;

        public DecorationContentCheck(EngineLog.Capture log) => this.log = log;

        public static DecorationContentCheck Run(EngineLog.Capture log)
        {
            var c = new DecorationContentCheck(log);
            foreach (TextAsset asset in Resources.LoadAll<TextAsset>(Folder)) c.Asset(asset.name);
            return c;
        }

        void Asset(string name)
        {
            string file = Folder + "/" + name + ".json";
            // Marks where the log stands before loading, so that lines from earlier maps are not
            // blamed on this one.
            int before = log.Lines.Count;
            MapDataStyle? map = Resources.Load<MapDataStyle>(Folder + "/" + name);
            At(file, 0, "");
            // Runs before the null test, so the logged reason is listed ahead of "does not load".
            NewFaultsOfLog(before);
            if (map is null)
            {
                Fault("does not load");
                return;
            }
            Check(file, map);
        }

        void NewFaultsOfLog(int before)
        {
            // Warnings count as faults too; Info alone is let through.
            for (int i = before; i < log.Lines.Count; i++)
                if (log.Lines[i].level != LogLevel.Info) Fault(log.Lines[i].text);
        }

        public void Check(string file, MapDataStyle map)
        {
            for (int i = 0; i < map.ChunkPoolDataList.Count; i++)
            {
                ChunkPoolData d = map.ChunkPoolDataList[i];
                At(file, i, "ChunkPoolDataList");
                if (d.radius < 1) Fault("radius " + d.radius + " streams nothing");
                if (d.cell.X <= 0 || d.cell.Y <= 0 || d.size.x <= 0 || d.size.y <= 0) Fault("an empty grid");
                if (d.pos != Vector2.Zero) Fault("a pool starts at the world origin");
            }
            At(file, 0, "ChunkPoolDataList");
            if (map.ChunkPoolDataList.Count == 0) Fault("no pools");

            // The first template with an id stays; a repeated one is reported, and decorations are
            // matched with the first.
            var kinds = new Dictionary<int, MapItemPrefabData>();
            for (int i = 0; i < map.mapItemPrefabDataList.Count; i++)
            {
                MapItemPrefabData rec = map.mapItemPrefabDataList[i];
                At(file, i, "mapItemPrefabDataList");
                if (!kinds.TryAdd(rec.tempId, rec)) Fault("template id " + rec.tempId + " given twice");
                if (!rec.prefab) Fault("template " + rec.tempId + " names no decoration template");
                else if (rec.eType == eMapItemType.Mesh && rec.prefab!.GetComponent<MeshFilter>()?.sharedMesh is null) Fault("mesh template " + rec.tempId + " has no mesh");
                // Applies to mesh templates alone, and is reported again for each of them while
                // Temp is unfit.
                if (rec.eType == eMapItemType.Mesh && (!map.Temp || map.Temp!.GetComponent<MapItemMono>() is null)) Fault("mesh decorations need a shared object with a MapItemMono in Temp");
            }

            for (int i = 0; i < map.dataList.Count; i++)
            {
                MapItemPos p = map.dataList[i];
                At(file, i, "dataList");
                if (!kinds.TryGetValue(p.id, out MapItemPrefabData? rec) || !rec.prefab) Fault("template " + p.id.ToString(CultureInfo.InvariantCulture) + " is not in the map");
                // Tested apart from the template, so one decoration can give both faults.
                if (!OnSomePool(map, p.pos)) Fault("at " + p.pos + ", off every pool");
            }

            // A fresh mark, taken so that just the lines logged by Init are added.
            int before = log.Lines.Count;
            map.Init();
            At(file, 0, "Init");
            NewFaultsOfLog(before);
            map.Clear();
        }

        /// <summary>
        /// A pool covers its lower edges but not its upper ones: 4 cells of width 10 from 0 hold x
        /// = 0 but not x = 40. The pool's Y runs along the world's Z, and height plays no part.
        /// </summary>
        static bool OnSomePool(MapDataStyle map, Vector3 at)
        {
            foreach (ChunkPoolData d in map.ChunkPoolDataList)
                if (at.X >= d.pos.X && at.Z >= d.pos.Y && at.X < d.pos.X + d.cell.X * d.size.x && at.Z < d.pos.Y + d.cell.Y * d.size.y) return true;
            return false;
        }
    }
}
