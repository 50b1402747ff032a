using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// Skills on fighters of the battle fixture, with their records written in the test as JSON. The clock
    /// is stepped by hand: logic time for windows and the collider's memory alike.
    /// </summary>
    public abstract class SkillTest : BattleTest
    {
        // Well inside the fighters' grid.
        protected const float X0 = 50, Y0 = 50;

        protected static Dictionary<string, object?> Json(string json) => (Dictionary<string, object?>)MiniJson.Deserialize(json)!;

        /// <summary>Adds the skill record to the configuration, as the loader would from an asset.</summary>
        protected static SkillJson Record(string json)
        {
            Dictionary<string, object?> map = Json(json);
            ConfigStyle.Inst!.skill.AddConfig(map);
            return ConfigStyle.Inst.skill.Get((int)(double)map["id"]!)!;
        }

        /// <summary>A record of that id: the given keys, a cooldown of 1000 unless they say otherwise.</summary>
        protected static SkillJson Record(int id, string keys = "") =>
            Record("{\"id\":" + id + (keys.Contains("\"cd\"") ? "" : ",\"cd\":1000") + (keys.Length > 0 ? "," + keys : "") + "}");

        /// <summary>A fighter standing (dx, dy) from the origin.</summary>
        protected static XActor At(float dx, float dy, float hp = 100, int camp = 2)
        {
            XActor a = Fighter(hp, camp);
            a.SetPosition(X0 + dx, Y0 + dy, 0, true);
            return a;
        }

        /// <summary>A monster built by its hero record, so it has its move action and default driver, (dx, dy) from the origin.</summary>
        protected static XActor Walker(float dx, float dy, int camp = 2)
        {
            const int WalkerHero = 2901;
            StaticTable.Hero.addElement(WalkerHero, new HeroData { ID = WalkerHero, type = 1, mass = 1 });
            StaticTable.Monster.addElement(1, new MonsterData { ID = 1, MonsterHp = 100, MonsterMoveSpeed = 5 });
            XActor a = ActorManager.Npc.Creat(0);
            a.camp = camp;
            new ActorData_Hero(a).Init(WalkerHero, 1, eNpcType.Monster, null);
            a.SetPosition(X0 + dx, Y0 + dy, 0, true);
            return a;
        }

        /// <summary>The chief at the origin.</summary>
        protected static XActor Chief()
        {
            XActor c = AddChief();
            c.camp = 1;
            c.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, 1000)!.Full();
            c.SetPosition(X0, Y0, 0, true);
            return c;
        }

        /// <summary>Logic time and the clock's time move on together, then every actor steps.</summary>
        protected static void Tick(int ms)
        {
            App.time += ms;
            Step(ms);
        }

        /// <summary>Ticks of 10 ms until the logic time has moved on by ms.</summary>
        protected static void Run(int ms)
        {
            for (int t = 0; t < ms; t += 10) Tick(10);
        }

        protected static int Now => CDData.time;

        /// <summary>Logic positions are kept to 0.001.</summary>
        protected static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + " but was " + actual);

        protected static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, "expected " + expected + " but was " + actual);

        /// <summary>The sound player on the shipped clips; sounds are then heard.</summary>
        protected static void WithSound()
        {
            GameTemplates.RegisterAll();
            PublicAudioPlayer.Instance!.Init();
        }

        /// <summary>Where the clip is playing; none when it is not.</summary>
        protected static Vector3? SoundAt(string clip)
        {
            foreach (AudioObject v in PublicAudioPlayer.controller!.GetComponentsInChildren<AudioObject>())
                if (v.item?.name == clip && v.audioSource.isPlaying) return v.transform.position;
            return null;
        }

        /// <summary>A Buff row of the yes-or-no class, as mutex records name them.</summary>
        protected static void MutexRow(int id) => TestBuffs.Row(id, "mutex_" + id, eBuffName.buff_bool);
    }
}
