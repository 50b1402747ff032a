using System.Collections.Generic;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Battle.AI
{
    /// <summary>
    /// A battle whose AI registry also knows a probe kind (type "50"): a node that logs what happens to it,
    /// so the trees are seen apart from what the real behaviour kinds do.
    /// </summary>
    public sealed class AIScene
    {
        public const eAIEvent ProbeKind = (eAIEvent)50;

        /// <summary>"name trigger", "name update", "name end" (window ran out) and "name break" (cut short), in order.</summary>
        public static List<string> steps => Probe.log;

        public sealed class Probe : AIEvent
        {
            public static readonly List<string> log = new();

            public override void OnTrigger() => log.Add(name + " trigger");

            public override bool OnUpdate(float dt)
            {
                log.Add(name + " update");
                return true;
            }

            public override void OnFinish(bool isBreak)
            {
                log.Add(name + (isBreak ? " break" : " end"));
                base.OnFinish(isBreak);
            }
        }

        readonly BattleScene battle;

        public AIScene(BattleScene battle)
        {
            this.battle = battle;
            AttributeConfig.Init();
            AttributeConfig.aiEvtDic[ProbeKind] = new EvtAIAttribute(ProbeKind, typeof(Probe), false);
            Probe.log.Clear();
        }

        public static Dictionary<string, object?> Map(string json) => (Dictionary<string, object?>)MiniJson.Deserialize(json)!;

        public static T Read<T>(string json) where T : ConfigItemBase, new()
        {
            var record = new T();
            record.Init(Map(json));
            return record;
        }

        /// <summary>A probe node's object: its name, then any further keys as JSON text.</summary>
        public static string P(string name, string more = "") =>
            "{\"typeName\":\"AI_WaitData\",\"type\":\"50\",\"name\":\"" + name + "\"" + (more.Length > 0 ? "," + more : "") + "}";

        /// <summary>A state machine's object around its children.</summary>
        public static string Fsm(string name, string more, params string[] childs) =>
            "{\"typeName\":\"AI_FsmData\",\"type\":\"Fsm\",\"name\":\"" + name + "\"," + (more.Length > 0 ? more + "," : "") + "\"childs\":[" + string.Join(",", childs) + "]}";

        public static AITree Tree(XActor a, params string[] childs) =>
            new AITree().Init(Read<AIJson>("{\"id\":7,\"childs\":[" + string.Join(",", childs) + "]}"), a, null);

        /// <summary>An actor of the chief's side: its tree runs every step.</summary>
        public XActor Ally() => battle.Fighter(100, camp: 1);

        /// <summary>Steps of the battle with the tree as its actor's for their length, so the actor's step runs it.</summary>
        public void Run(AITree tree, int steps)
        {
            XActor a = tree.actor;
            AITree? own = a.ai;
            a.ai = tree;
            battle.Steps(steps);
            a.ai = own;
        }
    }
}
