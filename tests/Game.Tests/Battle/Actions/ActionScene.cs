using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// Fighters built by their hero record from small tables (a chief and a monster, each with a default
    /// driver), a view whose clip table the test gives, and real time moving frame by frame.
    /// </summary>
    public sealed class ActionScene
    {
        public const int ChiefHero = 1008, MonsterHero = 2001, ChiefAttr = 10;

        /// <summary>Clip lengths in seconds; there is no "Born" clip, so a birth cannot play.</summary>
        public static readonly (string name, float time)[] Clips =
        [
            ("Idle", 1f), ("Walk", 0.8f), ("Run", 0.6f), ("Stun", 1f), ("Hit", 0.4f), ("Detect", 0.5f), ("Attack", 0.7f), ("Death", 1.2f),
        ];

        readonly TestGame game;
        readonly BattleScene battle;

        public ActionScene(TestGame game, BattleScene battle)
        {
            this.game = game;
            this.battle = battle;
            StaticTable.Hero.addElement(ChiefHero, new HeroData { ID = ChiefHero, attrName = ChiefAttr, mass = 1 });
            StaticTable.Hero.addElement(MonsterHero, new HeroData { ID = MonsterHero, type = 1, mass = 1 });
            StaticTable.HeroAttr.addElement(ChiefAttr, new HeroAttrData { ID = ChiefAttr, HeroHp = 100, HeroMoveSpeed = 5 });
            StaticTable.Monster.addElement(1, new MonsterData { ID = 1, MonsterHp = 100, MonsterMoveSpeed = 5 });
        }

        /// <summary>A monster of hp hit points and move speed speed.</summary>
        public XActor Monster(float hp = 100, float speed = 5)
        {
            XActor a = battle.Hero(MonsterHero);
            a.Attrs.InitAttr<Attr_MoveSpeed>(eAttrIds.Speed, speed);
            a.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, hp)!.Full();
            return a;
        }

        /// <summary>The next chief, made the way the level makes one, at (x, y).</summary>
        public XActor Chief(float x = 10, float y = 10) => battle.Chief(ChiefHero, 1, x, y);

        /// <summary>Binds a view that plays the states of the clip table, with an animator to take its speed.</summary>
        public static AnimatorBox View(XActor a)
        {
            var go = new GameObject("view");
            ActorControl view = go.AddComponent<ActorControl>();
            AnimatorBox box = go.AddComponent<AnimatorBox>();
            box.mAnimator = go.AddComponent<Animator>();
            var info = new AnimatorInfo { name = "Figure" };
            foreach ((string name, float time) in Clips) info.list.Add(new AniamtorStateInfo { name = name, time = time });
            info.Init();
            box.info = info;
            view.ani = box;
            a.SetControl(view);
            return box;
        }

        public static NpcStateAction State(XActor a) => a.GetAction<NpcStateAction>()!;

        public static MoveAction Move(XActor a) => a.hero!.move!;

        /// <summary>The clip the view was last asked for.</summary>
        public static string Playing(AnimatorBox box) => box.data!.name;

        /// <summary>ms of real time pass in one engine frame; the battle clock does not move.</summary>
        public void Real(int ms)
        {
            game.Host.DeltaTime = ms * 0.001f;
            game.Host.Step();
        }

        /// <summary>One render frame of the actor's view.</summary>
        public static void Render(XActor a) => a.UpdateRender(1);
    }
}
