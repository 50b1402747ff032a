/*
 * Tests the skill records twice over: the shipped ones must load and pass SkillContentCheck, and
 * small broken ones written by a test must produce the expected faults. Each test builds a
 * TestGame first, then runs ConfigStyle.Init, and only then reads StaticTable or runs the check,
 * because both read what Init loaded. The tables and ConfigStyle.Inst are static state, and xUnit
 * runs the tests of one collection one after another. The game is disposed by the test that uses
 * it, also where Shipped created it.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class SkillContentTests
    {
        /// <summary>The shipped game with its tables and records read by the real configuration loader.</summary>
        static (TestGame game, ConfigStyle config) Shipped()
        {
            // The game comes first: Inst is read on the next line and must already be set by then.
            var game = new TestGame(shippedResources: true);
            ConfigStyle config = ConfigStyle.Inst!;
            config.Init();
            return (game, config);
        }

        [Fact]
        public void Shipped_skill_records_load_without_errors()
        {
            (TestGame shipped, ConfigStyle config) = Shipped();
            using (shipped)
            {
                // Until every table ships, the loader reports the missing ones; nothing else may go wrong.
                List<string> errors = shipped.Log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text).ToList();
                // Passes on an empty list too, so the test still holds once no table is missing.
                Assert.All(errors, e => Assert.StartsWith("no table:", e));
                // Catches a record file that was left out without an error line.
                Assert.Equal(Resources.LoadAll<TextAsset>("Skills").Length, config.skill.count);
            }
        }

        [Fact]
        public void Every_skill_named_has_a_record_and_every_name_a_record_uses_exists()
        {
            (TestGame shipped, ConfigStyle config) = Shipped();
            using (shipped)
            {
                List<string> faults = SkillContentCheck.Run(config.skill).Faults;
                // Joins the faults into the message, so one failing run shows the whole list.
                Assert.True(faults.Count == 0, string.Join("\n", faults));
            }
        }

        /// <summary>The check reads the records as the game does: a basic attack of the chief kills a weak monster in a few hits.</summary>
        [Fact]
        public void The_chiefs_first_weapon_kills_a_weak_monster_in_a_few_hits()
        {
            (TestGame shipped, ConfigStyle config) = Shipped();
            using (shipped)
            {
                HeroData chief = StaticTable.Hero.Get(DBStyle.Inst!.DefaultHeroID)!;
                HeroAttrData attr = StaticTable.HeroAttr.Get(chief.attrName)!;
                EquipData weapon = StaticTable.Equip.Get(chief.equip![0])!;
                // An equipment skill's id is EquipSkill * 100 + level, the rule the check also
                // uses: EquipSkill 12 at level 1 gives 1201.
                SkillJson attack = config.skill.Get(weapon.EquipSkill * 100 + 1)!;
                JCalcBuff hit = FirstDamage(attack.eventList!)!;
                MonsterData weak = StaticTable.Monster.Get(1)!;

                // Armour cuts damage by armour / (armour + 100): 25 armour gives 1 - 25 / 125 =
                // 0.8, so four fifths of the sum gets through before per scales it. The 100f keeps
                // the division in floating point.
                float perHit = (attr.HeroStrenght + 2 + attr.HeroAgility) * (1 - weak.MonsterAmor / (weak.MonsterAmor + 100f)) * hit.per;
                // A started hit counts whole: 50 health at 20 a hit is 2.5, so 3 hits.
                int hits = (int)Math.Ceiling(weak.MonsterHp / perHit);
                Assert.InRange(hits, 2, 4);
                Assert.InRange(attack.cd, 500, 1500);
            }
        }

        /// <summary>
        /// Searches depth first: an event's own item is tried before its childs, and those before
        /// the next event. Null means no damage event at any depth.
        /// </summary>
        static JCalcBuff? FirstDamage(SkillEventData[] events)
        {
            foreach (SkillEventData e in events)
                if ((e.item as JCalcBuff ?? (e.childs is null ? null : FirstDamage(e.childs))) is { } hit) return hit;
            return null;
        }

        [Fact]
        public void The_check_names_what_a_record_lacks()
        {
            using var env = new TestGame();
            TableFixtures.WriteAll(env);
            // The target has a rang but no camp, so it is faulted as a target and again because
            // the target skill is left without a collider. CalcDamage earns three faults: no
            // collider for its local search, per left at 0, and an unknown hitEff.
            env.Write("Skills/5001.json", """
                {"id":5001,"cd":500,"skillbase":"target","target":{"rang":2},"eventList":[
                  {"type":"CalcDamage","targettype":"local","item":{"rule":"Normal","hitEff":"Effects/Nothing"}},
                  {"type":"AddBuff","item":{"buffId":99999,"l":-1}},
                  {"type":"PlaySkill","item":{"skillId":5099,"flag":3}},
                  {"type":"Shake","item":{"audio":"no_such_sound"}}]}
                """);
            // The name fault cites the asset's own name, but the record's other faults cite
            // Skills/5002.json, since the check builds that path from the id.
            env.Write("Skills/wrong_name.json", """{"id":5002,"cd":500,"eventList":[{"type":"CreatPet","item":{"id":77777}}]}""");
            // The bullet's res and effRes are swapped: both templates exist, but each is of the
            // wrong kind. The interval sets no l, which stays 0 while num is 5.
            env.Write("Skills/5003.json", """
                {"id":5003,"cd":500,"eventList":[
                  {"type":"CreatBullet","item":{"num":1,"res":"Effects/Hit","effRes":"Bullets/Arrow","move":{"movetype":"Speed","speed":10,"dis":5}}},
                  {"type":"IntervalTrigger","item":{"time":100,"num":5}},
                  {"type":"CreatPet","item":{"id":101,"num":1}},
                  {"type":"UpdateChilds","item":{"evt":"heard"}},
                  {"type":"SendObs","item":{"evt":"heard"}},
                  {"type":"SendObs","item":{"evt":"unheard"}}]}
                """);
            // Created after the files are written, since Init reads them.
            var config = new ConfigStyle();
            config.Init();

            List<string> faults = SkillContentCheck.Run(config.skill).Faults;

            Assert.Contains("Skills/wrong_name.json row 0 column id: the asset is not named by its id", faults);
            Assert.Contains("Skills/5001.json row 0 column target: a target without a camp finds nothing", faults);
            Assert.Contains("Skills/5001.json row 0 column target: a target skill without a collider never plays", faults);
            Assert.Contains("Skills/5001.json row 0 column CalcDamage: a local search without a collider", faults);
            Assert.Contains("Skills/5001.json row 0 column CalcDamage: per 0 does nothing", faults);
            Assert.Contains("Skills/5001.json row 0 column CalcDamage: no template Effects/Nothing", faults);
            Assert.Contains("Skills/5001.json row 0 column AddBuff: buff 99999 is not in Buff", faults);
            Assert.Contains("Skills/5001.json row 0 column PlaySkill: skill 5099 has no record", faults);
            Assert.Contains("Skills/5001.json row 0 column Shake: no sound Audio/no_such_sound", faults);
            Assert.Contains("Skills/5002.json row 0 column CreatPet: 77777 is not in Hero", faults);
            Assert.Contains("Skills/5003.json row 0 column CreatBullet: Effects/Hit has no actor view", faults);
            Assert.Contains("Skills/5003.json row 0 column CreatBullet: Bullets/Arrow is no pooled effect", faults);
            Assert.Contains("Skills/5003.json row 0 column IntervalTrigger: a repeat whose window ends as it starts repeats only once", faults);
            Assert.Contains("Skills/5003.json row 0 column CreatPet: pet hero 101 has no figure", faults);
            Assert.Contains("Skills/5003.json row 0 column CreatPet: pet hero 101 has no AI tree 0", faults);
            Assert.Contains("Skills/5003.json row 0 column SendObs: nothing listens for \"unheard\"", faults);
            // The heard key has both a listener and a sender, so it must raise no fault.
            Assert.DoesNotContain(faults, f => f.Contains("\"heard\"", StringComparison.Ordinal));
            // This fault comes from a table row, not a record: the fixture's Skill table names 100
            // and no such record was written.
            Assert.Contains(faults, f => f.StartsWith("Skill.txt row 100 column ID: skill 100 has no record", StringComparison.Ordinal));
        }
    }
}
