/*
 * Checks the actor itself: its state marks, its place and facing, how the view is drawn between
 * logic steps, and how it is torn down and reused. Actors come from the static ActorManager.Npc,
 * and UpdateAll moves the whole registry one logic step on, which is also when removed actors
 * leave it. UpdateRender then places the view between the step's start and the current position.
 * Two small counting classes stand in for an action and an AI node, so tests can see which calls
 * reach them. Expected ids rely on each test having a new game, where numbering starts at
 * 9,000,000.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class XActorTests : System.IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public XActorTests() => battle = new(game);

        public void Dispose() => game.Dispose();

        /// <summary>Counts its updates and remembers what reached it from the actor.</summary>
        public sealed class Counter : Action
        {
            public int updates;
            public ActorControl? control;
            /// <summary>
            /// One entry for every UpdateRenderXY call, oldest first, so tests read the newest from
            /// the end. The height is dropped.
            /// </summary>
            public readonly List<(float x, float y, bool move)> renders = new();

            public override bool OnUpdate(float dt)
            {
                updates++;
                return true;
            }

            public override void OnControl(ActorControl c) => control = c;
            public override void UpdateRenderXY(float x, float y, float h, bool move) => renders.Add((x, y, move));
        }

        /// <summary>
        /// Shows whether the AI tree ran, apart from the actor's actions.
        /// </summary>
        sealed class CountingNode : AIEvent
        {
            public int updates;

            public override bool OnUpdate(float dt)
            {
                updates++;
                return true;
            }
        }

        static ActorControl View() => new GameObject("view").AddComponent<ActorControl>();

        /// <summary>
        /// An actor with data and one counting action, not yet active. The actor has no template,
        /// so false keeps InitAction from logging an error.
        /// </summary>
        static (XActor actor, Counter action) WithAction()
        {
            XActor a = ActorManager.Npc.Creat(0);
            // Made for its effect alone: the constructor attaches the data to the actor, so the
            // result is discarded.
            _ = new ActorData(a);
            Counter c = a.AddAction<Counter>();
            a.InitAction("", false);
            c.Reset();
            return (a, c);
        }

        [Fact]
        public void A_new_actor_stands_at_the_origin_facing_forward_with_its_own_generator()
        {
            XActor a = ActorManager.Npc.Creat(0);

            Assert.Equal((9_000_000, "Npc", 0, -1, 1f, 0), (a.onlyId, a.type, a.camp, a.ownerId, a.size, a.state.value));
            Assert.Equal((Vector2.Zero, new Vector2(0, 1)), (a.position, a.forward));
            Assert.Same(ActorManager.Npc, a.manager);
            // The generator is seeded with the actor's id, so the same id gives the same sequence.
            Assert.Equal(new RandomX(9_000_000).value, a.random.value);
        }

        [Fact]
        public void Two_moves_in_one_step_interpolate_from_where_the_step_began()
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.control = View();
            a.SetPosition(1, 1, 0, true);
            // Begins a new step, which fixes (1, 1) at height 0 as the start for drawing.
            ActorManager.UpdateAll(0.03f);

            a.SetPosition(2, 1, 0, false);
            a.SetPosition(3, 1, 4, false);

            Assert.Equal(new Vector2(1, 1), a.lastPosition);
            // Halfway from x 1 to 3 is 2, and from height 0 to 4 is 2. Starting from the first of
            // the two moves would give x 2.5.
            a.UpdateRender(0.5f);
            Assert.Equal(new Vector3(2, 2, 1), a.control.transform.position);
        }

        [Fact]
        public void A_forced_move_places_the_view_at_once_and_leaves_it_there_until_the_next_move()
        {
            (XActor a, Counter c) = WithAction();
            a.control = View();

            a.SetPosition(4, 5, 1, true);

            Assert.Equal(new Vector3(4, 1, 5), a.control.transform.position);
            // A forced move also moves the step's start and sets the interpolation value to 1, so
            // no later frame can slide the view from the old place.
            Assert.Equal((new Vector2(4, 5), 1f), (a.lastPosition, a.lastInterValue));
            Assert.Equal((4f, 5f, true), c.renders[^1]);
            a.UpdateRender(0.3f);
            Assert.Equal(new Vector3(4, 1, 5), a.control.transform.position);
            // The actions still hear of every frame, without a move.
            Assert.Equal((4f, 5f, false), c.renders[^1]);

            a.SetPosition(6, 5, 1, false);
            // An ordinary move interpolates again, from the forced place: halfway between x 4 and
            // 6 is 5.
            a.UpdateRender(0.5f);
            Assert.Equal(new Vector3(5, 1, 5), a.control.transform.position);
        }

        /// <summary>
        /// Three decimals, with halves going to the even digit: 0.0025 becomes 0.002 but 0.0035
        /// becomes 0.004. The result is not scaled back to length 1.
        /// </summary>
        [Theory]
        [InlineData(0.0025f, 0.0035f, 0.002f, 0.004f)]
        [InlineData(-0.0025f, 0.7071068f, -0.002f, 0.707f)]
        public void Facings_are_rounded_like_positions(float x, float y, float rx, float ry)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.SetForward(x, y);
            Assert.Equal(rx, a.forward.X, 6);
            Assert.Equal(ry, a.forward.Y, 6);
            Assert.Equal(a.forward.Y, a.forward3.Z);
        }

        /// <summary>
        /// Degrees are measured from (0, 1) and grow towards positive x. Straight back reads 180
        /// and not -180, and the left side is negative.
        /// </summary>
        [Theory]
        [InlineData(0, 1, 0)]
        [InlineData(1, 0, 90)]
        [InlineData(0, -1, 180)]
        [InlineData(-1, 0, -90)]
        public void The_facing_reads_as_a_heading(float x, float y, float degrees)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.SetForward(x, y);
            Assert.Equal(degrees, a.dirAngle, 4);
        }

        [Fact]
        public void A_point_of_the_world_has_its_height_in_the_middle()
        {
            XActor a = ActorManager.Npc.Creat(0);
            // The world's x and z become the ground position and its y becomes the height. The
            // other overload takes the ground point and the height apart.
            a.SetPos(new Vector3(1, 2, 4), true);
            Assert.Equal((new Vector2(1, 4), 2f, new Vector3(1, 2, 4)), (a.position, a.posH, a.position3));
            a.SetPos(new Vector2(5, 4), 7, true);
            Assert.Equal(new Vector3(5, 7, 4), a.position3);
        }

        /// <summary>
        /// The value is rounded to whole thousandths and multiplied by 0.001f, whose small error
        /// shows: 3000 * 0.001f gives 3.0000002, while 5000 * 0.001f lands on 5 exactly. Dividing
        /// by 1000 would store a plain 3 and break this.
        /// </summary>
        [Theory]
        [InlineData(3f, 3.0000002f)]
        [InlineData(6f, 6.0000005f)]
        [InlineData(5f, 5f)]
        [InlineData(0.0015f, 0.002f)]
        public void Stored_positions_are_the_single_precision_products_bit_for_bit(float given, float stored)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.SetPosition(given, 0, 0, false);
            Assert.Equal(System.BitConverter.SingleToInt32Bits(stored), System.BitConverter.SingleToInt32Bits(a.x));
        }

        [Fact]
        public void Death_and_chief_follow_the_state_and_the_registry()
        {
            XActor chief = battle.Chief();
            XActor other = ActorManager.Npc.Creat(0);
            Assert.True(chief.IsChief);
            Assert.False(other.IsChief);

            // SetDestroy marks the actor both dead and removable. SetDeath, used on the chief
            // below, marks it dead but leaves it in place.
            other.SetDestroy();
            Assert.True(other.death);
            Assert.True(other.CanDestroy);
            chief.SetDeath();
            Assert.True(chief.death);
            Assert.False(chief.CanDestroy);
            chief.isActive = true;
            chief.isActive = false;
            // Switching activity on and off clears its own mark and leaves the 64 that was there.
            Assert.Equal(64, chief.state.value);
        }

        [Fact]
        public void An_inactive_actor_keeps_its_actions_still_while_its_ai_runs()
        {
            (XActor a, Counter c) = WithAction();
            // The chief's side runs its tree every step and keeps the level it has.
            a.camp = 1;
            var tree = new AITree { posLevel = 2 };
            var node = new CountingNode();
            tree.childs.Add(node);
            tree.Init(a, -1, 0, true);
            // The node is set up by hand as well as the tree that holds it.
            node.Init(a, -1, 0, true);
            a.ai = tree;

            // UpdateFrame returns the tree's level, 2. The node ran although the actor is
            // inactive, but the action did not.
            Assert.Equal(2, a.UpdateFrame(0.03f));
            Assert.Equal((1, 0), (node.updates, c.updates));

            a.isActive = true;
            a.UpdateFrame(0.03f);
            Assert.Equal((2, 1), (node.updates, c.updates));
        }

        [Fact]
        public void Binding_the_view_names_it_and_stands_it_on_the_actor()
        {
            (XActor a, Counter c) = WithAction();
            a.resName = "Npc/Wolf";
            a.SetPosition(2, 4, 1, false);
            a.SetForward(1, 0);
            ActorControl view = View();

            // Neither call above was forced, yet the view goes straight to the current place and
            // facing, with the interpolation value at 1.
            a.SetControl(view);

            Assert.Equal(("Npc/Wolf", a.onlyId, a), (view.gameObject.name, view.id, view.owner!));
            Assert.Equal(new Vector3(2, 1, 4), view.transform.position);
            Assert.Equal(1f, view.transform.forward.X, 5);
            Assert.Equal(1f, a.lastInterValue);
            Assert.Same(view, c.control);
        }

        [Theory]
        [InlineData(true, 1)]
        [InlineData(false, 0)]
        public void An_actor_without_a_template_says_so_when_asked(bool showError, int errors)
        {
            (XActor a, Counter c) = WithAction();
            // The setup has already called this quietly, so an error counted below comes from this
            // call. The message names the actor's type, and the action stays attached either way.
            a.InitAction("", showError);
            Assert.Equal(errors, game.Count(LogLevel.Error, "no res:Npc"));
            Assert.Equal(a, c.actor);
        }

        [Fact]
        public void Tear_down_releases_the_parts_and_keeps_the_marks()
        {
            (XActor a, Counter c) = WithAction();
            XActor owner = ActorManager.Npc.Creat(0);
            a.ownerId = owner.onlyId;
            Assert.Same(owner, a.owner);
            ActorControl view = View();
            a.SetControl(view);
            a.SetDestroy();
            // Counted just before the tear-down, so the drop of one is this actor's single action.
            int actions = ActorEventPool.countActive;

            a.OnDestroy();

            Assert.Equal(((ActorData?)null, (ActorControl?)null, (XActor?)null, -1), (a.data, a.control, view.owner, a.ownerId));
            // The action went back to its pool.
            Assert.Equal((actions - 1, (XActor?)null), (ActorEventPool.countActive, c.actor));
            // The destroy mark has to outlast the tear-down, so that holders of the reference
            // still see an actor to be removed.
            Assert.True(a.CanDestroy);
        }

        [Fact]
        public void The_owner_is_looked_up_by_id_and_goes_with_its_removal()
        {
            XActor owner = ActorManager.Npc.Creat(0);
            XActor pet = ActorManager.Npc.Creat(0);
            pet.ownerId = owner.onlyId;

            owner.SetDestroy();
            // The step takes the owner out of the registry. The pet's lookup by id then finds
            // nothing and gives null.
            ActorManager.UpdateAll(0.03f);

            Assert.Null(pet.owner);
        }

        [Fact]
        public void A_pooled_actor_comes_back_as_new_after_a_whole_step_seen_dead()
        {
            XActor a = ActorManager.Npc.Creat(0);
            _ = new ActorData(a);
            a.camp = 2;
            a.layer = (int)eActorLayer.Boss1;
            a.size = 3;
            a.SetPosition(10, 10, 2, true);
            a.SetDestroy();
            // The first step after the mark removes the actor but does not yet offer it for reuse,
            // so the next Creat builds another one.
            ActorManager.UpdateAll(0.03f);

            // Through the next step it stays dead to whoever still holds it.
            XActor during = ActorManager.Npc.Creat(0);
            Assert.NotSame(a, during);
            ActorManager.UpdateAll(0.03f);
            // Returning to the pool does not reset the marks; that happens when Creat hands the
            // actor out again.
            Assert.True(a.death);

            XActor reused = ActorManager.Npc.Creat(0);
            Assert.Same(a, reused);
            // Third actor created, so the id is 9,000,002 even though the object is the first one.
            // The fields changed above are back at their defaults, and the generator is seeded
            // with the new id.
            Assert.Equal((9_000_002, 0, 0, 1f, 0, Vector2.Zero, 0f), (reused.onlyId, reused.camp, reused.layer, reused.size, reused.state.value, reused.position, reused.posH));
            Assert.Null(reused.data);
            Assert.Equal(new RandomX(9_000_002).value, reused.random.value);
        }
    }
}
