/*
 * Checks the level assets against the tables, the templates and a fresh bake of their navigation
 * mesh. Run first gathers, per asset name, the spawn-rule tables of the rows that play it, then
 * loads each asset once and passes it to Check, which ends in Navigation. At sets the file, row
 * and column under which the following Fault and Need calls report, so it has to come before them.
 * The static tables must be loaded before Run is called.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using CSTable;
using Dravion.Platform;
using LevelGen;
using NavBake;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// Walks the level assets the Level and ChallengeLevel tables name and lists what is wrong with them:
    /// an asset that does not load, a template or id that does not exist, a start or spawn point off the
    /// walkable ground, a navigation mesh that is not the one its map and obstacles bake to.
    /// </summary>
    public sealed class LevelContentCheck : ContentCheck
    {
        /// <summary>
        /// Asset compares its line count before and after a load to pick out what that load
        /// reported.
        /// </summary>
        readonly EngineLog.Capture log;

        /// <summary>log is where loading an asset reports what it found missing.</summary>
        public LevelContentCheck(EngineLog.Capture log) => this.log = log;

        /// <summary>Every asset once, with the spawn-rule tables of every row that plays it.</summary>
        public static LevelContentCheck Run(EngineLog.Capture log)
        {
            var c = new LevelContentCheck(log);
            // Ordinal sorting keeps the order of the faults independent of table order and
            // culture.
            var layouts = new SortedDictionary<string, List<TableBase<LevelInfoData>>>(System.StringComparer.Ordinal);
            foreach (LevelData l in StaticTable.Level.list)
            {
                c.At("Level.txt", l.ID, "LevelRes");
                if (l.LevelRes is null) continue;
                foreach (string name in l.LevelRes)
                {
                    // The entry is made even when the row names no LevelInfo, so the asset is
                    // still loaded and checked, just without spawn rules.
                    if (!layouts.TryGetValue(name, out List<TableBase<LevelInfoData>>? tables)) layouts[name] = tables = new();
                    if (l.LevelInfo is not null && StaticTable.LevelInfos.getElementByKey(l.LevelInfo) is { } table) tables.Add(table);
                }
            }
            foreach (ChallengeLevelData ch in StaticTable.ChallengeLevel.list)
            {
                if (ch.ID == 0) continue;
                c.At("ChallengeLevel.txt", ch.ID, "LevelID");
                c.Need(StaticTable.Level, ch.LevelID);
            }
            // This waits until the Level rows are all read, because an asset used by several rows
            // is checked once against all their tables.
            foreach ((string name, List<TableBase<LevelInfoData>> tables) in layouts) c.Asset(name, tables);
            return c;
        }

        void Asset(string name, List<TableBase<LevelInfoData>> tables)
        {
            string file = "Levels/" + name + ".json";
            int before = log.Lines.Count;
            LevelDataStyle? level = Resources.Load<LevelDataStyle>("Levels/" + name);
            At(file, 0, "");
            for (int i = before; i < log.Lines.Count; i++)
                if (log.Lines[i].level != LogLevel.Info) Fault(log.Lines[i].text);
            if (level is null)
            {
                Fault("does not load");
                return;
            }
            Check(file, level, tables);
        }

        /// <summary>The checks of one loaded asset; tables are the spawn rules of the rows that play it.</summary>
        public void Check(string file, LevelDataStyle level, List<TableBase<LevelInfoData>> tables)
        {
            // Being public, this also takes a level that was changed in memory; file serves only
            // as text in the messages.
            Vector3 size = level.data.mapSize;
            At(file, 0, "mapSize");
            // Written as a negated test so that NaN counts as no area too.
            if (!(size.X > 0 && size.Z > 0)) Fault("the map has no area");
            for (int i = 0; i < level.data.datas.Count; i++)
            {
                ChunkPoolData d = level.data.datas[i];
                At(file, i, "datas");
                if (d.pos != Vector2.Zero) Fault("a pool starts at " + d.pos + ", not at the world origin where the map begins");
                if (d.radius < 1) Fault("radius " + d.radius);
                // The grid's second axis lies along the map's Z. Ten cells of 5 cover a side of 50
                // but not one of 51.
                if (d.size.x * d.cell.X < size.X || d.size.y * d.cell.Y < size.Z) Fault("the pool's grid does not cover the map");
            }
            for (int i = 0; i < level.infoList.Count; i++)
            {
                At(file, i, "infoList");
                if (level.infoList[i].prefab is null) Fault("object " + level.infoList[i].id + " has no template");
            }
            var areas = new HashSet<int>();
            foreach (AreaPos a in level.areaList) areas.Add(a.id);
            foreach (TableBase<LevelInfoData> table in tables)
                foreach (LevelInfoData r in table.list)
                {
                    if (r.zone is null) continue;
                    At(table.name + ".txt", r.ID, "zone");
                    foreach (int z in r.zone)
                        if (!areas.Contains(z)) Fault("area " + z + " is not in " + file);
                }
            var events = new HashSet<int>();
            for (int i = 0; i < level.data.events.Count; i++)
            {
                CreatNpcEvent e = level.data.events[i];
                At(file, i, "events");
                // Add returns false for an id already in the set. The finished set is what the
                // triggers are checked against, so the events come first.
                if (!events.Add(e.evtId)) Fault("event " + e.evtId + " is there twice");
                HeroData? hero = StaticTable.Hero.Get(e.id);
                if (hero is null) Fault(e.id + " is not in Hero");
                else if (hero.type == 0) Fault(e.id + " is a playable hero");
                Need(StaticTable.Monster, e.level);
                if (e.num < 1) Fault("sends no monster");
            }
            if (level.data.triggers is { } triggers)
                for (int i = 0; i < triggers.Count; i++)
                {
                    At(file, i, "triggers");
                    foreach (int id in triggers[i].ids)
                        if (!events.Contains(id)) Fault("event " + id + " is not in the level");
                }
            Navigation(file, level);
        }

        void Navigation(string file, LevelDataStyle level)
        {
            At(file, 0, "navData");
            if (level.navData is null)
            {
                Fault("no navigation data");
                return;
            }
            // The bake starts from the level as it is now, so an obstacle moved without a new bake
            // makes the two texts differ.
            if (NavMeshBaker.ToText(NavMeshBaker.Bake(LevelBake.InputOf(level))) != NavMeshBaker.ToText(level.navData))
                Fault("is not what the map and its obstacles bake to: run tools/LevelGen");
            // SamplePosition searches the meshes that have been added, so this one goes in before
            // the first Walkable and comes out at the end. Left in, it would answer for the next
            // asset's points.
            NavMeshDataInstance nav = NavMesh.AddNavMeshData(level.navData);
            At(file, 0, "chiefPos");
            if (!Walkable(level.data.chiefPos)) Fault("the chief's start " + level.data.chiefPos + " is off the walkable ground");
            for (int i = 0; i < level.areaList.Count; i++)
            {
                AreaPos a = level.areaList[i];
                At(file, i, "areaList");
                if (a.list.Count == 0) Fault("area " + a.id + " has no point");
                foreach (Vector3 p in a.list)
                    if (!Walkable(p)) Fault("point " + p + " of area " + a.id.ToString(CultureInfo.InvariantCulture) + " is off the walkable ground");
            }
            NavMesh.RemoveNavMeshData(nav);
        }

        /// <summary>
        /// The search reaches 0.1 in any direction, the second test allows almost no sideways
        /// shift. A point 0.05 above the ground passes; one 0.05 outside the edge is found but
        /// rejected.
        /// </summary>
        static bool Walkable(Vector3 p) =>
            NavMesh.SamplePosition(p, out NavMeshHit hit, 0.1f, NavMesh.AllAreas) && Vector2.Distance(new(hit.position.X, hit.position.Z), new(p.X, p.Z)) < 0.001f;
    }
}
