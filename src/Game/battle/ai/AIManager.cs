using System.Numerics;
using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>The battle's one AI manager: around the actors' step it finds the centre of the monsters chasing the chief.</summary>
    public class AIManager
    {
        public Vector2 lastCenterPos;
        /// <summary>Unit direction from that centre to the chief.</summary>
        public Vector2 lastCenterDir;
        public float lastCenterLength;
        public static Vector2 totalPos;
        public int addNum;

        static AIManager() => GameReset.Register(static () => totalPos = Vector2.Zero);

        /// <summary>The tree of AI record ai for the actor, carrying the formation play that made it; none when there is no such record.</summary>
        public AITree? AddAi(XActor ac, int ai, CreatEventData? evt)
        {
            AIJson? record = ConfigStyle.Inst?.ai.Get(ai);
            if (record is null) return null;
            AITree tree = ActorEventPool.Get<AITree>();
            tree.evt = evt;
            tree.mgr = this;
            return tree.Init(record, ac, null);
        }

        /// <summary>A chaser's position in this step.</summary>
        public void AddCPos(Vector2 p)
        {
            totalPos += p;
            addNum++;
        }

        /// <summary>Before the actors' step.</summary>
        public void UpdatePre(float dt)
        {
            totalPos = Vector2.Zero;
            addNum = 0;
        }

        /// <summary>After the actors' step: the chasers' centre and its way to the chief, while a chief exists.</summary>
        public void UpdateEnd()
        {
            XActor? chief = ActorManager.Chief;
            if (chief is null) return;
            if (addNum == 0)
            {
                lastCenterDir = Vector2.Zero;
                lastCenterLength = 0;
                return;
            }
            Vector2 centre = totalPos / addNum;
            lastCenterPos = centre;
            Vector2 v = chief.position - centre;
            lastCenterDir = VectorTools.Normalized(v);
            lastCenterLength = v.Length();
        }
    }
}
