/*
 * Checks how a formation event places its monsters and spreads them over updates. Init drops any
 * earlier play, the first Update creates the play's data, and each Update queues up to two
 * commands on the level manager until it returns false. Most tests read those commands straight
 * from the queue without making an actor; the last one steps the battle to see the finished
 * monsters. The level must be playing first, which the constructor sees to.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Level.LevelScene;

namespace Dravion.Tests.Level
{
    /// <summary>Formation events: two monsters a step from a centre outwards over the slot ring.</summary>
    [Collection("Engine")]
    public sealed class FormationEventTests : IDisposable
    {
        const int Ai = 101;

        readonly List<object> ui = new();

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly LevelScene level;

        public FormationEventTests()
        {
            battle = new(game);
            level = new();
            Play();
            // Subscribed after Play, so messages sent while the level starts are not collected.
            Observer.AddObs("UI", ui.Add);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The meaning of x and y depends on the type. For a spot they are the least and greatest
        /// distance from the chief; for a ring they are the first slot and the bound below which it
        /// is drawn, with no draw in the test where y is under x.
        /// </summary>
        static CreatNpcEvent Event(eCreatNpc type, int num, float x, float y) =>
            new() { evtId = 1, type = type, id = Goblin, num = num, level = 2, disClamp = new Vector2(x, y) };

        /// <summary>What each update of the event queued, until it reported the end.</summary>
        static List<List<CreatHeroCmd>> Run(CreatNpcEvent e)
        {
            var steps = new List<List<CreatHeroCmd>>();
            bool more = true;
            while (more)
            {
                // No battle step runs here, so nothing leaves the queue, and what lies beyond the
                // old count is what this update added.
                int before = Mgr.cmdQueue.Count;
                more = e.Update();
                // Recorded even when the update returned false, as the last update may both send
                // monsters and report the end.
                steps.Add(new List<CreatHeroCmd>(Mgr.cmdQueue).GetRange(before, Mgr.cmdQueue.Count - before));
            }
            return steps;
        }

        [Theory]
        [InlineData(eCreatNpc.RandomDir)]
        [InlineData(eCreatNpc.BloodMoon)]
        public void A_spot_formation_sends_two_a_step_from_its_centre_onwards_all_facing_the_chief(eCreatNpc type)
        {
            CreatNpcEvent e = Event(type, 5, 12, 18);
            e.Init();

            List<List<CreatHeroCmd>> steps = Run(e);

            // Five monsters go out as 2, 2 and 1, and the third update already reports the end.
            Assert.Equal([2, 2, 1], steps.ConvertAll(s => s.Count));
            CreatEventData play = e.data!;
            // The range is 12 to 18, with 0.1 of slack on either side for rounding.
            Assert.InRange(Ground(Chief.position, play.sPos), 11.9f, 18.1f);
            // Logic positions are flat, so the world's Z becomes the second coordinate. The
            // direction is taken once, from the centre to the chief, and shared by all monsters of
            // the play.
            Assert.Equal(Vector2.Normalize(Chief.position - new Vector2(play.sPos.X, play.sPos.Z)), play.dir);
            CreatHeroCmd first = steps[0][0];
            Assert.Equal(play.sPos, first.pos);
            var taken = new HashSet<Vector3>();
            foreach (List<CreatHeroCmd> s in steps)
                foreach (CreatHeroCmd c in s)
                {
                    // Add returns false for a position already in the set, so two monsters on one
                    // slot fail here.
                    Assert.True(taken.Add(c.pos), "two monsters on " + c.pos);
                    Assert.Equal(play.dir, c.dir);
                    Assert.Equal((Goblin, 2, 2, false, (CreatNpcBase)e), (c.heroId, c.level, c.camp, c.limitNum, c.creatData));
                    // Slots are a slot size of 1 apart, spread by the density of 2.
                    Assert.InRange(Ground(new Vector2(play.sPos.X, play.sPos.Z), c.pos), 0, 4.5f);
                }
            // Only the blood moon announces itself to the UI, and once for the whole play, not
            // once a step.
            Assert.Equal(type == eCreatNpc.BloodMoon ? ["_BloodMoon"] : [], ui);
            Assert.False(GameData.HeroCountDic.ContainsKey(Goblin));
        }

        [Fact]
        public void A_ring_starts_at_its_first_slot_without_a_draw_and_faces_its_monsters_to_the_chief()
        {
            CreatNpcEvent e = Event(eCreatNpc.Circle, 6, 10, 5);
            e.Init();
            // Read after Init, so the comparison covers the draws of the updates alone.
            ulong seed = App.random.seed;

            List<List<CreatHeroCmd>> steps = Run(e);

            Assert.Equal(seed, App.random.seed);
            Vector2 centre = Chief.position;
            foreach (List<CreatHeroCmd> s in steps)
                foreach (CreatHeroCmd c in s)
                {
                    Vector2 p = new(c.pos.X, c.pos.Z);
                    // Slot 10 and beyond lie two rings out at least, spread by the density of 2.
                    Assert.InRange(Vector2.Distance(p, centre), 3.4f, 6.5f);
                    // Unlike a spot formation, each monster has its own direction. Both vectors
                    // have unit length, so a dot product near 1 means it looks at the centre,
                    // where the chief stands.
                    Assert.True(Vector2.Dot(Vector2.Normalize(centre - p), c.dir) > 0.999f);
                }
            Assert.Empty(ui);
        }

        [Fact]
        public void A_ring_with_a_range_draws_its_first_slot_from_the_clocks_generator()
        {
            var first = new HashSet<int>();
            // With an even draw, forty plays miss a given one of the five slots with a chance of
            // 0.8 to the power of 40, about 0.0001.
            for (int i = 0; i < 40; i++)
            {
                CreatNpcEvent e = Event(eCreatNpc.Circle, 1, 5, 10);
                e.Init();
                ulong seed = App.random.seed;
                e.Update();
                Assert.NotEqual(seed, App.random.seed);
                // The index moved past the slot it used.
                first.Add(e.data!.idx - 1);
            }
            // The upper bound is left out: a range of 5 to 10 yields slots 5 to 9. The sorted set
            // puts the slots in order for the comparison.
            Assert.Equal([5, 6, 7, 8, 9], new SortedSet<int>(first));
        }

        [Fact]
        public void An_event_of_no_monster_ends_at_once_and_a_called_off_play_sends_no_more()
        {
            CreatNpcEvent none = Event(eCreatNpc.RandomDir, 0, 12, 18);
            none.Init();
            Assert.False(none.Update());
            Assert.Empty(Mgr.cmdQueue);

            CreatNpcEvent e = Event(eCreatNpc.RandomDir, 10, 12, 18);
            e.Init();
            Assert.True(e.Update());
            // Clearing the play makes the next update report the end, so only the two monsters of
            // the first update are queued out of ten.
            e.GetEvt()!.Clear();
            Assert.False(e.Update());
            Assert.Equal(2, Mgr.cmdQueue.Count);

            // Init lets go of the cleared play, and the next update starts a new one, so the same
            // event can be used again.
            e.Init();
            Assert.Null(e.data);
            Assert.True(e.Update());
            Assert.NotNull(e.GetEvt());
        }

        [Fact]
        public void The_monsters_of_a_play_carry_it_on_their_ai_tree()
        {
            ConfigStyle.Inst!.ai.AddConfig(new Dictionary<string, object?> { ["id"] = (double)Ai });
            CreatNpcEvent e = Event(eCreatNpc.RandomDir, 3, 12, 18);
            Mgr.data.events.Add(e);
            e.Init();
            Run(e);
            // A short queue makes one actor a step, so three monsters need three steps and the
            // fourth is spare.
            battle.Steps(4);

            List<XActor> made = Of(Goblin);
            Assert.Equal(3, made.Count);
            foreach (XActor m in made)
            {
                AITree tree = m.ai!;
                // The tree holds the very play object of the event, so the monsters of one play
                // share it.
                Assert.Same(e.data, tree.evt);
                Assert.Same(ActorManager.aiMgr, tree.mgr);
                Assert.Equal(0, m.hero!.LvInfoId);
                Assert.False(m.hero.haveNumLimit);
            }
        }
    }
}
