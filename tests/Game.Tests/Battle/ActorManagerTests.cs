/*
 * Checks the logic step of ActorManager and the registry behind it: who runs, in which order, what
 * is removed when, and what ClearAll gives back. UpdateAll runs the driver triggers asked for in
 * the step before, then the actors from last to first, the removal of marked actors, the level
 * hook and the drivers. Logger actions and StepDrive drivers write into one list, from which a
 * test reads the order of a whole step.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class ActorManagerTests : System.IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public ActorManagerTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Frames add up to steps of 0.03 s: two of 0.02 make one step and leave 0.01, and the 0.03
        /// frame makes the second. The last frame brings a third, but the chief is removed before
        /// the hook's turn, so the hook has still run only once.
        /// </summary>
        [Fact]
        public void The_clock_step_runs_the_level_hook_only_while_a_chief_lives()
        {
            var steps = new List<float>();
            ActorManager.logicObs.AddObserver(steps.Add);
            App.Play();

            battle.Frame(0.02f);
            battle.Frame(0.02f);
            Assert.Equal(1, App.CurFrameIndex);
            Assert.Empty(steps);

            XActor chief = battle.Chief();
            battle.Frame(0.03f);
            Assert.Equal(2, App.CurFrameIndex);
            Assert.Single(steps);
            Assert.Equal(0.03f, steps[0], 4);

            chief.SetDestroy();
            battle.Frame(0.04f);
            Assert.Null(ActorManager.Chief);
            Assert.Single(steps);
        }

        /// <summary>
        /// SetDestroy only marks the actor; the next UpdateAll takes it out of the lists and leaves
        /// it out of RenderActors. The object held here can still be read and shows death.
        /// </summary>
        [Fact]
        public void An_actor_marked_for_destruction_goes_at_the_end_of_the_step_without_being_rendered()
        {
            XActor keep = ActorManager.Npc.Creat(0);
            XActor gone = ActorManager.Npc.Creat(0);
            Assert.Equal(9_000_000, keep.onlyId);
            gone.SetDestroy();

            ActorManager.UpdateAll(0.03f);

            Assert.Null(ActorManager.Get(gone.onlyId));
            Assert.Same(keep, ActorManager.Get(keep.onlyId));
            Assert.Equal(new[] { keep }, ActorManager.ActorsArr);
            Assert.Equal(new[] { keep }, ActorManager.Npc.actors);
            Assert.Equal(new[] { keep }, ActorManager.RenderActors);
            Assert.True(gone.death);
        }

        /// <summary>
        /// Both switches are first set to the opposite of what is expected afterwards. The new item
        /// gets id 9000000 although other actors were made before, and a hook that outlived the
        /// clearing would raise hooked when Change is called.
        /// </summary>
        [Fact]
        public void Clear_all_empties_the_registry_and_restarts_switches_ids_and_hooks()
        {
            AppStyle._CreatItem_ = false;
            AppStyle._HideCreatExpItem_ = true;
            XActor chief = battle.Chief();
            ActorManager.Item.Creat(0);
            int hooked = 0;
            ActorManager.logicObs.AddObserver(_ => hooked++);

            ActorManager.ClearAll();

            Assert.True(AppStyle._CreatItem_);
            Assert.False(AppStyle._HideCreatExpItem_);
            Assert.Empty(ActorManager.Actors);
            Assert.Empty(ActorManager.ActorsArr);
            Assert.Equal(0, ActorManager.Npc.num + ActorManager.Item.num);
            Assert.Null(chief.data);
            Assert.Null(ActorManager.Chief);
            Assert.Equal(1, ActorManager.ChiefId);
            Assert.Equal(9_000_000, ActorManager.Item.Creat(0).onlyId);
            ActorManager.logicObs.Change(0.03f);
            Assert.Equal(0, hooked);
        }

        /// <summary>
        /// The fraction 0.5 shows the object halfway from (0, 0) to (1, 2), with logic y as scene
        /// z. The actor does not move in the second step, so the object rests at the end point
        /// although the fraction is only 0.2.
        /// </summary>
        [Fact]
        public void The_render_hook_moves_the_scene_object_between_steps_and_settles_it_when_the_actor_stops()
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.control = new GameObject("view").AddComponent<ActorControl>();
            a.SetPosition(0, 0, 0, true);
            a.SetPosition(1, 2, 0, false);

            ActorManager.UpdateAll(0.03f);
            App.obs_update_render!(0.5f);
            Assert.Equal(new Vector3(0.5f, 0, 1f), a.control.transform.position);

            ActorManager.UpdateAll(0.03f);
            App.obs_update_render!(0.2f);
            Assert.Equal(new Vector3(1, 0, 2), a.control.transform.position);
        }

        /// <summary>
        /// A half goes to the even neighbour: 2.5 thousandths become 2 and 3.5 become 4, and -2.5
        /// become -2. The height is stored separately in posH.
        /// </summary>
        [Theory]
        [InlineData(0.0025f, 0.002f)]
        [InlineData(0.0035f, 0.004f)]
        [InlineData(-0.0025f, -0.002f)]
        [InlineData(1.23456f, 1.235f)]
        public void Logic_positions_are_rounded_to_thousandths_with_halves_to_even(float given, float stored)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.SetPosition(given, given, 7, false);
            Assert.Equal(stored, a.position.X, 6);
            Assert.Equal(stored, a.position.Y, 6);
            Assert.Equal(7, a.posH);
        }

        /// <summary>Writes "name" into the step log when its actor's step runs it, and "-name" when its actor is torn down.</summary>
        public sealed class Logger : Action
        {
            public List<string>? steps;
            public string name = "";
            public System.Action? onUpdate;

            public override bool OnUpdate(float dt)
            {
                steps?.Add(name);
                onUpdate?.Invoke();
                return true;
            }

            public override void OnClear()
            {
                // Written before steps is set to null, or the line would be lost. The fields are
                // emptied because actions are pooled, and a reused Logger must not write into an
                // earlier test's list.
                steps?.Add("-" + name);
                steps = null;
                onUpdate = null;
                base.OnClear();
            }
        }

        sealed class StepDrive : ActorDrive
        {
            readonly List<string> steps;
            /// <summary>
            /// Returned by Update: true asks for UpdateTrigger at the start of the next step.
            /// </summary>
            public bool askTrigger = true;
            public bool fail;

            public StepDrive(XActor a, List<string> steps) : base(new DriveBase(), a) => this.steps = steps;

            public override bool Update(float dt)
            {
                steps.Add("drive " + actor.onlyId);
                // Thrown after the log line, so an empty log proves that the driver was not run at
                // all.
                if (fail) throw new System.InvalidOperationException("driver failed");
                return askTrigger;
            }

            public override void UpdateTrigger() => steps.Add("trigger " + actor.onlyId);
        }

        /// <summary>
        /// The ActorData is not kept here, as only what its constructor does with the actor counts.
        /// An added action starts inactive, so Reset has to arm the logger before a step will run
        /// it.
        /// </summary>
        static XActor Logged(List<string> steps, string name, System.Action? onUpdate = null)
        {
            XActor a = ActorManager.Npc.Creat(0);
            _ = new ActorData(a);
            Logger l = a.AddAction<Logger>();
            l.steps = steps;
            l.name = name;
            l.onUpdate = onUpdate;
            a.InitAction("", false);
            l.Reset();
            a.isActive = true;
            return a;
        }

        /// <summary>
        /// When second first runs, the list holds third and second, and the count of 2 lets it make
        /// one actor. In the next pass late, being the newest, has run first, so the count is 3 and
        /// no further actor is made.
        /// </summary>
        [Fact]
        public void The_pass_runs_from_the_last_actor_to_the_first_and_actors_made_during_it_wait_for_the_next_step()
        {
            var steps = new List<string>();
            Logged(steps, "first");
            Logged(steps, "second", () => { if (steps.Count < 3) Logged(steps, "late"); });
            Logged(steps, "third");

            ActorManager.UpdateAll(0.03f);
            Assert.Equal(new[] { "third", "second", "first" }, steps);

            steps.Clear();
            ActorManager.UpdateAll(0.03f);
            Assert.Equal(new[] { "late", "third", "second", "first" }, steps);
        }

        /// <summary>
        /// The pass goes after, marker, before. When marker marks both, before has not had its turn
        /// and goes without running; after has already run, so it survives this step and goes in
        /// the next without a second update. The teardown lines follow the marker's, since removal
        /// waits for the pass to end.
        /// </summary>
        [Fact]
        public void An_actor_marked_before_the_pass_reaches_it_goes_this_step_and_one_marked_after_its_update_goes_next_step()
        {
            var steps = new List<string>();
            XActor before = Logged(steps, "before");
            XActor after = null!;
            bool marked = false;
            Logged(steps, "marker", () =>
            {
                if (marked) return;
                marked = true;
                before.SetDestroy();
                after.SetDestroy();
            });
            after = Logged(steps, "after");

            ActorManager.UpdateAll(0.03f);
            Assert.Equal(new[] { "after", "marker", "-before" }, steps);
            Assert.Null(ActorManager.Get(before.onlyId));
            Assert.Same(after, ActorManager.Get(after.onlyId));

            steps.Clear();
            ActorManager.UpdateAll(0.03f);
            Assert.Equal(new[] { "marker", "-after" }, steps);
            Assert.Null(ActorManager.Get(after.onlyId));
            Assert.Single(ActorManager.ActorsArr);
        }

        /// <summary>
        /// Items are 0, 3, 6 and 9. Removing the even half leaves items 3 and 9 and npcs 1, 5, 7
        /// and 11. A removed actor keeps its key in Actors with a null value, hence the six nulls.
        /// </summary>
        [Fact]
        public void A_wave_of_removals_keeps_the_others_in_creation_order_everywhere()
        {
            var made = new List<XActor>();
            for (int i = 0; i < 12; i++)
            {
                XActor a = (i % 3 == 0 ? ActorManager.Item : ActorManager.Npc).Creat(0);
                a.SetPosition(5, 5, 0, false);
                made.Add(a);
            }
            var kept = new List<XActor>();
            for (int i = 0; i < made.Count; i++)
            {
                if (i % 2 == 0) made[i].SetDestroy();
                else kept.Add(made[i]);
            }

            ActorManager.UpdateAll(0.03f);

            Assert.Equal(kept, ActorManager.ActorsArr);
            Assert.Equal(kept.FindAll(static a => a.type == "Npc"), ActorManager.Npc.actors);
            Assert.Equal(kept.FindAll(static a => a.type == "Item"), ActorManager.Item.actors);
            Assert.Equal(kept.FindAll(static a => a.type == "Npc").Count, ActorManager.Npc.GetByGrid(5, 5, 0, 0, -1, null).Count);
            Assert.Equal(6, ActorManager.Actors.Count(static p => p.Value is null));
        }

        /// <summary>
        /// Destroy called between steps does not wait for UpdateAll. Its second call meets the key
        /// that stays behind without an actor, and 12345 was never a key; both must do nothing.
        /// </summary>
        [Fact]
        public void Removal_outside_the_step_is_immediate_and_an_unknown_or_removed_id_is_ignored()
        {
            XActor a = ActorManager.Npc.Creat(0);
            XActor b = ActorManager.Npc.Creat(0);
            a.SetPosition(3, 3, 0, false);

            ActorManager.Destroy(a.onlyId);
            ActorManager.Destroy(a.onlyId);
            ActorManager.Destroy(12345);

            Assert.Equal(new[] { b }, ActorManager.ActorsArr);
            Assert.Equal(new[] { b }, ActorManager.Npc.actors);
            Assert.Empty(ActorManager.Npc.GetByGrid(3, 3, 0, 0, -1, null));
            Assert.True(ActorManager.Actors.ContainsKey(a.onlyId));
        }

        /// <summary>
        /// In the second step the triggers come first, in the reverse of the order in which the
        /// drivers asked. The marked actor still gets its trigger, but is torn down after the
        /// updates and before the level hook, so it has no drive. That leaves two requests for the
        /// next step, from mover and chief.
        /// </summary>
        [Fact]
        public void One_step_runs_its_stages_in_order()
        {
            var steps = new List<string>();
            XActor chief = battle.Chief();
            chief.drive = new StepDrive(chief, steps);
            XActor gone = Logged(steps, "gone");
            gone.drive = new StepDrive(gone, steps);
            XActor mover = Logged(steps, "mover");
            mover.drive = new StepDrive(mover, steps);
            ActorManager.logicObs.AddObserver(_ => steps.Add("level"));

            ActorManager.UpdateAll(0.03f);
            Assert.Equal(new[] { "mover", "gone", "level", "drive " + mover.onlyId, "drive " + gone.onlyId, "drive " + chief.onlyId }, steps);
            Assert.Equal(-1, ActorManager.lastDelta);

            steps.Clear();
            gone.SetDestroy();
            ActorManager.UpdateAll(0.03f);
            Assert.Equal(new[]
            {
                "trigger " + chief.onlyId, "trigger " + gone.onlyId, "trigger " + mover.onlyId,
                "mover", "-gone", "level", "drive " + mover.onlyId, "drive " + chief.onlyId,
            }, steps);
            Assert.Equal(2, ActorManager.tempTriggerList.Count);
        }

        /// <summary>
        /// The exception leaves UpdateAll, yet lastDelta is back at -1, as after a normal step.
        /// DriveUpdate called outside a step must then run no driver.
        /// </summary>
        [Fact]
        public void A_failing_driver_still_ends_the_movement_pass_and_the_pass_runs_only_in_the_step()
        {
            var steps = new List<string>();
            XActor a = ActorManager.Npc.Creat(0);
            a.drive = new StepDrive(a, steps) { fail = true };

            Assert.Throws<System.InvalidOperationException>(() => ActorManager.UpdateAll(0.03f));
            Assert.Equal(-1, ActorManager.lastDelta);

            steps.Clear();
            ActorManager.DriveUpdate();
            Assert.Empty(steps);
        }

        [Fact]
        public void Only_actors_in_view_are_rendered()
        {
            XActor seen = ActorManager.Npc.Creat(0);
            XActor far = ActorManager.Npc.Creat(0);
            // Without a battle camera nothing is in view: the tree reports its actor outside.
            far.ai = new Dravion.AI.AITree().Init(new Dravion.AI.AIJson(), far, null);

            ActorManager.UpdateAll(0.03f);

            Assert.Equal(new[] { seen }, ActorManager.RenderActors);
        }

        /// <summary>
        /// The points (1, 0) and (3, 0) average to (2, 0), and from there the chief at (2, 4) lies
        /// 4 away along (0, 1).
        /// </summary>
        [Fact]
        public void The_ai_manager_finds_the_centre_of_the_chasers_after_the_pass()
        {
            XActor chief = battle.Chief();
            chief.SetPosition(2, 4, 0, true);
            var steps = new List<string>();
            Logged(steps, "chaser", () => ActorManager.aiMgr.AddCPos(new Vector2(1, 0)));
            Logged(steps, "chaser", () => ActorManager.aiMgr.AddCPos(new Vector2(3, 0)));

            ActorManager.UpdateAll(0.03f);

            Assert.Equal((new Vector2(2, 0), new Vector2(0, 1), 4f, 2), (ActorManager.aiMgr.lastCenterPos, ActorManager.aiMgr.lastCenterDir, ActorManager.aiMgr.lastCenterLength, ActorManager.aiMgr.addNum));
        }

        /// <summary>
        /// Covers both ways out: one actor leaves through a step and the five others, one to a
        /// cell, through ClearAll. The active counts reach 0 only if neither way holds anything
        /// back.
        /// </summary>
        [Fact]
        public void Clearing_a_run_gives_every_actor_cell_and_action_back_to_its_pool()
        {
            var steps = new List<string>();
            for (int i = 0; i < 5; i++) Logged(steps, "a" + i).SetPosition(i, i, 0, false);
            XActor gone = Logged(steps, "gone");
            gone.SetDestroy();
            ActorManager.UpdateAll(0.03f);
            Assert.True(ActorManager.GridCellsInUse > 0);

            ActorManager.ClearAll();

            Assert.Equal((0, 0, 0), (ActorManager.pool_actor.countActive, ActorManager.GridCellsInUse, ActorEventPool.countActive));
            Assert.Equal(2791, ActorManager.tileMap.Count);
        }

        /// <summary>
        /// Removal clears the record, but it is handed out again only after one more step;
        /// otherwise a holder of the removed pet could read the data of a new actor. The first Take
        /// after the removal therefore gives another record, and the Take after the next UpdateAll
        /// gives this one.
        /// </summary>
        [Fact]
        public void A_pooled_hero_record_is_cleared_at_removal_and_reused_only_once_its_shell_is_back_in_the_pool()
        {
            XActor pet = ActorManager.Npc.Creat(0);
            ActorData_Hero first = ActorData_Hero.Take(pet);
            (first.type, first.level, first.targetId, first.haveNumLimit) = (eNpcType.Pet, 7, 42, true);
            pet.SetDestroy();
            ActorManager.UpdateAll(0.03f);
            // Removed: the record is cleared, but no spawn gets it while the removed actor may still be held.
            Assert.Equal((eNpcType.Player, 1, -1, false), (first.type, first.level, first.targetId, first.haveNumLimit));
            Assert.NotSame(first, ActorData_Hero.Take(ActorManager.Npc.Creat(0)));

            ActorManager.UpdateAll(0.03f);

            XActor next = ActorManager.Npc.Creat(0);
            Assert.Same(first, ActorData_Hero.Take(next));
            Assert.Same(first, next.data);
            Assert.True(first.isReset);
        }
    }
}
