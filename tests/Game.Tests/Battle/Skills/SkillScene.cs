using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// Skills on fighters of the battle scene, with their records written in the test as JSON, the fighters
    /// placed about an origin well inside their grid.
    /// </summary>
    public sealed class SkillScene
    {
        public const float X0 = 50, Y0 = 50;

        readonly BattleScene battle;

        public SkillScene(BattleScene battle) => this.battle = battle;

        public static Dictionary<string, object?> Json(string json) => (Dictionary<string, object?>)MiniJson.Deserialize(json)!;

        /// <summary>Adds the skill record to the configuration, as the loader would from an asset.</summary>
        public static SkillJson Record(string json)
        {
            Dictionary<string, object?> map = Json(json);
            ConfigStyle.Inst!.skill.AddConfig(map);
            return ConfigStyle.Inst.skill.Get((int)(double)map["id"]!)!;
        }

        /// <summary>A record of that id: the given keys, a cooldown of 1000 unless they say otherwise.</summary>
        public static SkillJson Record(int id, string keys = "") =>
            Record("{\"id\":" + id + (keys.Contains("\"cd\"") ? "" : ",\"cd\":1000") + (keys.Length > 0 ? "," + keys : "") + "}");

        /// <summary>A fighter standing (dx, dy) from the origin.</summary>
        public XActor At(float dx, float dy, float hp = 100, int camp = 2)
        {
            XActor a = battle.Fighter(hp, camp);
            a.SetPosition(X0 + dx, Y0 + dy, 0, true);
            return a;
        }

        /// <summary>A monster built by its hero record, so it has its move action and default driver, (dx, dy) from the origin.</summary>
        public XActor Walker(float dx, float dy, int camp = 2)
        {
            const int WalkerHero = 2901;
            StaticTable.Hero.addElement(WalkerHero, new HeroData { ID = WalkerHero, type = 1, mass = 1 });
            StaticTable.Monster.addElement(1, new MonsterData { ID = 1, MonsterHp = 100, MonsterMoveSpeed = 5 });
            return battle.Hero(WalkerHero, X0 + dx, Y0 + dy, camp: camp);
        }

        /// <summary>The chief at the origin.</summary>
        public XActor Chief()
        {
            XActor c = battle.Chief();
            c.camp = 1;
            c.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 1000)!.Full();
            c.SetPosition(X0, Y0, 0, true);
            return c;
        }

        /// <summary>Logic positions are kept to 0.001.</summary>
        public static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + " but was " + actual);

        public static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, "expected " + expected + " but was " + actual);

        /// <summary>The sound player on the shipped clips; sounds are then heard.</summary>
        public static void WithSound()
        {
            GameTemplates.RegisterAll();
            PublicAudioPlayer.Instance!.Init();
        }

        /// <summary>Where the clip is playing; none when it is not.</summary>
        public static Vector3? SoundAt(string clip)
        {
            foreach (AudioObject v in PublicAudioPlayer.controller!.GetComponentsInChildren<AudioObject>())
                if (v.item?.name == clip && v.audioSource.isPlaying) return v.transform.position;
            return null;
        }

        /// <summary>All actors owned by owner whose data is of kind T.</summary>
        public static List<T> OwnedBy<T>(XActor owner) where T : ActorData
        {
            var found = new List<T>();
            foreach (XActor b in ActorManager.ActorsArr)
                if (b.ownerId == owner.onlyId && b.data is T d) found.Add(d);
            return found;
        }

        /// <summary>A bare view on the actor.</summary>
        public static XActor WithView(XActor a)
        {
            a.control = new GameObject("view").AddComponent<ActorControl>();
            a.control.owner = a;
            return a;
        }

        /// <summary>The pooled effects playing now.</summary>
        public static List<EffectBox> PlayingEffects()
        {
            var found = new List<EffectBox>();
            if (GameObject.Find("EffectRoot") is { } root)
                foreach (EffectBox b in root.GetComponentsInChildren<EffectBox>())
                    if (b.IsPlaying) found.Add(b);
            return found;
        }

        /// <summary>A Buff row of the yes-or-no class, as mutex records name them.</summary>
        public static void MutexRow(int id) => TestBuffs.Row(id, "mutex_" + id, eBuffName.buff_bool);
    }
}
