/*
 * Collects faults in the AI records instead of throwing, so one run can report them all. Run first
 * gathers the camera names, then checks the tables' references and the asset names, and then takes
 * the records one by one. For a record, Collect walks the tree and fills the name and parent maps,
 * and only then does Node judge the nodes with them. At sets the place that later Fault calls are
 * reported under, so it must be called before a check that may fail.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using CSTable;
using Dravion.AI;
using Dravion.Platform;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// Walks the loaded AI records (after the configuration loader ran) and lists every fault as
    /// "AIs/id.json row 0 column node: what": AIs the tables name without a record, and the authoring rules
    /// the trees rely on: each node's record class belongs to its kind, names are unique, every transition
    /// reaches a node under a state machine, machines start with a child, nothing that should run is left
    /// unarmed, and the drops, searches and cameras a node names exist.
    /// </summary>
    public sealed class AIContentCheck : ContentCheck
    {
        readonly JsonConfiger<AIJson> ais;
        /// <summary>
        /// The object names of the cameras in the rig, filled by Run before the records are
        /// checked.
        /// </summary>
        readonly HashSet<string> cameras = new();
        /// <summary>
        /// Path of the record in hand; Record sets it and the methods below it read it for At.
        /// </summary>
        string file = "";

        AIContentCheck(JsonConfiger<AIJson> ais) => this.ais = ais;

        public static AIContentCheck Run(JsonConfiger<AIJson> ais)
        {
            var c = new AIContentCheck(ais);
            // Passing true includes inactive objects, so a camera that is switched off still
            // counts as existing.
            foreach (VirtualCamera v in CameraControll.BuildRig(new GameObject("rig")).GetComponentsInChildren<VirtualCamera>(true)) c.cameras.Add(v.gameObject.name);
            c.NamedByTables();
            c.AssetsNamedById("AIs");
            foreach (AIJson ai in ais.list) c.Record(ai);
            return c;
        }

        void NamedByTables()
        {
            foreach (HeroData h in StaticTable.Hero.list) Need("Hero.txt", h.ID, h.ai);
            foreach (LevelData l in StaticTable.Level.list) Need("Level.txt", l.ID, l.ai);
        }

        void Need(string table, int row, int ai)
        {
            At(table, row, "ai");
            // Only numbers above 0 are looked up; 0 and below pass without a record.
            if (ai > 0 && ais.Get(ai) is null) Fault("AI " + ai.ToString(CultureInfo.InvariantCulture) + " has no record");
        }

        void Record(AIJson ai)
        {
            file = "AIs/" + ai.id.ToString(CultureInfo.InvariantCulture) + ".json";
            var names = new Dictionary<string, AIEventJson>();
            var parents = new Dictionary<AIEventJson, AIEventJson?>();
            // The whole tree is collected before a node is judged, because a transition may name a
            // node that comes later.
            Collect(ai.childs, null, names, parents);
            At(file, 0, "childs");
            if (ai.childs is not { Length: > 0 }) Fault("no nodes");
            foreach ((AIEventJson node, AIEventJson? parent) in parents) Node(node, parent, names, parents);
        }

        /// <summary>
        /// Walks depth first. The parents map doubles as the list of nodes to check, and a null
        /// parent marks a node at the top.
        /// </summary>
        void Collect(AIEventJson?[]? nodes, AIEventJson? parent, Dictionary<string, AIEventJson> names, Dictionary<AIEventJson, AIEventJson?> parents)
        {
            if (nodes is null) return;
            foreach (AIEventJson? n in nodes)
            {
                if (n is null)
                {
                    // A null node has no name to report, so the fault goes under its parent's
                    // name, or "childs" at the top.
                    At(file, 0, parent?.name ?? "childs");
                    Fault("a node of no record class");
                    continue;
                }
                parents[n] = parent;
                At(file, 0, n.name);
                // Unnamed nodes may repeat. On a repeated name the first node keeps it, so
                // transitions are tested against that one, though both nodes are still checked.
                if (n.name.Length > 0 && !names.TryAdd(n.name, n)) Fault("the name is used twice");
                Collect(n.childs, n, names, parents);
            }
        }

        void Node(AIEventJson n, AIEventJson? parent, Dictionary<string, AIEventJson> names, Dictionary<AIEventJson, AIEventJson?> parents)
        {
            At(file, 0, n.name);
            EvtAIAttribute? mark = n.GetType().GetCustomAttribute<EvtAIAttribute>();
            // The kind written in the data must equal the one on the class's attribute:
            // AI_WaitData with type Patrol is a fault.
            if (mark is null || mark.type != n.type) Fault("the record class " + n.GetType().Name + " does not belong to the kind " + n.type);
            // The key is in the data but no object came of it. A node without the key is fine.
            if (n.condition is null && n.hash!.ContainsKey("condition")) Fault("a condition of no condition class");
            NeedSwitchable(n.to, names, parents);
            if (n.condition is { } c) NeedSwitchable(c.to, names, parents);
            if (!n.auto && parent is null) Fault("unarmed at the top: nothing ever arms it");
            // Under a state machine unarmed children are normal, since transitions reach them;
            // elsewhere an armed parent needs its children armed.
            if (!n.auto && parent is { auto: true } && parent.type != eAIEvent.Fsm) Fault("unarmed under an armed node: it misses its parent's first run");
            // Only exactly 0 is a fault; a negative l stands for a window without an end.
            if (n.childs is { Length: > 0 } && n.l == 0) Fault("a window of 0 ends before its children run");
            if (n.type == eAIEvent.Fsm) Machine(n);
            Keys(n);
        }

        void NeedSwitchable(string to, Dictionary<string, AIEventJson> names, Dictionary<AIEventJson, AIEventJson?> parents)
        {
            if (to.Length == 0) return;
            // A known name is always in parents too, as Collect enters both. A node at the top has
            // a null parent, which differs from Fsm and so is a fault as well.
            if (!names.TryGetValue(to, out AIEventJson? target) || parents[target]?.type != eAIEvent.Fsm) Fault("\"" + to + "\" names no node under a state machine");
        }

        void Machine(AIEventJson m)
        {
            if (m.l >= 0) Fault("a state machine that ends stops its whole behaviour");
            // An armed child is asked only of a machine that is itself armed.
            if (!m.auto) return;
            foreach (AIEventJson? c in m.childs ?? System.Array.Empty<AIEventJson?>())
                if (c is { auto: true }) return;
            Fault("an armed state machine without an armed child starts nothing");
        }

        /// <summary>
        /// Reports under the node's place that Node has already set, so it needs no At of its own.
        /// </summary>
        void Keys(AIEventJson n)
        {
            switch (n)
            {
                case AIData_Fight_Skill { data: null }:
                    Fault("a fight without a search (data with a camp)");
                    break;
                case AIData_DropItem d:
                    Need(StaticTable.DropRules, d.dropId);
                    break;
                case AIData_CVCamera v:
                    // Both screen orientations need their own camera, so one wrong cvName can give
                    // two faults.
                    foreach (string prefix in new[] { CameraControll.PortraitPrefix, CameraControll.LandscapePrefix })
                        if (!cameras.Contains(prefix + v.cvName)) Fault("no camera " + prefix + v.cvName);
                    break;
                // Equal ranges are a fault too, as the jump-back range must be strictly greater.
                case AIData_Pet p when p.maxRang <= p.minRang:
                    Fault("a pet whose jump-back range is not beyond its standing range");
                    break;
            }
        }
    }
}
