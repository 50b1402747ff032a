/*
 * Checks which fighters an XCollider picks as targets, using real actors made through ActorManager
 * and placed on the battle grid around one fixed origin. Each test turns a short JSON text into a
 * TargetData record, builds a collider for an owner of camp 1 and then goes one of two ways. Check
 * asks about a single fighter once InitTarget has placed the collider, while FindTargets and
 * FindTarget search the grid themselves. Actors, collider ids and App.time live in static state,
 * so each test builds its own game and battle, and a fighter is there to be found as soon as it is
 * created.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>The shapes, filters, memory and ordering of a collider's target search, on the fighters' grid.</summary>
    [Collection("Engine")]
    public sealed class XColliderTests : IDisposable
    {
        /// <summary>
        /// Built by a field initializer, so the game exists before the constructor body creates the
        /// battle from it.
        /// </summary>
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public XColliderTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        // Searches start here, well inside the grid.
        const float X0 = 50, Y0 = 50;

        /// <summary>
        /// Goes through the same Init that reads a parsed record, so a key left out of the JSON
        /// takes whatever TargetData gives it.
        /// </summary>
        static TargetData Record(string json)
        {
            var t = new TargetData();
            t.Init((Dictionary<string, object?>)MiniJson.Deserialize(json)!);
            return t;
        }

        /// <summary>
        /// Offsets are relative to the search origin. The default camp 2 differs from the owner's
        /// 1, which makes a plain fighter an enemy under "diff". Creating it is enough to put it in
        /// reach of a search, so several tests drop the result.
        /// </summary>
        static XActor Fighter(float dx, float dy, int camp = 2, float size = 1, int layer = 0)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.camp = camp;
            a.size = size;
            a.layer = layer;
            a.SetPosition(X0 + dx, Y0 + dy, 0, false);
            return a;
        }

        static XActor Owner(float size = 1) => Fighter(0, 0, camp: 1, size: size);

        /// <summary>A collider of the owner placed at the search origin facing dir, as a search places it.</summary>
        static XCollider Placed(XActor owner, string json, float dirx = 1, float diry = 0)
        {
            // InitTarget has to come before Check, because it sets the origin and direction that
            // the shape is measured from.
            var c = new XCollider(owner, Record(json));
            c.InitTarget(X0, Y0, dirx, diry);
            return c;
        }

        /// <summary>
        /// Passes told.Add as the callback, so told lists the targets newly reported by this
        /// search, while the returned list holds everything the collider has collected.
        /// </summary>
        static List<XActor> Search(XCollider c, float dirx = 1, float diry = 0, List<XActor>? told = null) =>
            c.FindTargets(X0, Y0, dirx, diry, told is null ? null : told.Add, false);

        [Fact]
        public void Each_collider_takes_the_next_collider_id()
        {
            XActor me = Owner();
            TargetData t = Record("{\"camp\":\"all\"}");
            // Tuple items are evaluated left to right, so the first collider gets the lower id.
            // The exact numbers hold only if counting starts anew for this test's game.
            Assert.Equal((1_000_000, 1_000_001), (new XCollider(me, t).id, new XCollider(me, t).id));
        }

        /// <summary>
        /// The reach is rang times scale, plus the owner's size when flag 1 is set. The owner's
        /// size is not scaled: rang 1, scale 2 and size 2 give 1 × 2 + 2 = 4, not 6.
        /// </summary>
        [Theory]
        [InlineData(1, 0, 1, 1)]
        [InlineData(1, 2, 1, 3)]
        [InlineData(2, 2, 1, 4)]
        [InlineData(1, 2, 0, 1)]
        [InlineData(2, 2, 0, 2)]
        public void The_radius_grows_with_the_scale_and_the_owners_size(float scale, float ownerSize, int addSize, float rang)
        {
            XCollider c = new(Owner(ownerSize), Record("{\"camp\":\"all\",\"rang\":1,\"flags\":" + addSize + "}")) { scale = scale };
            Assert.Equal(rang, c.rang);
            c.InitTarget(X0, Y0, 1, 0);
            // A point target just inside the reach is taken, one just beyond is not.
            Assert.True(c.Check(Fighter(rang - 0.01f, 0, size: 0)));
            Assert.False(c.Check(Fighter(rang + 0.01f, 0, size: 0)));
        }

        /// <summary>
        /// The target's size widens the shape's edge. For the ring, a target at 2 with size 0.5
        /// reaches 2.5 and misses the inner radius 3, while one at 2.6 reaches 3.1. For the sector,
        /// (1, 2) lies about 0.71 from the 45° edge, so size 0.2 falls short and 0.8 touches. For
        /// the rectangle, (8.3, 1.3) is about 0.42 from the corner (8, 1), so size 0.4 misses
        /// although either side alone would be met.
        /// </summary>
        [Theory]
        // A circle: the disk of the target touches it. Every shape writes down the distance from its origin.
        [InlineData("{\"camp\":\"all\",\"rang\":3}", 3.9f, 0, 1, true)]
        [InlineData("{\"camp\":\"all\",\"rang\":3}", 4.1f, 0, 1, false)]
        // A ring of radius 5 and width 2: the inner radius 3 less the target's size.
        [InlineData("{\"camp\":\"all\",\"rang\":5,\"w\":2}", 2, 0, 0.5f, false)]
        [InlineData("{\"camp\":\"all\",\"rang\":5,\"w\":2}", 2.6f, 0, 0.5f, true)]
        [InlineData("{\"camp\":\"all\",\"rang\":5,\"w\":2}", 4, 0, 0.5f, true)]
        [InlineData("{\"camp\":\"all\",\"rang\":5,\"w\":2}", 5.6f, 0, 0.5f, false)]
        [InlineData("{\"camp\":\"all\",\"rang\":5,\"w\":2}", 0.2f, 0, 3, true)]
        // A sector of 45° each side along +x.
        [InlineData("{\"camp\":\"all\",\"rang\":3,\"angle\":45}", 2, 1.5f, 0.2f, true)]
        [InlineData("{\"camp\":\"all\",\"rang\":3,\"angle\":45}", 1, 2, 0.2f, false)]
        [InlineData("{\"camp\":\"all\",\"rang\":3,\"angle\":45}", 1, 2, 0.8f, true)]
        [InlineData("{\"camp\":\"all\",\"rang\":3,\"angle\":45}", -1, 0, 0.5f, false)]
        [InlineData("{\"camp\":\"all\",\"rang\":3,\"angle\":45}", 3.4f, 0, 0.5f, true)]
        // A rectangle 2 ahead, 1 to each side and 3 each way along: x from 2 to 8, y from -1 to 1.
        [InlineData("{\"camp\":\"all\",\"rang\":2,\"w\":1,\"h\":3}", 1.5f, 0, 0.4f, false)]
        [InlineData("{\"camp\":\"all\",\"rang\":2,\"w\":1,\"h\":3}", 1.7f, 0, 0.4f, true)]
        [InlineData("{\"camp\":\"all\",\"rang\":2,\"w\":1,\"h\":3}", 8.3f, 0, 0.4f, true)]
        [InlineData("{\"camp\":\"all\",\"rang\":2,\"w\":1,\"h\":3}", 8.5f, 0, 0.4f, false)]
        [InlineData("{\"camp\":\"all\",\"rang\":2,\"w\":1,\"h\":3}", 5, 1.3f, 0.4f, true)]
        [InlineData("{\"camp\":\"all\",\"rang\":2,\"w\":1,\"h\":3}", 5, -1.5f, 0.4f, false)]
        [InlineData("{\"camp\":\"all\",\"rang\":2,\"w\":1,\"h\":3}", 8.3f, 1.3f, 0.4f, false)]
        public void Each_shape_takes_the_targets_whose_disk_meets_it(string json, float dx, float dy, float size, bool taken)
        {
            XCollider c = Placed(Owner(), json);
            XActor t = Fighter(dx, dy, size: size);
            // A value no distance can have, so the last assertion fails if Check leaves the field
            // untouched.
            t.dis_target = -1;
            Assert.Equal(taken, c.Check(t));
            // Holds for refused targets too. The distance runs from startPos, which for the
            // rectangle lies 2 ahead of the search origin: a target 5 ahead on the axis is 3 away.
            Assert.Equal(Vector2.Distance(c.startPos, t.position), t.dis_target, 3);
        }

        [Fact]
        public void A_rectangle_starts_its_distance_ahead_and_is_searched_around_its_centre()
        {
            XCollider c = Placed(Owner(), "{\"camp\":\"all\",\"rang\":2,\"w\":1,\"h\":3}");
            // The near side lies rang = 2 ahead of the origin, and the centre another h = 3 beyond
            // it, hence 5.
            Assert.Equal(new Vector2(X0 + 2, Y0), c.startPos);
            Assert.Equal(new Vector3(X0 + 5, Y0, 3), c.rectV);
            // Without h the same record is a ring, whose distances start at the search origin
            // itself.
            Assert.Equal(new Vector2(X0, Y0), Placed(Owner(), "{\"camp\":\"all\",\"rang\":2,\"w\":1}").startPos);
        }

        /// <summary>
        /// Facing (s, s) with h 1, the centre lies 1 ahead, at (s, s). The corner fighter is 3.9 to
        /// its right, inside the half-width 4 but far outside the half-length 1. A grid query sized
        /// by the half-length alone would never offer it to the shape test. The other fighter, 4.5
        /// to the left, is beyond the half-width even with its size 0.05.
        /// </summary>
        [Fact]
        public void A_wide_turned_rectangle_finds_targets_out_to_its_corners()
        {
            float s = MathF.Sqrt(0.5f);
            XCollider c = new(Owner(), Record("{\"camp\":\"diff\",\"num\":5,\"w\":4,\"h\":1}"));
            // 3.9 to the right of the centre, near a short side's corner, far beyond the half-length.
            XActor corner = Fighter(s + 3.9f * s, s - 3.9f * s, size: 0.05f);
            // Beyond the other long side.
            Fighter(s - 4.5f * s, s + 4.5f * s, size: 0.05f);
            Assert.Equal(new[] { corner }, Search(c, s, s));
        }

        /// <summary>
        /// Flag 2 makes the small circle's offset follow the direction. Facing +y, the circle at
        /// offset (1, 0) stays on +x with flags 0 and moves to (0, 1) with flags 2. In the refused
        /// cases the fighter is √2, about 1.41, from the circle, more than the two radii 0.5 + 0.3
        /// together.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 1, 1, 0, true)]
        [InlineData(0, 0, 1, 0, 1, false)]
        [InlineData(2, 0, 1, 0, 1, true)]
        [InlineData(2, 0, 1, 1, 0, false)]
        [InlineData(2, 1, 0, 1, 0, true)]
        public void Small_circles_turn_with_the_direction_only_when_asked(int flags, float dirx, float diry, float dx, float dy, bool taken)
        {
            XCollider c = Placed(Owner(), "{\"camp\":\"all\",\"rang\":3,\"flags\":" + flags + ",\"colliders\":[{\"x\":1,\"y\":0,\"z\":0.5}]}", dirx, diry);
            Assert.Equal(taken, c.Check(Fighter(dx, dy, size: 0.3f)));
        }

        [Fact]
        public void Small_circles_grow_with_the_scale_and_lie_right_of_the_direction()
        {
            XCollider c = Placed(Owner(), "{\"camp\":\"all\",\"rang\":6,\"flags\":2,\"colliders\":[{\"x\":0,\"y\":0,\"z\":0.2},{\"x\":1,\"y\":0.5,\"z\":0.5}]}", 0, 1);
            // Facing +y, the offset's x runs along +y and its y to the right, along +x.
            Assert.Equal(new Vector2(X0 + 0.5f, Y0 + 1), c.GetColliderPos(1, 1));
            // The second argument is the scale, which multiplies the offset: (0.5, 1) becomes (1,
            // 2).
            Assert.Equal(new Vector2(X0 + 1, Y0 + 2), c.GetColliderPos(1, 2));
            XActor t = Fighter(1, 2, size: 0.1f);
            // At scale 1 the second circle sits at (0.5, 1), about 1.12 from the target, and the
            // radii add up to only 0.6. At scale 2 its centre falls exactly on the target.
            Assert.False(c.Check(t));
            c.scale = 2;
            Assert.True(c.Check(t));
            // The outer circle bounds the small ones.
            c.scale = 1;
            // The target is inside the small circle, which spans 1 to 3 along x, but its near edge
            // at 2.4 is beyond the outer radius 1, and so it is refused.
            Assert.False(Placed(Owner(), "{\"camp\":\"all\",\"rang\":1,\"colliders\":[{\"x\":2,\"y\":0,\"z\":1}]}").Check(Fighter(2.5f, 0, size: 0.1f)));
        }

        /// <summary>
        /// "none" applies no camp rule at all, so even the owner's own pet passes. "all" leaves out
        /// just that pet and still takes the ally's, while "equal" takes both pets because they
        /// share the owner's camp.
        /// </summary>
        [Theory]
        [InlineData("none", "enemy,ally,pet,otherPet")]
        [InlineData("diff", "enemy")]
        [InlineData("equal", "ally,pet,otherPet")]
        [InlineData("all", "enemy,ally,otherPet")]
        public void The_camp_rule_is_seen_from_the_owner(string camp, string taken)
        {
            XActor me = Owner();
            XActor ally = Fighter(0, 1, camp: 1);
            var who = new Dictionary<string, XActor>
            {
                ["enemy"] = Fighter(1, 0, camp: 2),
                ["ally"] = ally,
                ["pet"] = Fighter(-1, 0, camp: 1),
                ["otherPet"] = Fighter(0, -1, camp: 1),
            };
            // A pet is tied to its master by the master's onlyId, so both pets differ from the
            // ally in nothing but this link and their place.
            who["pet"].ownerId = me.onlyId;
            who["otherPet"].ownerId = ally.onlyId;
            var c = new XCollider(me, new TargetData { camp = Enum.Parse<eCampCheck>(camp), rang = 3 });
            c.InitTarget(X0, Y0, 1, 0);
            var passed = new List<string>();
            foreach (KeyValuePair<string, XActor> kv in who)
            {
                if (c.Check(kv.Value)) passed.Add(kv.Key);
            }
            // The expected text lists names in the order they were added to the dictionary, so new
            // entries must be added in step with the theory data.
            Assert.Equal(taken, string.Join(",", passed));
        }

        /// <summary>
        /// A mask of 0 lets every layer here through. Otherwise each bit of the target's layer has
        /// to be in the mask: layer 9 is 8 + 1, so mask 8 refuses it for the missing 1, while mask
        /// 9 takes layers 1 and 9 alike.
        /// </summary>
        [Theory]
        [InlineData(8, 1, false)]
        [InlineData(8, 8, true)]
        [InlineData(0, 1, true)]
        [InlineData(0, 8, true)]
        [InlineData(9, 1, true)]
        [InlineData(9, 9, true)]
        [InlineData(8, 9, false)]
        public void All_of_a_targets_layer_bits_must_be_in_the_mask(int mask, int layer, bool taken)
        {
            XCollider c = Placed(Owner(), "{\"camp\":\"all\",\"rang\":3,\"layer\":" + mask + "}");
            Assert.Equal(taken, c.Check(Fighter(1, 0, layer: layer)));
        }

        [Fact]
        public void A_count_of_three_collects_three_and_a_full_collider_searches_no_more()
        {
            XActor me = Owner();
            for (int i = 0; i < 5; i++) Fighter(0.5f + 0.4f * i, 0.2f);
            // A save of -1 keeps the collected targets for good, so the later search at 5000 can
            // be stopped only by the full count, not by an expired window.
            XCollider c = new(me, Record("{\"camp\":\"diff\",\"rang\":4,\"num\":3,\"save\":-1}"));
            var told = new List<XActor>();
            App.time = 100;

            List<XActor> first = Search(c, told: told);
            Assert.Equal(3, first.Count);
            Assert.Equal(first, told);
            Assert.True(c.IsFull);

            // Closer than all the others and well within reach, so its absence can come only from
            // the collider being full.
            XActor nearer = Fighter(0.1f, 0);
            App.time = 5000;
            // The search hands back the collider's own list rather than a new one, and because
            // nothing is added, the callback stays silent.
            Assert.Same(first, Search(c, told: told));
            Assert.Equal(3, first.Count);
            Assert.DoesNotContain(nearer, first);
            Assert.Equal(3, told.Count);
        }

        [Fact]
        public void A_search_adds_only_new_targets_up_to_the_count()
        {
            XActor me = Owner();
            XActor a = Fighter(1, 0), b = Fighter(2, 0);
            XCollider c = new(me, Record("{\"camp\":\"diff\",\"rang\":4,\"num\":3,\"rule\":\"dis_min\",\"save\":-1}"));
            var told = new List<XActor>();
            Assert.Equal(new[] { a, b }, Search(c, told: told));

            XActor d = Fighter(0.5f, 0);
            // The new fighter is the nearest at 0.5, yet it comes last: dis_min orders what one
            // search adds and does not re-sort what was collected before. The targets already held
            // are not reported again.
            Assert.Equal(new[] { a, b, d }, Search(c, told: told));
            Assert.Equal(new[] { a, b, d }, told);
        }

        /// <summary>
        /// The end of the window is still inside it. With 500 and a first search at 100, the search
        /// at 600 keeps the target and the one at 601 reports it anew. With 0, a second search at
        /// 100 is still covered, but 130 is past it.
        /// </summary>
        [Theory]
        // A window of 500 ms from the first search at 100: forgotten by the first search after 600.
        [InlineData(500, new[] { 100, 300, 600, 601 }, new[] { 1, 0, 0, 1 })]
        // At most once per logic time.
        [InlineData(0, new[] { 100, 100, 130, 130, 160 }, new[] { 1, 0, 1, 0, 1 })]
        // Kept for the collider's life.
        [InlineData(-1, new[] { 100, 600, 100_000 }, new[] { 1, 0, 0 })]
        public void Collected_targets_are_forgotten_when_the_saved_window_runs_out(int save, int[] times, int[] newly)
        {
            XActor me = Owner();
            Fighter(1, 0);
            XCollider c = new(me, Record("{\"camp\":\"diff\",\"rang\":3,\"save\":" + save + "}"));
            var told = new List<XActor>();
            for (int i = 0; i < times.Length; i++)
            {
                App.time = times[i];
                told.Clear();
                // The list holds the fighter after each search, because an expired target is
                // forgotten and found again within the same call. Only the callback count tells
                // the two cases apart.
                Assert.Single(Search(c, told: told));
                Assert.Equal(newly[i], told.Count);
            }
        }

        [Fact]
        public void Reset_forgets_the_targets_and_the_growth()
        {
            XActor me = Owner();
            Fighter(1, 0);
            // With save -1 no window can run out, so the emptied list and the scale of 1 are the
            // work of Reset alone.
            XCollider c = new(me, Record("{\"camp\":\"diff\",\"rang\":3,\"save\":-1}")) { scale = 3 };
            Assert.Single(Search(c));
            Assert.Equal(3, c.scale);
            c.Reset();
            Assert.Empty(c.targets);
            Assert.Equal(1, c.scale);
            var told = new List<XActor>();
            Assert.Single(Search(c, told: told));
            // The fighter is reported a second time, which shows that Reset also dropped the
            // memory of having told it.
            Assert.Single(told);
        }

        [Fact]
        public void The_saved_window_also_puts_the_scale_back()
        {
            // Grown, the reach is 3 plus the target's size 1, so 3.5 would be hit; plain, it is 1
            // + 1 = 2. The empty result shows that the scale is put back before the fighters are
            // tested, not after.
            XCollider c = new(Owner(), Record("{\"camp\":\"diff\",\"rang\":1,\"save\":0}")) { scale = 3 };
            // Within the grown reach, beyond the plain one.
            Fighter(3.5f, 0);
            App.time = 30;
            Assert.Empty(Search(c));
            Assert.Equal(1, c.scale);
        }

        [Fact]
        public void One_target_is_the_nearest_selectable_one_whatever_the_shape()
        {
            XActor me = Owner();
            // The dead fighter is the closest at distance 1 and inside each of the three shapes,
            // so returning near proves that it was skipped.
            XActor far = Fighter(2.5f, 0.5f), near = Fighter(1.5f, -0.5f), dead = Fighter(1, 0);
            dead.SetDeath();
            foreach (string shape in new[] { "\"rang\":3", "\"rang\":3,\"angle\":60", "\"w\":1,\"h\":2" })
            {
                // Distances an earlier search from elsewhere left behind.
                far.dis_target = 0;
                near.dis_target = 5;
                XCollider c = new(me, Record("{\"camp\":\"diff\",\"num\":1," + shape + "}"));
                Assert.Same(near, c.FindTarget(X0, Y0, 1, 0, false));
            }
            // The owner is the only fighter of camp 1 here, standing right at the origin. The null
            // shows that it does not count as a target of its own.
            Assert.Null(new XCollider(me, Record("{\"camp\":\"equal\",\"rang\":3}")).FindTarget(X0, Y0, 1, 0, false));
        }

        [Fact]
        public void A_fighter_that_cannot_be_selected_is_passed_over()
        {
            // The row is set up before the buff that refers to it is added. The fighter that gets
            // the buff is the nearer one, so FindTarget would return it if the buff were ignored.
            TestBuffs.Row(1, "non_select", cls: "buff_bool");
            XActor me = Owner();
            XActor hidden = Fighter(1, 0), seen = Fighter(2, 0);
            hidden.Add(TestBuffs.Rec(1, 1));
            Assert.Equal(new[] { seen }, Search(new XCollider(me, Record("{\"camp\":\"diff\",\"rang\":3,\"num\":3}"))));
            Assert.Same(seen, new XCollider(me, Record("{\"camp\":\"diff\",\"rang\":3}")).FindTarget(X0, Y0, 1, 0, false));
        }

        [Fact]
        public void Nearest_first_keeps_the_found_order_of_equal_distances()
        {
            XActor me = Owner();
            // The grid gives c, b, a by cell; the search takes them from the end: a, b at 2 and c at 1.
            XActor c = Fighter(-1, 0), b = Fighter(0, 2), a = Fighter(2, 0);
            Assert.Equal(new[] { a, b, c }, Search(new XCollider(me, Record("{\"camp\":\"diff\",\"rang\":3,\"num\":3}"))));
            // A stable sort is needed here: a and b tie at distance 2 and must stay in found
            // order. List.Sort gives no such promise for equal items.
            Assert.Equal(new[] { c, a, b }, Search(new XCollider(me, Record("{\"camp\":\"diff\",\"rang\":3,\"num\":3,\"rule\":\"dis_min\"}"))));
        }

        /// <summary>
        /// A fighter with 0 hit points still counts as the weakest and is not skipped. On a tie at
        /// 10 the one found first wins, which is index 0.
        /// </summary>
        [Theory]
        [InlineData(new[] { 30f, 10f, 20f }, 1)]
        [InlineData(new[] { 10f, 30f, 10f }, 0)]
        [InlineData(new[] { 0f, 5f, 5f }, 0)]
        public void Fewest_hit_points_keeps_only_the_weakest_and_the_earlier_on_a_tie(float[] hp, int weakest)
        {
            XActor me = Owner();
            // Found in the order made: each in a cell further along, the search taking them from the end.
            var made = new XActor[hp.Length];
            for (int i = 0; i < hp.Length; i++)
            {
                made[i] = Fighter(hp.Length - i, 0);
                made[i].Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, hp[i])!.Full();
            }
            // Confirms the found order first, since the tie case below means nothing without it.
            // The second search returns a single fighter although num allows three.
            Assert.Equal(made, Search(new XCollider(me, Record("{\"camp\":\"diff\",\"rang\":4,\"num\":3}"))));
            Assert.Equal(new[] { made[weakest] }, Search(new XCollider(me, Record("{\"camp\":\"diff\",\"rang\":4,\"num\":3,\"rule\":\"hp_min\"}"))));
        }

        /// <summary>
        /// The callback starts a second collider's search while the first is still reporting. If
        /// the two shared a working list, the inner search would overwrite it and allies would turn
        /// up among the enemies.
        /// </summary>
        [Fact]
        public void A_callback_that_searches_again_does_not_change_what_is_collected()
        {
            XActor me = Owner();
            XActor e1 = Fighter(1, 0), e2 = Fighter(2, 0);
            // Two allies in reach give the inner search something to collect; without them it
            // could not disturb anything.
            Fighter(1, 1, camp: 1);
            Fighter(2, 1, camp: 1);
            XCollider enemies = new(me, Record("{\"camp\":\"diff\",\"rang\":4,\"num\":5,\"rule\":\"dis_min\"}"));
            XCollider friends = new(me, Record("{\"camp\":\"equal\",\"rang\":4,\"num\":5}"));
            var told = new List<XActor>();
            enemies.FindTargets(X0, Y0, 1, 0, t =>
            {
                told.Add(t);
                friends.FindTargets(X0, Y0, 1, 0, null, false);
            }, false);
            Assert.Equal(new[] { e1, e2 }, enemies.targets);
            Assert.Equal(new[] { e1, e2 }, told);
        }
    }
}
