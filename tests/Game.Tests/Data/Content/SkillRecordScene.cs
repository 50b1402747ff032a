using System;
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using NavBake;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// Shipped skill records on fighters made the way the level makes them, on an open 40 × 40 field with the
    /// shipped tables, records and figures. The caster plays its skill as it would in a run (the chief by its
    /// own action, a monster whenever the skill is ready); the battle moves on in steps of 30 ms while the
    /// fixture writes down the bullets, bombs and pets the caster owns and every hit point the watched
    /// fighters lose.
    /// </summary>
    public sealed class SkillRecordScene
    {
        /// <summary>Where the caster stands.</summary>
        public const float Cx = 20, Cy = 20;
        /// <summary>A monster that only stands there: no tree, no skills, the shipped first monster's figure.</summary>
        const int Standing = 2990;
        const int ChiefCamp = 1, MonsterCamp = 2;

        static readonly Lazy<NavMeshData> Field = new(() => NavMeshBaker.Bake(new NavBakeInput { sizeX = 40, sizeZ = 40 }));

        public readonly record struct Spawn(int time, int id, XActor actor, Vector2 at, Vector2 dir)
        {
            /// <summary>Still in the battle: pooled actors are reused under new ids.</summary>
            public bool alive => ActorManager.Get(id) is { CanDestroy: false, death: false };
        }

        public readonly record struct Hit(int time, XActor target, float amount);

        public readonly List<Spawn> Bullets = new(), Bombs = new(), Pets = new();
        public readonly List<Hit> Hits = new();

        readonly Dictionary<XActor, float> lastHp = new();
        readonly HashSet<int> seen = new();
        XActor? caster;
        readonly BattleScene battle;

        public SkillRecordScene(BattleScene battle)
        {
            this.battle = battle;
            NavMesh.AddNavMeshData(Field.Value);
            ActorManager.MapSizeX = 40;
            ActorManager.MapSizeZ = 40;
            ConfigStyle.Inst!.Init();
            GameTemplates.RegisterAll();
            StaticTable.Hero.addElement(Standing, new HeroData { ID = Standing, type = 1, mass = 1, size = 0.5f, res = "Monsters/Monster_2001" });
        }

        /// <summary>What the player reads about the skill: its Skill row, the same text as its equipment level's.</summary>
        public static string Promise(int skill) => StaticTable.Skill.Get(skill)?.Content ?? "";

        /// <summary>The default hero as the level makes the chief, at the centre facing +y, with the skill (if any) as an equipment level adds it.</summary>
        public XActor Chief(int skill)
        {
            XActor chief = battle.Role(DBStyle.Inst!.DefaultHeroID, eNpcType.Player, new Vector3(Cx, 0, Cy), new Vector2(0, 1), ChiefCamp);
            if (skill == 0) return chief;
            chief.Skills.Add(skill, 1, 1, null);
            return caster = chief;
        }

        /// <summary>The chief without a skill of its own, (dx, dy) from the centre and watched: what monsters' skills aim at.</summary>
        public XActor ChiefAt(float dx, float dy)
        {
            XActor chief = Watched(Chief(0));
            chief.SetPosition(Cx + dx, Cy + dy, 0, true);
            return chief;
        }

        /// <summary>A standing monster (dx, dy) from the centre that plays the skill whenever it is ready, as a monster's fight node does.</summary>
        public XActor Caster(int skill, float dx = 0, float dy = 0)
        {
            XActor m = Stand(dx, dy, MonsterCamp);
            m.Skills.Add(skill, 1, 1, null);
            return caster = m;
        }

        /// <summary>A standing monster (dx, dy) from the centre with plenty of hit points, watched for hits.</summary>
        public XActor Monster(float dx, float dy) => Watched(Stand(dx, dy, MonsterCamp));

        /// <summary>A standing fighter of the chief's side, watched for hits.</summary>
        public XActor Ally(float dx, float dy) => Watched(Stand(dx, dy, ChiefCamp));

        XActor Stand(float dx, float dy, int camp)
        {
            XActor m = battle.Role(Standing, eNpcType.Monster, new Vector3(Cx + dx, 0, Cy + dy), new Vector2(0, -1), camp);
            m.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 100000)!.Full();
            return m;
        }

        /// <summary>Every actor goes, as at the end of a run, and what was written down is forgotten: a second battle on the same field.</summary>
        public void Clear()
        {
            ActorManager.ClearAll();
            Bullets.Clear();
            Bombs.Clear();
            Pets.Clear();
            Hits.Clear();
            lastHp.Clear();
            seen.Clear();
            caster = null;
        }

        public XActor Watched(XActor a)
        {
            lastHp[a] = BattleScene.Hp(a);
            return a;
        }

        /// <summary>Steps the battle for ms, writing down what the caster spawns and what the watched lose.</summary>
        public void Play(int ms)
        {
            for (int t = 0; t < ms; t += BattleScene.StepMs) Step();
        }

        /// <summary>Steps until the condition holds; false when maxMs ran out first.</summary>
        public bool PlayUntil(Func<bool> done, int maxMs)
        {
            for (int t = 0; t < maxMs; t += BattleScene.StepMs)
            {
                if (done()) return true;
                Step();
            }
            return done();
        }

        void Step()
        {
            if (caster is { IsChief: false, death: false } m) m.Skills.PlayAll(true, null);
            battle.Steps(1);
            foreach (XActor a in ActorManager.ActorsArr)
            {
                if (caster is null || a.ownerId != caster.onlyId || !seen.Add(a.onlyId)) continue;
                var spawn = new Spawn(App.time, a.onlyId, a, a.position, a.forward);
                if (a.data is ActorData_Bullet) Bullets.Add(spawn);
                else if (a.data is ActorData_Bomb) Bombs.Add(spawn);
                else if (a.data is ActorData_Hero) Pets.Add(spawn);
            }
            foreach (XActor a in new List<XActor>(lastHp.Keys))
            {
                float hp = BattleScene.Hp(a);
                if (hp < lastHp[a]) Hits.Add(new Hit(App.time, a, lastHp[a] - hp));
                lastHp[a] = hp;
            }
        }

        /// <summary>The hits taken by one fighter, in order.</summary>
        public List<Hit> HitsOn(XActor a) => Hits.FindAll(h => h.target == a);

        /// <summary>The signed angle in degrees from one direction to another, counter-clockwise positive.</summary>
        public static float Degrees(Vector2 from, Vector2 to) =>
            MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180 / MathF.PI;

        /// <summary>The live pets the owner has now.</summary>
        public static List<XActor> LivePets(XActor owner)
        {
            var found = new List<XActor>();
            foreach (XActor a in ActorManager.ActorsArr)
                if (a.ownerId == owner.onlyId && a.data is ActorData_Hero && !a.death && !a.CanDestroy) found.Add(a);
            return found;
        }
    }
}
