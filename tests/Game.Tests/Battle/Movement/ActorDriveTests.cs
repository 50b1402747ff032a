/*
 * Checks how an actor's drive joins its default driver, temporary drivers, the nav mesh and the
 * trigger sweep into one move per step. Each test places movers on a small map with a wall, sets a
 * walk or adds a knock-back, and advances the scene through MoveScene.Step. It then reads the
 * position together with detalDis, detalProgress, isCollider and moveDir, which describe the last
 * step. Completion is reported a step later than it is reached, so the order of steps and
 * assertions matters.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.Movement.MoveScene;
using static Dravion.Tests.Platform.Navigation.NavMap;

namespace Dravion.Tests.Battle.Movement
{
    /// <summary>
    /// The actor lists and the driver pool are static, so these tests must not run beside others
    /// that use the engine.
    /// </summary>
    [Collection("Engine")]
    public sealed class ActorDriveTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MoveScene moves;

        public ActorDriveTests()
        {
            battle = new(game);
            moves = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>A knock-back along (dx, dy): dis units at speed, with the record's ignore mask and mutex.</summary>
        static DriveBase KnockBack(XActor a, float dx, float dy, float speed, float dis, int ignore = 0, int mutex = 0) =>
            Drive($"{{\"movetype\":\"Speed\",\"speed\":{speed},\"dis\":{dis},\"ignore\":{ignore},\"mutex\":{mutex}}}", a, dx, dy);

        [Fact]
        public void A_pooled_driver_comes_back_only_after_the_step_and_once_though_it_left_twice()
        {
            var record = new MoveJson { movetype = eMove.Speed };
            DriveBase d = DrivePool.Take(record);
            d.Init(record, new Vector2(1, 0), battle.Mover(5, 5));
            // Its completion evicted it as well: both paths retire it.
            DrivePool.Retire(d);
            // Retiring twice must not put the driver in the pool twice, or two owners would later
            // share one instance. The second Take after Recycle proves it by returning another
            // object.
            DrivePool.Retire(d);
            Assert.NotSame(d, DrivePool.Take(record));

            DrivePool.Recycle();
            Assert.Same(d, DrivePool.Take(record));
            Assert.NotSame(d, DrivePool.Take(record));
        }

        [Fact]
        public void A_turn_shows_one_step_late_in_the_summed_move_while_the_mesh_move_follows_the_new_direction()
        {
            XActor free = battle.Mover(5, 5), walker = battle.Mover(5, 10);
            // Passing through all layers takes this actor off the mesh check, so it moves by the
            // summed move, while walker keeps to the mesh.
            free.drive!.def.ignore = (int)eActorLayer.All;
            foreach (XActor a in new[] { free, walker }) Walk(a, 2, 1, 0);

            moves.Step(0.25f);
            Near(5, 5, free);           // the first step has no direction yet
            Near(5.5f, 10, walker);
            moves.Step(0.25f);
            Near(5.5f, 5, free);
            Near(6, 10, walker);

            foreach (XActor a in new[] { free, walker }) Walk(a, 2, 0, 1);
            moves.Step(0.25f);
            Near(6, 5, free);           // still the old direction
            Near(6, 10.5f, walker);
            // The direction has already turned although this step still moved along x; the
            // position follows on the next step.
            Assert.Equal(new Vector2(0, 1), free.drive.moveDir);
            moves.Step(0.25f);
            Near(6, 5.5f, free);
        }

        [Fact]
        public void A_stunned_actor_is_still_carried_by_its_temporary_drivers()
        {
            XActor a = battle.Mover(5, 5);
            Walk(a, 2, 1, 0);
            TestBuffs.Row(1, "non_move", cls: "buff_bool");
            a.Add(TestBuffs.Rec(1, 1));
            // The buff stops the walk of 2 × 0.25 = 0.5, so both the position and the reported
            // distance stay unchanged.
            moves.Step(0.25f);
            Near(5, 5, a);
            Assert.Equal(0, a.drive!.detalDis);

            a.drive.AddDrive(KnockBack(a, 0, 1, 4, 2));
            // The knock-back covers 4 × 0.25 = 1 of its 2 units along y. The walk along x adds
            // nothing, and moveDir shows the knock-back's direction.
            moves.Step(0.25f);
            Near(5, 6, a);
            Assert.Equal(1, a.drive.detalDis, 4);
            Assert.Equal(new Vector2(0, 1), a.drive.moveDir);
        }

        /// <summary>
        /// With a step of one second the speed is also the length of the move, so the rows sit on
        /// and just under the limit: 0.002 is made, 0.0019 is dropped and reported as 0.
        /// </summary>
        [Theory]
        [InlineData(0.002f, 5.002f)]
        [InlineData(0.0019f, 5)]
        public void A_move_shorter_than_the_least_is_not_made(float len, float x)
        {
            XActor a = battle.Mover(5, 5);
            Walk(a, len, 1, 0);
            moves.Step(1);
            Near(x, 5, a, 1e-6f);
            Assert.Equal(x > 5 ? len : 0, a.drive!.detalDis);
        }

        [Fact]
        public void Standing_still_asks_for_a_trigger_pass_only_for_a_sweep_or_a_complete_default_driver()
        {
            XActor a = battle.Mover(5, 5);
            Assert.False(a.drive!.Update(0.03f));
            // A sweep has to look for targets even when its owner stands still, since others may
            // walk into it; Update therefore returns true once a collider is set.
            a.drive.def.collider = new XCollider(a, new TargetData { rang = 1 });
            Assert.True(a.drive.Update(0.03f));
            Assert.Equal(1, a.drive.detalProgress);
        }

        [Fact]
        public void Progress_is_whole_when_the_wanted_move_is_nothing()
        {
            XActor a = battle.Mover(5, 5);
            // Facing a way at no speed counts as moving, and wants a move of 0.
            Walk(a, 0, 1, 0);
            Assert.True(a.drive!.isMoveing);
            moves.Step(0.03f);
            Assert.Equal(0, a.drive.detalDis);
            Assert.Equal(1, a.drive.detalProgress);

            // A knock-back with no distance wants no move either, so progress stays 1 instead of
            // becoming a division by zero.
            a.drive.AddDrive(KnockBack(a, 1, 0, 4, 0));
            moves.Step(0.03f);
            Assert.Equal(1, a.drive.detalProgress);
        }

        [Fact]
        public void A_move_that_finds_no_ground_reports_nothing_moved()
        {
            // Inside the wall, farther from its faces than the sampling reaches.
            XActor a = battle.Mover(10, 5);
            Walk(a, 1, 1, 0);
            // The walk wants 0.1 and gets none of it, so progress is 0. That differs from a step
            // that wants nothing, where progress is 1.
            moves.Step(0.1f);
            Near(10, 5, a);
            Assert.Equal(0, a.drive!.detalDis);
            Assert.Equal(0, a.drive.detalProgress);
            Assert.True(a.drive.isCollider);
        }

        [Theory]
        [InlineData((int)eActorLayer.NotWalkable, 0, 10)]   // off the mesh through the wall, but not out of the map
        [InlineData((int)eActorLayer.All, -4, 10)]          // no check at all
        public void A_driver_that_may_leave_the_mesh_crosses_obstacles(int ignore, float endX, float wallX)
        {
            XActor a = battle.Mover(8, 5);
            // Each step covers 8 × 0.125 = 1, so the mover stands at 9 by the wall, then at 10
            // inside it, and never counts as blocked.
            a.drive!.AddDrive(KnockBack(a, 1, 0, 8, 2, ignore));
            moves.Step(0.125f);
            Near(wallX - 1, 5, a);
            moves.Step(0.125f);
            Near(wallX, 5, a);
            Assert.False(a.drive.isCollider);

            a.SetPosition(1, 5, 0, true);
            // One step of 40 × 0.125 = 5 from x = 1 aims at -4. With NotWalkable the map's edge at
            // 0 stops it; with All it goes the whole way.
            a.drive.AddDrive(KnockBack(a, -1, 0, 40, 5, ignore));
            moves.Step(0.125f);
            Near(endX, 5, a);
        }

        [Theory]
        [InlineData(new int[0], 0, true, new int[0])]
        [InlineData(new[] { 0 }, 0, true, new[] { 0 })]
        [InlineData(new[] { 2 }, 0, false, new[] { 2 })]          // no level refuses while a level is running
        [InlineData(new[] { 2 }, 2, false, new[] { 2 })]
        [InlineData(new[] { 2 }, 3, true, new int[0])]            // a higher level evicts
        [InlineData(new[] { 0, 1, 3 }, 2, false, new[] { 0, 1, 3 })]
        [InlineData(new[] { 0, 1, 2 }, 3, true, new[] { 0 })]     // no level is never evicted
        public void Temporary_drivers_exclude_one_another_by_level(int[] running, int mutex, bool added, int[] left)
        {
            XActor a = battle.Mover(5, 5);
            var evicted = new List<int>();
            foreach (int m in running)
            {
                DriveBase d = KnockBack(a, 1, 0, 1, 1, mutex: m);
                d.CompleteFun = (who, ok) =>
                {
                    Assert.Same(a, who);
                    Assert.False(ok);
                    evicted.Add(m);
                };
                // AddDrive does not test levels, which lets a row set up any mix of running
                // drivers; only TryAddDrive below refuses or evicts.
                a.drive!.AddDrive(d);
            }
            // This asks for a place and makes room, but adds no driver itself, so the list
            // afterwards holds just the ones that stayed.
            Assert.Equal(added, a.drive!.TryAddDrive(mutex));
            Assert.Equal(left, a.drive.list.ConvertAll(static d => d.mutex));
            var gone = new List<int>(running);
            foreach (int m in left) gone.Remove(m);
            // Eviction runs from the end of the list. For running 0, 1, 2 against level 3 the
            // callbacks come as 2, then 1, each with false.
            gone.Reverse();
            Assert.Equal(gone, evicted);
        }

        [Fact]
        public void A_complete_temporary_driver_reports_once_at_the_start_of_the_next_step_and_leaves()
        {
            XActor a = battle.Mover(5, 5);
            var calls = new List<(string, bool)>();
            DriveBase knock = KnockBack(a, 1, 0, 4, 1);
            knock.CompleteFun = (_, ok) => calls.Add(("knock", ok));
            a.drive!.AddDrive(knock);

            // The knock-back finishes its one unit here, 4 × 0.25, but its callback waits for the
            // next step. Until then the drive stays on the trigger list, so the last move can
            // still be swept.
            moves.Step(0.25f);
            Assert.True(knock.isComplete);
            Assert.Empty(calls);
            Assert.Contains(a.drive, ActorManager.tempTriggerList);
            moves.Step(0.25f);
            Assert.Equal(new[] { ("knock", true) }, calls);
            Assert.Empty(a.drive.list);
            Assert.DoesNotContain(a.drive, ActorManager.tempTriggerList);
            Near(6, 5, a);
        }

        [Fact]
        public void A_complete_default_driver_reports_on_every_step()
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.SetPosition(5, 5, 0, true);
            DriveBase jump = Move("{\"movetype\":\"Time\",\"time\":0.25}").CreatDrive(a, Vector2.UnitX, null, new Vector3(6, 0, 5))!;
            int completions = 0;
            // A failure would add 100, so the expected 3 also proves that each report was a
            // success.
            jump.CompleteFun = (_, ok) => completions += ok ? 1 : 100;
            a.AddDefDrive(jump);
            Assert.False(a.drive!.isDefBase);

            // The jump is complete after the first step, and the three later steps report it once
            // each, because a default driver is not removed.
            moves.Step(0.25f, 4);
            Near(6, 5, a);
            Assert.Equal(3, completions);
        }

        /// <summary>A mover at (3, 5) whose default driver sweeps that radius into found, each target once for the whole test.</summary>
        XActor Sweeper(float rang, List<XActor> found)
        {
            XActor a = battle.Mover(3, 5);
            // The mover passes through its own layer: the targets beside its path neither bend nor slow it.
            a.drive!.def.ignore = (int)eActorLayer.Npc1;
            // A memory that never runs out: a target met again on a later step is not reported again.
            a.drive.def.collider = new XCollider(a, new TargetData { rang = rang, num = 5, save = -1 });
            a.drive.def.acCollider = found.Add;
            return a;
        }

        [Fact]
        public void The_sweep_reports_each_target_along_the_path_once()
        {
            var found = new List<XActor>();
            XActor a = Sweeper(0.5f, found);
            // The path runs from x = 3 to 3 + 12 × 0.25 = 6. The first three targets stand 0.8 to
            // its sides; the last is on its line but 1.5 beyond the end, so it must not be found.
            XActor[] beside = { battle.Mover(4, 5.8f), battle.Mover(5, 4.2f), battle.Mover(6, 5.8f), battle.Mover(7.5f, 5) };
            Walk(a, 12, 1, 0);
            moves.Step(0.25f);
            Near(6, 5, a);
            Walk(a, 0, 0, 0);
            moves.Step(0.25f);
            // The list is read after a standing step as well, so a target reported again would
            // show up. The order is that along the path.
            Assert.Equal(new[] { beside[0], beside[1], beside[2] }, found);
        }

        /// <summary>No frame is drawn in between, as for a mover out of view: each sweep still starts where that step's move began.</summary>
        [Fact]
        public void Each_step_sweeps_its_own_path_without_a_frame_between_the_steps()
        {
            var found = new List<XActor>();
            XActor a = Sweeper(0.3f, found);
            XActor late = battle.Mover(6.5f, 5.6f);
            Walk(a, 10, 1, 0);
            // Each step moves 10 × 0.1 = 1. The target at x = 6.5 is passed in the fourth step,
            // from 6 to 7, so a sweep that covered only the first or the last step would miss it.
            moves.Step(0.1f, 5);
            Walk(a, 0, 0, 0);
            moves.Step(0.1f);
            Assert.Equal(new[] { late }, found);
        }

        [Fact]
        public void A_sweep_of_no_move_samples_the_start()
        {
            XActor a = battle.Mover(3, 5), near = battle.Mover(3.4f, 5.3f);
            var found = new List<XActor>();
            var d = new DriveBase { actor = a, collider = new XCollider(a, new TargetData { rang = 0.1f, num = 5 }), acCollider = found.Add };
            // The driver is built by hand and never stepped, so only this sweep can fill the list.
            // The target is 0.5 away, from offsets 0.4 and 0.3.
            d.CheckTrigger(0, 1, 0, a.position, a.forward);
            Assert.Equal(new[] { near }, found);
        }
    }
}
