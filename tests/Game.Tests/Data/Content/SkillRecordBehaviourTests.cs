/*
 * Plays shipped skill records in a simulated battle and checks what they spawn and hit, and for
 * how long, against numbers kept beside each skill's text. The tests that play a skill compare its
 * text with Promise, place a caster and standing targets through SkillRecordScene, step the battle
 * with Play or PlayUntil, and read the Bullets, Bombs, Pets and Hits written down on the way.
 * Times are sampled once per step, hence the tolerances of one StepMs. A Hit is what a fighter
 * lost over one step, so blows landing in the same step form one entry. The last test demands a
 * case for each record with a watched event.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Data.SkillRecordScene;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// Every shipped skill record that fires bullets, places bombs, explodes, calls pets or repeats does what
    /// its text tells the player, played by its caster among standing monsters for a few seconds of battle.
    /// </summary>
    [Collection("Engine")]
    public sealed class SkillRecordBehaviourTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillRecordScene records;

        /// <summary>
        /// xUnit builds a new instance for each test case, so each table row starts with its own
        /// game, battle and empty notes. The order is fixed: the field initializer creates the game
        /// first, the battle is built on it, and the scene's constructor then fills the static
        /// tables and the map that the fighters need.
        /// </summary>
        public SkillRecordBehaviourTests()
        {
            battle = new(game);
            records = new(battle);
        }

        /// <summary>
        /// xUnit calls this after each case. The actor manager, tables and nav mesh are reached
        /// through statics, so the game has to be closed before the next case opens its own.
        /// </summary>
        public void Dispose() => game.Dispose();

        /// <summary>Skill, text, bullets per volley, degrees between neighbours, whether a bullet goes on through its first monster.</summary>
        public static TheoryData<int, string, int, int, bool> Fans => new()
        {
            { 111101, "Shoots an arrow at the nearest enemy.", 1, 0, false },
            { 111102, "Arrow damage +20%.", 1, 0, false },
            { 111103, "Shoots two arrows.", 2, 12, false },
            { 111104, "Arrows pierce one enemy.", 2, 12, true },
            { 111105, "Shoots three piercing arrows.", 3, 12, true },
            { 121101, "Hurls a fire bolt at the nearest enemy.", 1, 0, false },
            { 121102, "Fire bolt damage +20%.", 1, 0, false },
            { 121103, "Fire bolts explode on impact.", 1, 0, false },
            { 121104, "Explosion radius +30%.", 1, 0, false },
            { 121105, "Hurls two exploding fire bolts.", 2, 15, false },
            { 202101, "Throws a fireball that burns the ground.", 1, 0, false },
            { 202102, "Fireball damage +25%.", 1, 0, false },
            { 202103, "Throws two fireballs.", 2, 25, false },
            { 202104, "Burning ground lasts longer.", 2, 25, false },
            { 202105, "Throws three fireballs.", 3, 25, false },
        };

        /// <summary>
        /// The nearest monster 3 ahead, one in line 3.5 behind it (beyond every blast) and one 2 further, two
        /// more aside: each volley has the promised count, spread evenly around the aim at the nearest.
        /// </summary>
        [Theory, MemberData(nameof(Fans))]
        public void The_chief_shoots_the_promised_fan_at_the_nearest_monster_every_cooldown(int skill, string promise, int bullets, int spread, bool pierces)
        {
            // Ties the row's numbers to the shipped wording: if the text in the Skill table
            // changes, the case stops here until someone has looked at both the text and the
            // numbers.
            Assert.Equal(promise, Promise(skill));
            XActor chief = records.Chief(skill);
            // All three stand in one line so that a single shot tells the cases apart: a plain
            // bullet ends at the first, a piercing one also hurts the second, and the third must
            // stay unhurt in each row.
            XActor nearest = records.Monster(0, 3), behind = records.Monster(0, 6.5f), beyond = records.Monster(0, 8.5f);
            XActor[] aside = { records.Monster(5, -2), records.Monster(-5, -2) };
            Assert.True(records.PlayUntil(() => records.Bullets.Count > 0, 4000), "no bullet in 4 s");
            int cd = ConfigStyle.Inst!.skill.Get(skill)!.cd;
            // The first volley is already out, so three more cooldowns leave room for at least two
            // further volleys even when each comes a step late.
            records.Play(3 * cd);

            // Bullets are written down in the order of the steps, and those first seen in the same
            // step share a time, so each group is one volley and the groups are in order of time.
            List<IGrouping<int, Spawn>> volleys = records.Bullets.GroupBy(b => b.time).ToList();
            Assert.True(volleys.Count >= 3, volleys.Count + " volleys");
            Assert.All(volleys, v => Assert.Equal(bullets, v.Count()));
            int gap = volleys[1].Key - volleys[0].Key;
            // A cooldown can run out between two steps and is then noticed at the next one, so the
            // gap may exceed cd by up to one step but may not fall short of it. The first gap then
            // serves as the measure for the later ones, which must match it exactly.
            Assert.InRange(gap, cd, cd + StepMs);
            for (int i = 2; i < volleys.Count; i++) Assert.Equal(gap, volleys[i].Key - volleys[i - 1].Key);

            Vector2 aim = Vector2.Normalize(nearest.position - chief.position);
            float[] angles = volleys[0].Select(b => Degrees(aim, b.dir)).OrderBy(a => a).ToArray();
            // Offsets are centred on zero: three bullets 12 degrees apart give -12, 0 and 12, two
            // bullets 25 apart give -12.5 and 12.5, and a single one gives 0. The measured angles
            // are sorted first because the spawn order within a volley is not part of the promise.
            for (int i = 0; i < bullets; i++) Assert.Equal((i - (bullets - 1) * 0.5f) * spread, angles[i], 1);

            Assert.NotEmpty(records.HitsOn(nearest));
            // Checks both directions: a piercing row needs a hit on the second monster, any other
            // row needs that monster untouched.
            Assert.Equal(pierces, records.HitsOn(behind).Count > 0);
            Assert.Empty(records.HitsOn(beyond));
            Assert.All(aside, a => Assert.Empty(records.HitsOn(a)));
        }

        /// <summary>Skill, text, blast radius the text gives (the third level's 1.6 grown by 30%).</summary>
        public static TheoryData<int, string, float> BoltBlasts => new()
        {
            { 121103, "Fire bolts explode on impact.", 1.6f },
            { 121104, "Explosion radius +30%.", 1.6f * 1.3f },
            { 121105, "Hurls two exploding fire bolts.", 1.6f * 1.3f },
        };

        /// <summary>
        /// Brackets the blast radius between two monsters, one whose edge lies 0.15 inside it and
        /// one whose edge lies 0.15 outside. For 1.6 the centres are 1.95 and 2.25 to the sides, so
        /// the near edges are at 1.45 and 1.75.
        /// </summary>
        [Theory, MemberData(nameof(BoltBlasts))]
        public void A_fire_bolt_blasts_around_the_monster_it_hits_as_far_as_its_text_says(int skill, string promise, float radius)
        {
            Assert.Equal(promise, Promise(skill));
            records.Chief(skill);
            XActor hit = records.Monster(0, 3);
            // Monsters are disks of 0.5: the blast reaches them while their edge is inside its radius.
            XActor inside = records.Monster(radius + 0.35f, 3), outside = records.Monster(-radius - 0.65f, 3);
            Assert.True(records.PlayUntil(() => records.HitsOn(hit).Count > 0, 4000), "the bolt hit nothing in 4 s");
            // Four more steps, 120 ms, so that a blast coming late or twice would still be written
            // down before the counts are checked.
            records.Play(100);
            int impact = records.HitsOn(hit)[0].time;
            // The blast must fall in the very step of the direct hit. Single also holds for the
            // two-bolt level as long as both bolts burst in one step, since their damage is then
            // one entry.
            Assert.Equal(impact, Assert.Single(records.HitsOn(inside)).time);
            Assert.Empty(records.HitsOn(outside));
        }

        /// <summary>Fireball, its ground's skill, text, how long the ground burns.</summary>
        public static TheoryData<int, int, string, int> BurningGround => new()
        {
            { 202101, 202151, "Throws a fireball that burns the ground.", 3000 },
            { 202102, 202152, "Fireball damage +25%.", 3000 },
            { 202103, 202153, "Throws two fireballs.", 3000 },
            { 202104, 202154, "Burning ground lasts longer.", 5000 },
            { 202105, 202155, "Throws three fireballs.", 5000 },
        };

        /// <summary>Once the fireball has landed the chief walks off, so no second one falls; the fire stays and burns twice a second.</summary>
        [Theory, MemberData(nameof(BurningGround))]
        public void A_fireball_leaves_fire_where_it_lands_that_burns_the_monster_in_it_for_the_promised_time(int skill, int ground, string promise, int burnMs)
        {
            Assert.Equal(promise, Promise(skill));
            XActor chief = records.Chief(skill);
            XActor inFire = records.Monster(0, 3);
            Assert.True(records.PlayUntil(() => records.Bombs.Count > 0, 4000), "no fire in 4 s");
            int landed = records.Bombs[0].time;
            // The fire is a bomb running its own skill record, so its skillId is the ground's id
            // from the row and not that of the fireball.
            Assert.All(records.Bombs, b => Assert.Equal(ground, ((ActorData_Bomb)b.actor.data!).skillId));
            // Where the fireball met the monster: within its reach of the monster's edge.
            Assert.All(records.Bombs, b => Assert.True(Vector2.Distance(b.at, inFire.position) < 1.5f, "fire at " + b.at));
            // Moves the caster 15 away before its next throw; a second fireball would light a new
            // fire and stretch the measured burning time.
            chief.SetPosition(Cx - 15, Cy, 0, true);
            // The extra second lets the fire run out, which the final check for live bombs depends
            // on.
            records.Play(burnMs + 1000);

            // Losses up to and including the landing step are left out, so the fireball's own
            // impact is not taken for a burn.
            int[] ticks = records.HitsOn(inFire).Where(h => h.time > landed).Select(h => h.time).ToArray();
            // At two burns a second, 3000 ms gives 6 burns, or 7 when one falls on each end of the
            // span; 5000 ms gives 10 or 11. Overlapping fires that burn in the same step do not
            // raise the count.
            Assert.InRange(ticks.Length, burnMs / 500, burnMs / 500 + 1);
            for (int i = 1; i < ticks.Length; i++) Assert.InRange(ticks[i] - ticks[i - 1], 500 - StepMs, 500 + StepMs);
            // Complements the count: the last burn may come at most one interval before the
            // promised end, so at 2500 ms or later for a 3000 ms fire.
            Assert.True(ticks[^1] - landed >= burnMs - 500, "the fire went out at " + (ticks[^1] - landed) + " ms");
            Assert.DoesNotContain(records.Bombs, b => b.alive);
        }

        /// <summary>Skill, text, nova radius (4 grown by 30% at the fourth level), slow and freeze in ms.</summary>
        public static TheoryData<int, string, float, int, int> Novas => new()
        {
            { 204101, "A burst of frost slows nearby enemies.", 4, 2000, 0 },
            { 204102, "Frost damage +25%.", 4, 2000, 0 },
            { 204103, "Slow lasts longer.", 4, 3500, 0 },
            { 204104, "Nova radius +30%.", 4 * 1.3f, 3500, 0 },
            { 204105, "Frost freezes enemies for a moment.", 4 * 1.3f, 3500, 800 },
        };

        /// <summary>
        /// Measures the radius with two monsters either side of it and the effects by sampling the
        /// one inside. For radius 4 they stand 4.35 and 4.65 away; with bodies of 0.5 their near
        /// edges are at 3.85 and 4.15.
        /// </summary>
        [Theory, MemberData(nameof(Novas))]
        public void The_frost_nova_bursts_around_the_chief_and_slows_and_freezes_what_it_reaches_for_the_promised_time(int skill, string promise, float radius, int slowMs, int freezeMs)
        {
            Assert.Equal(promise, Promise(skill));
            records.Chief(skill);
            XActor near = records.Monster(0, 2), edge = records.Monster(radius + 0.35f, 0), beyond = records.Monster(-radius - 0.65f, 0);
            Assert.True(records.PlayUntil(() => records.HitsOn(near).Count > 0, 4000), "no nova in 4 s");
            int burst = records.HitsOn(near)[0].time;
            // Needs exactly one hit so far, in the same step as the monster close by: the nova
            // reaches its full radius at once instead of spreading outwards over several steps.
            Assert.Equal(burst, Assert.Single(records.HitsOn(edge)).time);
            Assert.Empty(records.HitsOn(beyond));

            // Until just before the next burst.
            int slowEnd = 0, freezeEnd = 0, next = burst + ConfigStyle.Inst!.skill.Get(skill)!.cd - StepMs;
            // Samples the state before each step and keeps the last time each effect was seen.
            // Running on into the next burst would renew the slow and push slowEnd past the
            // promised time.
            while (App.time < next)
            {
                if (edge.GetBuffsNumber(eBuffType.speed_per, 0) < 0) slowEnd = App.time;
                if (edge.Attrs.Contain(eBuffType.non_control)) freezeEnd = App.time;
                records.Play(StepMs);
            }
            Assert.InRange(slowEnd - burst, slowMs - StepMs, slowMs + StepMs);
            // freezeEnd keeps its initial 0 when no sample showed the freeze, so 0 stands for "not
            // frozen" in the levels without one.
            if (freezeMs == 0) Assert.Equal(0, freezeEnd);
            else Assert.InRange(freezeEnd - burst, freezeMs - StepMs, freezeMs + StepMs);
            Assert.Equal(0f, beyond.GetBuffsNumber(eBuffType.speed_per, 0));
        }

        /// <summary>Skill, text, blades, degrees they turn at each cut, radius of a ring they reach.</summary>
        public static TheoryData<int, string, int, int, float> Blades => new()
        {
            { 203101, "Two blades circle around you.", 2, 18, 2.3f },
            { 203102, "Three blades.", 3, 18, 2.3f },
            { 203103, "Blade damage +30%.", 3, 18, 2.3f },
            { 203104, "Four blades.", 4, 18, 2.3f },
            { 203105, "Blades circle faster and wider.", 4, 27, 2.9f },
            { 403101, "Eight blades storm around you.", 8, 24, 3.1f },
            { 403102, "Blade damage +30%.", 8, 24, 3.1f },
            { 403103, "Eight more blades circle further out.", 8, 24, 5.1f },
        };

        const int RingProbes = 60;

        /// <summary>
        /// A ring of small monsters around the chief, one every 6 degrees: each cut falls on one group of them per
        /// blade, ten cuts a second, every cut a little further round; a monster beyond the ring is never cut.
        /// </summary>
        [Theory, MemberData(nameof(Blades))]
        public void The_blades_circle_the_chief_and_cut_the_ring_they_reach_ten_times_a_second(int skill, string promise, int blades, int turn, float ring)
        {
            Assert.Equal(promise, Promise(skill));
            records.Chief(skill);
            var probes = new XActor[RingProbes];
            for (int i = 0; i < RingProbes; i++)
            {
                // Probe i stands at i * 6 degrees, counted from +x towards +y. Groups relies on
                // this when it turns array positions back into angles.
                float a = i * 360f / RingProbes * MathF.PI / 180;
                probes[i] = records.Monster(ring * MathF.Cos(a), ring * MathF.Sin(a));
                // Tiny bodies make a cut mark where the blade is. At the usual 0.5 neighbouring
                // monsters would overlap and the groups of separate blades could run together.
                probes[i].size = 0.05f;
            }
            XActor beyond = records.Monster(0, ring + 1);
            Assert.True(records.PlayUntil(() => records.Hits.Count > 0, 6000), "no cut in 6 s");
            int first = records.Hits[0].time;
            records.Play(1000);

            // One cut hurts several probes in the same step, so distinct times count cuts, not
            // wounds. The window is one second from the first cut; 9 to 11 allows for a cut every
            // 100 ms being noticed on steps of 30 ms.
            int[] cuts = records.Hits.Select(h => h.time).Where(t => t < first + 1000).Distinct().ToArray();
            Assert.InRange(cuts.Length, 9, 11);
            List<float> now = Groups(probes, cuts[0]), next = Groups(probes, cuts[1]);
            Assert.Equal(blades, now.Count);
            Assert.Equal(blades, next.Count);
            // The smallest forward turn from one blade to any blade of the next cut. With blades
            // at 0 and 180 moving to 18 and 198, the turns are 18 and 198 and the minimum is 18.
            // The double modulo folds negative differences into 0 to 360. This works because each
            // row's turn is smaller than the gap between its blades, such as 24 against 45 degrees
            // for eight.
            float shift = next.Select(c => ((c - now[0]) % 360 + 360) % 360).Min();
            // The leeway of 6 degrees is the distance between two probes, the finest turn the ring
            // can resolve.
            Assert.InRange(shift, turn - 6, turn + 6);
            Assert.Empty(records.HitsOn(beyond));
        }

        /// <summary>The centres in degrees of the runs of neighbouring ring monsters cut in that step.</summary>
        List<float> Groups(XActor[] ring, int time)
        {
            var cut = new bool[ring.Length];
            // IndexOf gives -1 for a fighter outside the ring, which leaves its hits out of the
            // marks.
            foreach (Hit h in records.Hits)
                if (h.time == time && Array.IndexOf(ring, h.target) is var i and >= 0) cut[i] = true;
            // Begins at an uncut probe so that a run crossing from the last index to the first is
            // not split in two. Were the whole ring cut, no run would ever close and the list
            // would come back empty.
            int start = Array.IndexOf(cut, false);
            var centres = new List<float>();
            // k goes up to and including ring.Length, which leads back to the uncut starting probe
            // and closes a run that ends just before it.
            for (int k = 1, run = 0; k <= ring.Length; k++)
            {
                int i = (start + k) % ring.Length;
                if (cut[i]) run++;
                else if (run > 0)
                {
                    // Here i is the first uncut probe after the run. Probes 4, 5 and 6 give i = 7
                    // and run = 3, so the centre is 7 - 2 = 5, or 30 degrees. A run over 59 and 0
                    // gives -0.5, or -3 degrees; the caller's modulo copes with that.
                    centres.Add((i - (run + 1) * 0.5f) * 360f / ring.Length);
                    run = 0;
                }
            }
            return centres;
        }

        /// <summary>Skill, text, ring radius.</summary>
        public static TheoryData<int, string, float> FireRings => new()
        {
            { 402101, "A ring of fire follows you.", 3 },
            { 402102, "Fire damage +30%.", 3 },
            { 402103, "The ring doubles in size.", 6 },
        };

        /// <summary>The ring burns what is in it twice a second, and it goes where the chief goes.</summary>
        [Theory, MemberData(nameof(FireRings))]
        public void The_ring_of_fire_burns_around_the_chief_twice_a_second_and_follows_it(int skill, string promise, float radius)
        {
            Assert.Equal(promise, Promise(skill));
            XActor chief = records.Chief(skill);
            XActor inRing = records.Monster(0, radius + 0.35f), outside = records.Monster(0, -radius - 0.65f);
            // Out of reach at first, but exactly one ring radius from the spot the chief is moved
            // to further down, so only a ring that came along can burn it.
            XActor later = records.Monster(15, radius);
            Assert.True(records.PlayUntil(() => records.HitsOn(inRing).Count > 0, 4000), "no fire in 4 s");
            records.Play(2000);
            int[] burns = records.HitsOn(inRing).Select(h => h.time).ToArray();
            // The first burn plus those of the next two seconds: three more for certain, and a
            // fourth if the one due at 2000 ms falls inside the last step.
            Assert.InRange(burns.Length, 4, 5);
            for (int i = 1; i < burns.Length; i++) Assert.InRange(burns[i] - burns[i - 1], 500 - StepMs, 500 + StepMs);
            Assert.Empty(records.HitsOn(outside));

            chief.SetPosition(Cx + 15, Cy, 0, true);
            int moved = App.time;
            records.Play(1000);
            // One step of grace, since a burn may still be dealt at the old place before the ring
            // has caught up with the chief.
            Assert.DoesNotContain(records.HitsOn(inRing), h => h.time > moved + StepMs);
            Assert.NotEmpty(records.HitsOn(later));
        }

        /// <summary>Skill, text, wolves.</summary>
        public static TheoryData<int, string, int> Wolves => new()
        {
            { 205101, "A spirit wolf fights at your side.", 1 },
            { 205102, "The spirit bites harder.", 1 },
            { 205103, "Two spirit wolves.", 2 },
            { 205104, "Spirits attack faster.", 2 },
            { 205105, "Three spirit wolves.", 3 },
        };

        /// <summary>The wolves come once, on the chief's side, walk along when it walks off and bite the monsters they find there.</summary>
        [Theory, MemberData(nameof(Wolves))]
        public void The_promised_wolves_follow_the_chief_and_fight_beside_it(int skill, string promise, int wolves)
        {
            Assert.Equal(promise, Promise(skill));
            XActor chief = records.Chief(skill);
            Assert.True(records.PlayUntil(() => records.Pets.Count > 0, 4000), "no wolf in 4 s");
            // Displaces the chief by 8 on both axes, about 11 in all, so that a wolf that stays
            // put fails the distance check of 4.
            chief.SetPosition(Cx + 8, Cy + 8, 0, true);
            records.Play(4000);
            List<XActor> pets = LivePets(chief);
            Assert.Equal(wolves, pets.Count);
            foreach (XActor wolf in pets)
            {
                Assert.Equal((chief.camp, eNpcType.Pet, SpiritWolf), (wolf.camp, wolf.hero!.type, wolf.hero.config!.ID));
                Assert.True(Vector2.Distance(wolf.position, chief.position) < 4, "a wolf stayed at " + wolf.position);
            }

            // Taken before the monsters appear, so a cooldown started after it shows that the wolf
            // used a skill with them around.
            int met = App.time;
            XActor[] monsters = { records.Monster(12, 8), records.Monster(4, 8), records.Monster(8, 12) };
            records.Play(6000);
            // Pets holds each pet seen since the start, LivePets only those alive now. Both equal
            // to the promised number means that no replacements were called and none was lost.
            Assert.Equal(wolves, records.Pets.Count);
            Assert.Equal(wolves, LivePets(chief).Count);
            Assert.All(pets, w => Assert.Contains(w.Skills.mList, s => s.cd.creat > met));
            Assert.True(records.Hits.Count >= 3 * wolves, records.Hits.Count + " bites");
        }

        /// <summary>Skill, the first level of its equipment, text, damage of one hit against the first level's.</summary>
        public static TheoryData<int, int, string, float> DamageSteps => new()
        {
            { 111102, 111101, "Arrow damage +20%.", 1.2f },
            { 121102, 121101, "Fire bolt damage +20%.", 1.2f },
            { 202102, 202101, "Fireball damage +25%.", 1.25f },
            { 203103, 203101, "Blade damage +30%.", 1.3f },
            { 204102, 204101, "Frost damage +25%.", 1.25f },
            { 402102, 402101, "Fire damage +30%.", 1.3f },
            { 403102, 403101, "Blade damage +30%.", 1.3f },
        };

        /// <summary>The typical hit on one monster 2.5 ahead, which every one of these skills reaches, against the first level's.</summary>
        [Theory, MemberData(nameof(DamageSteps))]
        public void Each_damage_level_hits_harder_by_the_percent_its_text_says(int skill, int first, string promise, float ratio)
        {
            Assert.Equal(promise, Promise(skill));
            // The first level is measured in the same test instead of being written down, so the
            // check holds when the base damage in the records changes. Clear then removes that
            // fight's actors and notes; otherwise its chief would go on fighting beside the second
            // one.
            float was = TypicalHit(first);
            records.Clear();
            float now = TypicalHit(skill);
            Assert.InRange(now / was, ratio * 0.97f, ratio * 1.03f);
        }

        /// <summary>
        /// Returns the median loss per step over about five seconds, the upper of the two middle
        /// values when the count is even: six hits give index 3. Unlike an average, it is not
        /// shifted by a few unusually large or small hits.
        /// </summary>
        float TypicalHit(int skill)
        {
            // Strong enough that rounding hits to whole points hides no percent.
            records.Chief(skill).Attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, 200);
            XActor m = records.Monster(0, 2.5f);
            Assert.True(records.PlayUntil(() => records.HitsOn(m).Count > 0, 5000), skill + " hit nothing in 5 s");
            records.Play(5000);
            float[] hits = records.HitsOn(m).Select(h => h.amount).OrderBy(a => a).ToArray();
            return hits[hits.Length / 2];
        }

        [Fact]
        public void The_wolves_bite_harder_at_the_second_level_and_faster_at_the_fourth()
        {
            Assert.Equal(("The spirit bites harder.", "Spirits attack faster."), (Promise(205102), Promise(205104)));
            // Levels are compared in pairs with equal numbers of wolves: one each for the first
            // and second, two each for the third and fourth. Otherwise more wolves could pass for
            // faster ones.
            List<Hit> one = Bites(205101), harder = Bites(205102), two = Bites(205103), faster = Bites(205104);
            Assert.True(harder.Max(h => h.amount) > one.Max(h => h.amount), "no harder bite");
            Assert.True(faster.Count > two.Count, faster.Count + " bites against " + two.Count);
        }

        /// <summary>The bites the wolves of that level give two monsters beside them in 9 s.</summary>
        List<Hit> Bites(int skill)
        {
            records.Clear();
            records.Chief(skill);
            records.Monster(3, -1);
            records.Monster(-3, -1);
            records.Play(9000);
            // A copy is needed because Clear empties the scene's own list; without it, the results
            // of earlier calls would be wiped by the next one.
            return new List<Hit>(records.Hits);
        }

        [Fact]
        public void Every_third_slash_of_the_fifth_sword_level_sends_a_shock_wave_that_cuts_through_the_line()
        {
            const int Slash = 101105;
            Assert.Equal("Every third slash sends a shock wave.", Promise(Slash));
            XActor chief = records.Chief(Slash);
            XActor close = records.Monster(0, 1.5f), far = records.Monster(0, 5);
            // The skill's cooldown start, cd.creat, is the only trace a slash leaves here; a
            // change from one step to the next counts as one slash played.
            Skill slash = chief.Skills.Get(Slash, false)!;
            var slashes = new List<int>();
            int played = slash.cd.creat;
            while (App.time < 12000)
            {
                records.Play(StepMs);
                if (slash.cd.creat == played) continue;
                played = slash.cd.creat;
                slashes.Add(App.time);
            }
            Assert.True(slashes.Count >= 9, slashes.Count + " slashes");
            List<int> waves = records.Bullets.Select(b => b.time).ToList();
            // Counting starts at the first slash, so slashes 0, 3, 6 and 9 bring a wave: ten
            // slashes mean four waves. A slash in the last 300 ms is left out because its wave may
            // not have been sent yet.
            Assert.Equal(Enumerable.Range(0, slashes.Count).Count(i => i % 3 == 0 && slashes[i] < App.time - 300), waves.Count);
            foreach (int w in waves)
            {
                // Finds the latest slash at or before the wave; its index must be divisible by
                // three and the wave must follow within 200 ms.
                int i = slashes.FindLastIndex(t => t <= w);
                Assert.True(i % 3 == 0 && w - slashes[i] <= 200, "a wave at " + w + " after slash " + i);
            }
            Assert.NotEmpty(records.HitsOn(close));
            // The far monster stands at 5, beyond the close one at 1.5. One hit per wave shows
            // both that the wave passes through the first and that the sword itself does not reach
            // the second.
            Assert.Equal(waves.Count, records.HitsOn(far).Count);
        }

        [Fact]
        public void The_bomb_item_blasts_every_monster_around_the_chief_once()
        {
            const int Bomb = 400001;
            Assert.Equal("Item: blasts every enemy on screen", Promise(Bomb));
            records.Chief(Bomb);
            var around = new List<XActor>();
            for (int i = 0; i < 8; i++)
            {
                // Eight directions 45 degrees apart at distances growing from 5 to 12, so one
                // blast is tested all round and at different ranges.
                float a = i * MathF.PI / 4, d = 5 + i;
                around.Add(records.Monster(d * MathF.Cos(a), d * MathF.Sin(a)));
            }
            records.Play(5000);
            Assert.All(around, m => Assert.Single(records.HitsOn(m)));
            // A single distinct time means that all eight were hit in one step, near and far
            // alike.
            Assert.Single(records.Hits.Select(h => h.time).Distinct());
        }

        [Fact]
        public void The_spitter_hits_the_chief_with_one_bullet_and_poisons_it()
        {
            const int Spit = 900003;
            Assert.Equal("Monster: ranged poison spit", Promise(Spit));
            XActor chief = records.ChiefAt(0, 0);
            records.Caster(Spit, 0, 5);
            Assert.True(records.PlayUntil(() => records.HitsOn(chief).Count > 0, 3000), "no spit hit in 3 s");
            // Has to come before playing on: the scene lets a monster caster use its skill
            // whenever it is ready, so a longer fight could add a second bullet.
            Assert.Single(records.Bullets);
            records.Play(1200);
            Assert.True(records.HitsOn(chief).Count >= 2, "no poison after the hit");
        }

        [Fact]
        public void The_skeleton_throws_one_bone_that_hits_the_chief()
        {
            const int Bone = 900004;
            Assert.Equal("Monster: throws a bone", Promise(Bone));
            XActor chief = records.ChiefAt(0, 0);
            records.Caster(Bone, 0, 5);
            Assert.True(records.PlayUntil(() => records.HitsOn(chief).Count > 0, 3000), "no bone hit in 3 s");
            Assert.Single(records.Bullets);
        }

        [Fact]
        public void The_slam_hits_and_throws_back_what_stands_around_the_boss()
        {
            const int Slam = 900005;
            Assert.Equal("Boss: slams the ground around it", Promise(Slam));
            // The chief and one ally stand 3 away on opposite sides of the boss, and another ally
            // 6 away on a third side to mark the limit of the slam.
            XActor chief = records.ChiefAt(0, 3);
            XActor behind = records.Ally(0, -3), away = records.Ally(6, 0);
            records.Caster(Slam);
            Assert.True(records.PlayUntil(() => records.HitsOn(chief).Count > 0, 3000), "no slam in 3 s");
            Assert.Single(records.HitsOn(behind));
            records.Play(600);
            // Both started 3 from the centre and must now be more than 4.5 from it on their own
            // sides, so the push leads away from the boss and not in one fixed direction.
            Assert.True(chief.y - Cy > 4.5f && Cy - behind.y > 4.5f, "thrown back to " + chief.position + " and " + behind.position);
            Assert.Empty(records.HitsOn(away));
        }

        /// <summary>The charge's sweep must follow the boss every step; no frame is drawn here, as for a boss out of view.</summary>
        [Fact]
        public void The_boss_charges_at_the_chief_hits_it_once_and_throws_it_back()
        {
            const int Charge = 900006;
            Assert.Equal("Boss: charges at the hero", Promise(Charge));
            XActor chief = records.ChiefAt(0, 5);
            records.Caster(Charge);
            Assert.True(records.PlayUntil(() => records.HitsOn(chief).Count > 0, 3000), "the charge missed");
            records.Play(1000);
            // Checked a second after the first contact, so a sweep that hurt the chief again in
            // later steps would be noticed.
            Assert.Single(records.HitsOn(chief));
            Assert.True(chief.y - Cy > 5.5f, "not thrown back: " + chief.position);
        }

        [Fact]
        public void The_final_boss_breathes_fire_in_a_cone()
        {
            const int Breath = 900007;
            Assert.Equal("Final boss: a cone of fire", Promise(Breath));
            // The nearest enemy is the one the boss turns to; the others stand within the flames' length.
            XActor chief = records.ChiefAt(0, 4);
            XActor aside = records.Ally(5.5f, 0), behind = records.Ally(0, -5.5f);
            records.Caster(Breath);
            Assert.True(records.PlayUntil(() => records.HitsOn(chief).Count > 0, 3000), "no fire in 3 s");
            records.Play(2000);
            int[] burns = records.HitsOn(chief).Select(h => h.time).ToArray();
            // Five burns 300 ms apart span 1200 ms, so the 2000 ms played leave time for a sixth
            // to show up if the breath lasted too long.
            Assert.Equal(5, burns.Length);
            for (int i = 1; i < burns.Length; i++) Assert.InRange(burns[i] - burns[i - 1], 300 - StepMs, 300 + StepMs);
            Assert.Empty(records.HitsOn(aside));
            Assert.Empty(records.HitsOn(behind));
        }

        [Fact]
        public void The_final_boss_calls_three_skeletons_that_fight_the_chief_for_twenty_seconds()
        {
            const int Summon = 900008, Skeleton = 2004;
            Assert.Equal("Final boss: calls skeletons", Promise(Summon));
            XActor chief = records.ChiefAt(0, 8);
            XActor boss = records.Caster(Summon);
            Assert.True(records.PlayUntil(() => records.Pets.Count > 0, 3000), "no skeleton in 3 s");
            // A snapshot of the first call, taken in the step it was noticed, so all three must
            // appear together. Skeletons called later would join Pets but not this array, and the
            // lifetime checks concern these three.
            Spawn[] called = records.Pets.ToArray();
            Assert.Equal(3, called.Length);
            Assert.All(called, p => Assert.Equal((boss.camp, Skeleton), (p.actor.camp, p.actor.hero!.config!.ID)));
            records.Play(19000);
            Assert.All(called, p => Assert.True(p.alive, "a skeleton died early"));
            Assert.NotEmpty(records.HitsOn(chief));
            // Together with the 19000 ms above this brackets the promised twenty seconds: alive
            // after 19 s, gone after about 20.5 s.
            records.Play(1500);
            Assert.DoesNotContain(called, p => p.alive);
        }

        /// <summary>
        /// The events that make a record need a case in the last test. Adding a type here widens
        /// that duty to each shipped record using it.
        /// </summary>
        static readonly eSkillEvent[] Watched_ = { eSkillEvent.CreatBullet, eSkillEvent.BombField, eSkillEvent.BombOnce, eSkillEvent.CreatPet, eSkillEvent.IntervalTrigger, eSkillEvent.UpdateChilds, eSkillEvent.SendObs };

        /// <summary>The records the facts above play, besides those of the tables.</summary>
        static readonly int[] PlayedByFacts = { 101105, 101161, 400001, 900003, 900004, 900005, 900006, 900007, 900008 };

        /// <summary>
        /// Guards the tables against new content: gathers the ids that have a case, then lists the
        /// shipped records with a watched event that are not among them. A failure names the
        /// missing ids.
        /// </summary>
        [Fact]
        public void Every_shipped_record_that_spawns_repeats_or_hands_on_has_a_case_here()
        {
            var covered = new HashSet<int>(PlayedByFacts);
            foreach (IEnumerable<object?[]> table in new IEnumerable<object?[]>[] { Fans, BoltBlasts, BurningGround, Novas, Blades, FireRings, Wolves })
                foreach (object?[] row in table)
                {
                    covered.Add((int)row[0]!);
                    // Only BurningGround rows have a number in second place, the id of the
                    // ground's own record, which is thereby covered too. In the other tables
                    // listed here that place holds the text.
                    if (row[1] is int ground) covered.Add(ground);
                }
            int[] missing = ConfigStyle.Inst!.skill.list.Where(s => Uses(s.eventList)).Select(s => s.id).Where(id => !covered.Contains(id)).ToArray();
            Assert.True(missing.Length == 0, "no case for " + string.Join(", ", missing));
        }

        /// <summary>
        /// Searches nested events as well, since a spawn may hang under an event that is not itself
        /// watched. A missing list counts as no use, which also ends the recursion at the leaves.
        /// </summary>
        static bool Uses(SkillEventData[]? events) => events is not null && events.Any(e => Watched_.Contains(e.type) || Uses(e.childs));

        /// <summary>
        /// The hero table id each wolf must carry, whatever the level of the skill that called it.
        /// </summary>
        const int SpiritWolf = 2101;
    }
}
