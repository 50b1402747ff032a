/*
 * Checks the grid that files actors by the cell under their position, and the searches built on
 * it. SetPosition refiles an actor that crosses into another cell; GetByGrid reads a block of
 * cells into one shared list, while BeginScan, NextMet and EndScan read a block one actor at a
 * time. Find, Finds and FindTargets choose targets for an XCollider. Many expected lists rest on
 * one rule: a cell gives its latest filed actor first.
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
    [Collection("Engine")]
    public sealed class ActorGridTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public ActorGridTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        static XActor At(float x, float y, ActorManager? kind = null)
        {
            XActor a = (kind ?? ActorManager.Npc).Creat(0);
            a.SetPosition(x, y, 0, false);
            return a;
        }

        /// <summary>
        /// Ranges of 0 read the one cell; -1 excludes no searcher and null no layer. The copy is
        /// needed because GetByGrid refills the same list on its next call.
        /// </summary>
        static List<XActor> Cell(float x, float y) => new(ActorManager.Npc.GetByGrid(x, y, 0, 0, -1, null));

        /// <summary>
        /// A move inside cell (10, 10) leaves the order b, a as it was. When b follows a into (11,
        /// 10), the emptied cell is given back, so the count goes from 2 to 1.
        /// </summary>
        [Fact]
        public void A_move_refiles_the_actor_only_when_it_changes_cell()
        {
            XActor a = At(10.2f, 10.2f);
            XActor b = At(10.7f, 10.9f);
            Assert.Equal(new[] { b, a }, Cell(10, 10));

            a.SetPosition(10.9f, 10.1f, 0, false);
            Assert.Equal(new[] { b, a }, Cell(10, 10));

            a.SetPosition(11.5f, 10.1f, 0, false);
            Assert.Equal(new[] { b }, Cell(10, 10));
            Assert.Equal(new[] { a }, Cell(11, 10));
            Assert.Equal(2, ActorManager.GridCellsInUse);

            b.SetPosition(11.1f, 10.5f, 0, false);
            Assert.Equal(new[] { b, a }, Cell(11, 10));
            Assert.Equal(1, ActorManager.GridCellsInUse);
        }

        /// <summary>
        /// Once a is read, it moves into the last cell, c moves back into the first and a stranger
        /// enters. Reading the live cells would repeat a, miss c and include the stranger; the scan
        /// must still give a, b, c.
        /// </summary>
        [Fact]
        public void A_scan_gives_its_block_as_it_stood_when_it_began_though_actors_move_between_its_cells_meanwhile()
        {
            XActor a = At(10.5f, 10.5f), b = At(11.5f, 10.5f), c = At(12.5f, 10.5f), outside = At(20.5f, 10.5f);
            var expected = new List<XActor>(ActorManager.Npc.GetByGrid(11.5f, 10.5f, 1, 1, -1, null));
            Assert.Equal(new[] { a, b, c }, expected);

            ActorManager.GridScan scan = ActorManager.Npc.BeginScan(11.5f, 10.5f, 1, 1, -1, null);
            var read = new List<XActor>();
            // Read as a mover behind the block, heading into it and reaching all of it, reads it.
            Assert.True(ActorManager.Npc.NextMet(scan, 9, 10.5f, 1, 0, 100, out int first));
            read.Add(ActorManager.Npc.ActorIn(first));
            // One goes ahead into a cell still to be read, one back into a cell already read, one in from outside.
            a.SetPosition(12.6f, 10.5f, 0, false);
            c.SetPosition(10.4f, 10.5f, 0, false);
            outside.SetPosition(12.4f, 10.4f, 0, false);
            while (ActorManager.Npc.NextMet(scan, 9, 10.5f, 1, 0, 100, out int slot)) read.Add(ActorManager.Npc.ActorIn(slot));
            ActorManager.Npc.EndScan(scan);

            Assert.Equal(expected, read);
        }

        /// <summary>
        /// Compares the scan with a plain filter over GetByGrid, order included. The expected list
        /// starts from the 3 by 3 block and not from all actors, since two sizes can add up to 2.5
        /// and so reach beyond the block.
        /// </summary>
        [Fact]
        public void A_scan_yields_exactly_the_neighbours_ahead_of_the_mover_and_within_its_reach_in_block_order()
        {
            var random = new RandomX(7);
            var made = new List<XActor>();
            for (int i = 0; i < 300; i++)
            {
                XActor a = At(random.range(8f, 14f), random.range(8f, 14f));
                a.size = random.range(0.2f, 1.5f);
                made.Add(a);
            }
            // Churn first: every third leaves, the rest move within their cells or to others, so crowded cells
            // grow, close up behind those that left, and move what stays.
            for (int i = 0; i < made.Count; i++)
            {
                if (i % 3 == 0) ActorManager.Destroy(made[i].onlyId);
                else made[i].SetPosition(random.range(8f, 14f), random.range(8f, 14f), 0, false);
            }
            for (int m = 0; m < 500; m++)
            {
                float x = random.range(9f, 13f), y = random.range(9f, 13f), size = random.range(0.2f, 1f);
                // The direction is not normalised, so the 0.1 in Meets bounds a scaled product: at
                // length 4 a neighbour has to be only 0.025 ahead, at length 0.3 about 0.33.
                float turn = random.range(0f, 6.283f), length = random.range(0.3f, 4f);
                var dir = new Vector2(MathF.Cos(turn) * length, MathF.Sin(turn) * length);
                var everyone = new List<XActor>(ActorManager.Npc.GetByGrid(x, y, 1, 1, -1, null));
                everyone.RemoveAll(b => !Meets(x, y, size, dir, b));
                var read = new List<XActor>();
                ActorManager.GridScan scan = ActorManager.Npc.BeginScan(x, y, 1, 1, -1, null);
                while (ActorManager.Npc.NextMet(scan, x, y, dir.X, dir.Y, size, out int slot)) read.Add(ActorManager.Npc.ActorIn(slot));
                ActorManager.Npc.EndScan(scan);
                Assert.Equal(everyone, read);
            }
        }

        /// <summary>The movers' neighbour test: ahead by more than 0.1 along the direction, and closer than the two sizes.</summary>
        static bool Meets(float x, float y, float size, Vector2 dir, XActor b)
        {
            float dx = b.x - x, dy = b.y - y, r = size + b.size;
            return dx * dir.X + dy * dir.Y > 0.1f && dx * dx + dy * dy < r * r;
        }

        /// <summary>
        /// A move within cell (10, 10) keeps the order in the first test. From the exact origin the
        /// actor is filed anew, so b, a becomes a, b.
        /// </summary>
        [Fact]
        public void An_actor_at_the_origin_moving_within_its_cell_is_filed_again_at_the_end()
        {
            XActor a = At(0, 0);
            XActor b = At(0.5f, 0.5f);
            Assert.Equal(new[] { b, a }, Cell(0, 0));
            a.SetPosition(0, 0, 0, false);
            a.SetPosition(0.3f, 0.3f, 0, false);

            Assert.Equal(new[] { a, b }, Cell(0, 0));
        }

        /// <summary>
        /// Range 1 around (2.5, 1.5) gives x from 1 to 3 and, within each, y from 0 to 2. Around
        /// (0.2, 0.2) the cells at -1 are left out, and around (-5, -5) the whole block lies
        /// outside, which gives an empty list.
        /// </summary>
        [Fact]
        public void A_query_visits_the_cells_around_outer_axis_first_and_skips_those_outside_the_grid()
        {
            var made = new Dictionary<(int, int), XActor>();
            for (int x = 0; x < 4; x++)
                for (int y = 0; y < 4; y++) made[(x, y)] = At(x + 0.5f, y + 0.5f);

            List<XActor> around = ActorManager.Npc.GetByGrid(2.5f, 1.5f, 1, 1, -1, null);
            var expected = new List<XActor>();
            for (int x = 1; x <= 3; x++)
                for (int y = 0; y <= 2; y++) expected.Add(made[(x, y)]);
            Assert.Equal(expected, around);

            Assert.Equal(new[] { made[(0, 0)], made[(0, 1)], made[(1, 0)], made[(1, 1)] }, ActorManager.Npc.GetByGrid(0.2f, 0.2f, 1, 1, -1, null));
            // World ranges round up to whole cells.
            Assert.Equal(new[] { made[(2, 2)], made[(2, 3)], made[(3, 2)], made[(3, 3)] }, ActorManager.Npc.GetByGrid(3.5f, 3.5f, 0.4f, 0.4f, -1));
            Assert.Empty(ActorManager.Npc.GetByGrid(-5, -5, 2, 2, -1, null));
        }

        /// <summary>
        /// npc comes before boss because it was placed later in the same cell. The mask names the
        /// layers to leave out, so Boss1 in it removes the boss and keeps the npc.
        /// </summary>
        [Fact]
        public void A_query_never_returns_the_searcher_nor_an_actor_of_an_ignored_layer()
        {
            XActor me = At(5, 5);
            XActor boss = At(5.5f, 5.5f);
            boss.layer = (int)eActorLayer.Boss1;
            XActor npc = At(5.2f, 5.2f);
            npc.layer = (int)eActorLayer.Npc1;

            Assert.Equal(new[] { npc, boss }, ActorManager.Npc.GetByGrid(5, 5, 1, 1, me.onlyId, null));
            Assert.Equal(new[] { npc }, ActorManager.Npc.GetByGrid(5, 5, 1, 1, me.onlyId, new TypeMask((int)eActorLayer.Boss1)));
            // The shared result is the same list, refilled.
            Assert.Same(ActorManager.tempArr, ActorManager.Npc.GetByGrid(5, 5, 1, 1, -1, null));
        }

        /// <summary>
        /// The bullet is placed and then moved, and neither takes a cell into use. The item shares
        /// its coordinates with an empty Npc cell, which shows that the two grids are separate.
        /// </summary>
        [Fact]
        public void Bullets_are_in_no_grid_and_items_in_their_own()
        {
            At(2, 2, ActorManager.Bullet).SetPosition(3, 3, 0, false);
            Assert.Equal(0, ActorManager.GridCellsInUse);
            Assert.Empty(ActorManager.Bullet.GetByGrid(2, 2, 5, 5, -1, null));

            XActor item = At(2, 2, ActorManager.Item);
            Assert.Empty(Cell(2, 2));
            Assert.Equal(new[] { item }, ActorManager.Item.GetByGrid(2, 2, 0, 0, -1, null));
        }

        /// <summary>
        /// The cases sit at the edges: x = 500 is already outside, and so is y = -0.001, the
        /// smallest step below zero once positions are rounded to thousandths. Further down,
        /// 499.999 still belongs to cell 499.
        /// </summary>
        [Theory]
        [InlineData(600, 10)]
        [InlineData(500, 10)]
        [InlineData(10, -0.001f)]
        public void An_actor_that_left_the_grid_stays_in_its_last_cell_and_comes_back_cleanly(float outX, float outY)
        {
            XActor a = At(10, 10);
            XActor b = At(10.5f, 10.5f);

            a.SetPosition(outX, outY, 0, false);
            // The position is stored although the cell is kept, so this text must be built after
            // the first move and before the next one changes the coordinates.
            string first = ErrorPos(a);
            a.SetPosition(outX + 1, outY - 1, 0, false);

            Assert.Equal((1, 1), (game.Count(LogLevel.Error, first), game.Count(LogLevel.Error, ErrorPos(a))));
            Assert.Equal(new[] { b, a }, Cell(10, 10));

            a.SetPosition(20, 20, 0, false);
            Assert.Equal(new[] { b }, Cell(10, 10));
            Assert.Equal(new[] { a }, Cell(20, 20));

            b.SetPosition(499.999f, 499.999f, 0, false);
            Assert.Equal(new[] { b }, Cell(499, 499));
            ActorManager.Destroy(a.onlyId);
            ActorManager.Destroy(b.onlyId);
            Assert.Equal(0, ActorManager.GridCellsInUse);
        }

        /// <summary>
        /// This actor has no last cell to leave, so coming in must file it without taking it out of
        /// another.
        /// </summary>
        [Fact]
        public void An_actor_placed_outside_the_grid_first_is_filed_when_it_comes_in()
        {
            XActor a = At(700, 700);
            a.SetPosition(701, 700, 0, false);
            a.SetPosition(3, 4, 0, false);
            Assert.Equal(new[] { a }, Cell(3, 4));
            Assert.Equal(1, ActorManager.GridCellsInUse);
        }

        /// <summary>The log line of a position outside the grid: the stored (rounded) coordinates.</summary>
        static string ErrorPos(XActor a) => "error pos:" + Num(a.x) + "," + Num(a.y);

        /// <summary>
        /// Invariant culture keeps the decimal point on machines that write a comma, which would
        /// break the match with the log.
        /// </summary>
        static string Num(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

        static TargetData Rule(int num, eTargetRule rule = eTargetRule.none, float rang = 3) => new() { num = num, rule = rule, rang = rang };

        static XCollider Collider(XActor owner, TargetData rule, float x, float y)
        {
            var c = new XCollider(owner, rule);
            c.InitTarget(x, y, 1, 0);
            return c;
        }

        /// <summary>
        /// The dead actor is nearest, at distance 1, but is passed over. The other two tie at 1.5.
        /// The move of second stays inside cell (11, 10), so the cell gives second, first, and a
        /// search from the end meets first before second; a later candidate has to be strictly
        /// nearer to win.
        /// </summary>
        [Fact]
        public void Find_keeps_the_nearest_and_on_a_tie_the_candidate_met_first_from_the_end()
        {
            XActor me = At(10, 10);
            XActor first = At(11.5f, 10);
            XActor second = At(11.5f, 10.2f);
            second.SetPosition(11.5f, 10, 0, false);
            At(9, 10).SetDeath();

            XCollider c = Collider(me, Rule(1), 10, 10);
            Assert.Same(first, ActorManager.Npc.Find(10, 10, c));

            XActor closer = At(10.5f, 10);
            Assert.Same(closer, ActorManager.FindTargets(c, null)[0]);
            Assert.Same(ActorManager._targets, ActorManager.FindTargets(c, null));
        }

        /// <summary>
        /// Finds tells whether the number asked for was reached: true for 3 and false for 9, as
        /// there are five candidates. The hp_min rule chooses among those already found, here with
        /// hp 50, 40 and 20, so actor 4 wins.
        /// </summary>
        [Fact]
        public void Several_targets_come_in_the_found_order_sorted_by_distance_or_only_the_weakest()
        {
            XActor me = At(10, 10);
            var hp = new[] { 5f, 30f, 50f, 40f, 20f };
            var made = new List<XActor>();
            for (int i = 0; i < hp.Length; i++)
            {
                XActor a = At(10.2f + 0.4f * i, 10.5f);
                a.Attrs.InitAttr<AttrBase>(eAttrIds.Hp, hp[i]);
                made.Add(a);
            }
            // Cell (10, 10) holds the searcher, 0 and 1; cell (11, 10) holds 2, 3 and 4. The candidates are 1, 0, 4, 3, 2
            // and the search takes them from the end.
            var found = new List<XActor>();
            Assert.True(ActorManager.Npc.Finds(found, 10, 10, 3, Collider(me, Rule(3), 10, 10)));
            Assert.Equal(new[] { made[2], made[3], made[4] }, found);
            Assert.False(ActorManager.Npc.Finds(new List<XActor>(), 10, 10, 9, Collider(me, Rule(9), 10, 10)));

            // The weakest of the first three found, though 0 is weaker still.
            Assert.Equal(new[] { made[4] }, ActorManager.FindTargets(Collider(me, Rule(3, eTargetRule.hp_min), 10, 10), null));

            // A list passed in is filled and returned in place of the shared _targets. From (12,
            // 10.5) the distances of actors 4 down to 0 are 0.2, 0.6, 1.0, 1.4 and 1.8.
            var mine = new List<XActor>();
            List<XActor> sorted = ActorManager.FindTargets(Collider(me, Rule(5, eTargetRule.dis_min), 12, 10.5f), mine);
            Assert.Same(mine, sorted);
            Assert.Equal(new[] { made[4], made[3], made[2], made[1], made[0] }, sorted);

            Assert.Empty(ActorManager.FindTargets(Collider(me, Rule(0), 10, 10), null));
        }
    }
}
