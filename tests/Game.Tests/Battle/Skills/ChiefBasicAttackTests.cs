/*
 * Plays the shipped basic attack until the nearest monster is dead and compares each hit with the
 * damage formula and with the record's own delay and cooldown. The loop tries to play the skill
 * before every step and notes the time whenever the monster's hit points change. Expected values
 * are computed from the loaded record, so they follow changes to its multiplier, delay and
 * cooldown.
 */
using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;

namespace Dravion.Tests.Battle
{
    /// <summary>The shipped basic attack, played directly by a chief standing among five monsters, step by step.</summary>
    [Collection("Engine")]
    public sealed class ChiefBasicAttackTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public ChiefBasicAttackTests()
        {
            battle = new(game);
            skills = new(battle);
        }

        public void Dispose() => game.Dispose();

        const int BasicAttack = 101101;
        const float Atk = 20, Agile = 5, Def = 10;

        [Fact]
        public void The_chief_hits_the_nearest_monster_by_the_formula_once_per_cooldown_until_it_has_no_hit_points_left()
        {
            // Fills the shared config before the skill is added, so that the skill and the
            // expected values come from the same record.
            ConfigStyle.Inst!.skill.Init(Resources.LoadAll<TextAsset>("Skills"));
            SkillJson record = ConfigStyle.Inst.skill.Get(BasicAttack)!;
            var damage = (JCalcBuff)Array.Find(record.eventList!, e => e.type == eSkillEvent.CalcDamage)!.item!;
            int delay = Array.Find(record.eventList!, e => e.type == eSkillEvent.CalcDamage)!.s;

            XActor chief = skills.Chief();
            chief.Attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, Atk);
            chief.Attrs.InitAttr<Attr_Agile>(eAttrIds.Agile, Agile);
            chief.Attrs.InitAttr<Attr_AtkSpeed>(eAttrIds.AtkSpeed, 0);
            Skill attack = chief.Skills.Add(BasicAttack, 1, 1, null)!;
            Assert.Same(attack, chief.Skills.normal);
            // The second monster is nearest at 1.5; the others are about 2.7, 3.5, 2.1 and 8.5
            // away.
            XActor[] monsters = { skills.At(2.5f, 1), skills.At(-1.5f, 0), skills.At(0, 3.5f), skills.At(1.5f, -1.5f), skills.At(-6, -6) };
            foreach (XActor m in monsters) m.Attrs.InitAttr<Attr_Def>(eAttrIds.Def, Def);
            XActor nearest = monsters[1];

            // (attack + 2 + agility) less the armour's share, times the event's multiplier, whole points away from zero.
            float perHit = MathF.Round((Atk + 2 + Agile) * (1 - Def / (Def + 100)) * damage.per, MidpointRounding.AwayFromZero);
            // With a multiplier of 1, 27 × (1 − 10/110) is about 24.5 and rounds to 25, so four
            // hits would be expected.
            var hits = new List<(int time, float hp)>();
            float last = nearest.HpOf();
            // The time limit ends the loop if the monster never dies.
            while (nearest.HpOf() > 0 && Now < 20000)
            {
                // Asked for at every step; the cooldown decides which requests lead to a hit.
                chief.Skills.Play(BasicAttack, null);
                battle.Step(30);
                if (nearest.HpOf() != last) hits.Add((Now, last = nearest.HpOf()));
                for (int i = 0; i < monsters.Length; i++)
                    if (monsters[i] != nearest) Assert.Equal(100f, monsters[i].HpOf());
            }

            Assert.Equal((int)MathF.Ceiling(100 / perHit), hits.Count);
            for (int i = 0; i < hits.Count; i++)
            {
                // The clock is read after the step, so delay and cooldown must fall on times the
                // loop reaches.
                Assert.Equal(delay + i * record.cd, hits[i].time);
                Assert.Equal(MathF.Max(0, 100 - (i + 1) * perHit), hits[i].hp);
            }
            // Only hit points really taken count: four hits of 30 would still total 100.
            Assert.Equal(100f, attack.totaldDamage);
        }
    }
}
