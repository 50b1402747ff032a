using CSTable;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Testing;
using Dravion.Tests.Platform.Navigation;

namespace Dravion.Tests.Battle.AI
{
    /// <summary>
    /// The behaviour kinds on fighters built by their hero record (move action, default driver, skills) on
    /// the navigation test map: 30 × 20, a wall at x 9–11 up to z 14, an unreachable room at x 20–26, z 4–10.
    /// </summary>
    public sealed class BehaviourScene
    {
        public const int WalkerHero = 2950, BiterHero = 2951, Bite = 9501;
        public const float Speed = 5;

        readonly BattleScene battle;

        public BehaviourScene(BattleScene battle)
        {
            this.battle = battle;
            _ = NavMap.ForBattle();
            // A bite one unit long for 10 hit points, once a second.
            ConfigStyle.Inst!.skill.AddConfig(AIScene.Map("{\"id\":" + Bite + ",\"skillbase\":\"target\",\"cd\":1000,\"target\":{\"camp\":\"diff\",\"num\":1,\"rang\":1}," +
                "\"eventList\":[{\"type\":\"CalcDamage\",\"targettype\":\"root\",\"item\":{\"rule\":\"Real\",\"per\":1}}]}"));
            StaticTable.Hero.addElement(WalkerHero, new HeroData { ID = WalkerHero, type = 1, mass = 1, size = 0.5f });
            StaticTable.Hero.addElement(BiterHero, new HeroData { ID = BiterHero, type = 1, mass = 1, size = 0.5f, skills = new[] { Bite } });
            StaticTable.Monster.addElement(1, new MonsterData { ID = 1, MonsterHp = 100, MonsterMoveSpeed = (int)Speed, MonsterAttack = 10 });
        }

        /// <summary>A fighter of that hero at (x, y); camp 1 is the chief's side, whose trees run every step.</summary>
        public XActor Walker(float x, float y, int camp = 2, int hero = WalkerHero) => battle.Hero(hero, x, y, camp: camp);

        public XActor Chief(float x, float y)
        {
            XActor c = battle.Chief();
            c.camp = 1;
            c.size = 0.5f;
            c.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 1000)!.Full();
            c.SetPosition(x, y, 0, true);
            return c;
        }

        /// <summary>The actor's tree from these node objects, under the battle's manager, carrying the formation play evt.</summary>
        public static AITree Ai(XActor a, CreatEventData? evt, params string[] nodes)
        {
            var tree = new AITree { mgr = ActorManager.aiMgr, evt = evt };
            tree.Init(AIScene.Read<AIJson>("{\"id\":7,\"childs\":[" + string.Join(",", nodes) + "]}"), a, null);
            a.ai = tree;
            return tree;
        }

        /// <summary>A node object of that record class and kind with further keys.</summary>
        public static string N(string typeName, string type, string name, string more = "") =>
            "{\"typeName\":\"" + typeName + "\",\"type\":\"" + type + "\",\"name\":\"" + name + "\",\"auto\":1,\"l\":-1" + (more.Length > 0 ? "," + more : "") + "}";

        /// <summary>One run of a tree, whatever its throttle says.</summary>
        public static void Think(AITree tree)
        {
            tree.curFrame = 0;
            tree.Update(0.03f);
        }
    }
}
