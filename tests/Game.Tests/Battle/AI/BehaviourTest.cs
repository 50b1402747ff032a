using CSTable;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Tests.Battle.Movement;

namespace Dravion.Tests.Battle.AI
{
    /// <summary>
    /// The behaviour kinds on fighters built by their hero record (move action, default driver, skills) on
    /// the navigation test map: 30 × 20, a wall at x 9–11 up to z 14, an unreachable room at x 20–26, z 4–10.
    /// </summary>
    public abstract class BehaviourTest : AITest
    {
        protected const int WalkerHero = 2950, BiterHero = 2951, Bite = 9501;
        protected const float Speed = 5;

        protected BehaviourTest()
        {
            NavMesh.AddNavMeshData(MoveTest.Baked.Value);
            ActorManager.MapSizeX = 30;
            ActorManager.MapSizeZ = 20;
            // A bite one unit long for 10 hit points, once a second.
            ConfigStyle.Inst!.skill.AddConfig(Map("{\"id\":" + Bite + ",\"skillbase\":\"target\",\"cd\":1000,\"target\":{\"camp\":\"diff\",\"num\":1,\"rang\":1}," +
                "\"eventList\":[{\"type\":\"CalcDamage\",\"targettype\":\"root\",\"item\":{\"rule\":\"Real\",\"per\":1}}]}"));
            StaticTable.Hero.addElement(WalkerHero, new HeroData { ID = WalkerHero, type = 1, mass = 1, size = 0.5f });
            StaticTable.Hero.addElement(BiterHero, new HeroData { ID = BiterHero, type = 1, mass = 1, size = 0.5f, skills = new[] { Bite } });
            StaticTable.Monster.addElement(1, new MonsterData { ID = 1, MonsterHp = 100, MonsterMoveSpeed = (int)Speed, MonsterAttack = 10 });
        }

        /// <summary>A fighter of that hero at (x, y); camp 1 is the chief's side, whose trees run every step.</summary>
        protected static XActor Walker(float x, float y, int camp = 2, int hero = WalkerHero)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.camp = camp;
            new ActorData_Hero(a).Init(hero, 1, eNpcType.Monster, null);
            a.SetPosition(x, y, 0, true);
            return a;
        }

        protected static XActor Chief(float x, float y)
        {
            XActor c = AddChief();
            c.camp = 1;
            c.size = 0.5f;
            c.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 1000)!.Full();
            c.SetPosition(x, y, 0, true);
            return c;
        }

        /// <summary>The actor's tree from these node objects, under the battle's manager, carrying the formation play evt.</summary>
        protected static AITree Ai(XActor a, CreatEventData? evt, params string[] nodes)
        {
            var tree = new AITree { mgr = ActorManager.aiMgr, evt = evt };
            tree.Init(Read<AIJson>("{\"id\":7,\"childs\":[" + string.Join(",", nodes) + "]}"), a, null);
            a.ai = tree;
            return tree;
        }

        /// <summary>A node object of that record class and kind with further keys.</summary>
        protected static string N(string typeName, string type, string name, string more = "") =>
            "{\"typeName\":\"" + typeName + "\",\"type\":\"" + type + "\",\"name\":\"" + name + "\",\"auto\":1,\"l\":-1" + (more.Length > 0 ? "," + more : "") + "}";

        /// <summary>Whole battle steps of ms, each a new logic frame.</summary>
        protected static void Battle(int ms, int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                App.CurFrameIndex++;
                App.time += ms;
                Step(ms);
            }
        }

        /// <summary>One run of a tree, whatever its throttle says.</summary>
        protected static void Think(AITree tree)
        {
            tree.curFrame = 0;
            tree.Update(0.03f);
        }

        protected static float Hp(XActor a) => a.Get(eAttrIds.Hp)!.value;
    }
}
