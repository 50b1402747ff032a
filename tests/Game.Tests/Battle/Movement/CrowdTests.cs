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
    [Collection("Engine")]
    public sealed class CrowdTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MoveScene moves;

        public CrowdTests()
        {
            battle = new(game);
            moves = new(battle);
        }

        public void Dispose() => game.Dispose();

        // A walker at (5, 5) of size 0.5 wants 0.5 east; the one in its way stands 0.8 ahead, within the
        // reach of 1 (both sizes). The walker's direction bends to (0.28, 0), normalised back to east.

        [Theory]
        [InlineData(2, 5.125f, 5.925f)]   // heavier: it takes half the shove, and the walker keeps half its share
        [InlineData(1, 5.25f, 6.05f)]
        [InlineData(0.5f, 5.25f, 6.05f)]  // lighter: the shove is capped at the walker's share
        public void A_shove_with_attenuation_moves_the_other_by_mass_and_keeps_the_walkers_share(float otherMass, float walkerX, float otherX)
        {
            XActor walker = battle.Mover(5, 5, atten: 0.5f), other = battle.Mover(5.8f, 5, mass: otherMass);
            Walk(walker, 1, 1, 0);
            moves.Step(0.5f);
            Near(walkerX, 5, walker);
            Near(otherX, 5, other);
            Assert.Equal(walkerX - 5, walker.drive!.detalDis, 3);
            Assert.Equal((walkerX - 5) / 0.5f, walker.drive.detalProgress, 3);
        }

        [Theory]
        [InlineData(2, false, true, 0.25f)]   // a standing comrade is shoved by the walker's whole move over its mass
        [InlineData(0.25f, false, true, 0.5f)] // but never farther than the walker wanted
        [InlineData(1, true, true, 0)]        // a walking comrade is not
        [InlineData(1, false, false, 0)]      // nor an enemy
        [InlineData(0, false, true, 0)]       // nor a comrade without mass
        public void Without_attenuation_only_a_standing_comrade_is_shoved_and_the_walker_is_slowed(float otherMass, bool otherWalks, bool sameCamp, float pushed)
        {
            XActor walker = battle.Mover(5, 5), other = battle.Mover(5.8f, 5, mass: otherMass, camp: sameCamp ? 2 : 1);
            if (otherWalks) Walk(other, 0.001f, 0, 1);
            Walk(walker, 1, 1, 0);
            moves.Step(0.5f);
            Near(5.8f + pushed, 5, other);
            // Slowed by 0.64 / (1 + 0.5), the other's distance squared over the reach squared plus its size.
            Near(5 + 0.5f * 0.64f / 1.5f, 5, walker);
        }

        [Fact]
        public void The_layers_a_walker_passes_through_neither_bend_nor_slow_it()
        {
            XActor walker = battle.Mover(5, 5), other = battle.Mover(5.8f, 5, camp: 1);
            walker.drive!.def.ignore = (int)eActorLayer.Npc1;
            Walk(walker, 1, 1, 0);
            moves.Step(0.5f);
            Near(5.5f, 5, walker);
            Near(5.8f, 5, other);
        }

        [Fact]
        public void An_actor_grown_or_moved_to_another_layer_after_it_was_placed_is_met_as_it_is_now()
        {
            XActor walker = battle.Mover(5, 5, atten: 0.5f), other = battle.Mover(6.2f, 5, camp: 1);
            Walk(walker, 1, 1, 0);
            other.size = 1;
            moves.Step(0.5f);
            Assert.True(other.x > 6.2f, "grown to reach 1.5, the other stands in the way and is shoved");

            walker.SetPosition(5, 5, 0, true);
            other.SetPosition(5.8f, 5, 0, true);
            other.layer = (int)eActorLayer.Boss1;
            walker.drive!.def.ignore = (int)eActorLayer.Boss1;
            moves.Step(0.5f);
            Near(5.5f, 5, walker);
            Near(5.8f, 5, other);
        }

        [Theory]
        [InlineData(0.1f, 0.5f)]     // exactly 0.1 ahead along the way: not in the way
        [InlineData(0.2f, 0.25f)]    // in the way: shoved, and the walker keeps half its move
        public void Only_an_actor_more_than_a_tenth_ahead_is_in_the_way(float ahead, float moved)
        {
            XActor walker = battle.Mover(0, 5, atten: 0.5f), other = battle.Mover(ahead, 5.9f, mass: 0.25f);
            Walk(walker, 1, 1, 0);
            moves.Step(0.5f);
            Assert.Equal(moved, Vector2.Distance(new Vector2(0, 5), walker.position), 2);
            Assert.Equal(moved == 0.5f, other.position == new Vector2(ahead, 5.9f));
        }

        [Fact]
        public void Without_attenuation_an_actor_is_shoved_at_most_once_a_logic_frame()
        {
            XActor a = battle.Mover(5, 5);
            a.drive!.BeingPushOnce(1, 0, 0.5f, 1, 0);
            a.drive.BeingPushOnce(1, 0, 0.5f, 1, 0);
            Near(5.5f, 5, a);
            a.drive.BeingPushOnce(1, 0, 0.5f, 1, 0.5f);
            a.drive.BeingPushOnce(1, 0, 0.5f, 1, 0.5f);
            Near(6.5f, 5, a);
            App.CurFrameIndex++;
            a.drive.BeingPushOnce(1, 0, 0.5f, 1, 0);
            Near(7, 5, a);
            a.drive.BeingPushOnce(0, 1, 0.5f, 0.2f, 0);
            Near(7, 5, a);
        }

        [Fact]
        public void A_shove_with_attenuation_passes_down_a_row_each_time_shorter()
        {
            XActor walker = battle.Mover(5, 5, atten: 0.5f), first = battle.Mover(5.8f, 5), second = battle.Mover(6.6f, 5);
            Walk(walker, 1, 1, 0);
            moves.Step(0.5f);
            Near(5.25f, 5, walker);
            Near(5.925f, 5, first);
            Near(6.725f, 5, second);
        }

        [Fact]
        public void A_walk_into_the_wall_bends_along_its_face()
        {
            XActor a = battle.Mover(8.5f, 5);
            Walk(a, 2, 0.70710677f, 0.70710677f);
            moves.Step(0.5f);
            Near(9, 5.707f, a);
            Assert.True(a.drive!.isCollider);
            Assert.Equal(0.866f, a.drive.detalDis, 3);
            Assert.Equal(0.866f, a.drive.detalProgress, 3);
            moves.Step(0.5f);
            Near(9, 6.414f, a);
            Assert.Equal(0.707f, a.drive.detalDis, 3);

            Walk(a, 2, 0, 1);
            moves.Step(0.5f);
            Near(9, 7.414f, a);
            Assert.False(a.drive.isCollider);
            Assert.Equal(1, a.drive.detalProgress);
        }

        [Fact]
        public void A_crowd_moves_the_same_way_on_every_run()
        {
            List<Vector2> first = Crowd(), second = Crowd();
            Assert.Equal(first, second);
            Assert.NotEqual(Crowd(steps: 0), first);
        }

        /// <summary>
        /// 120 fighters, half of them shoving with attenuation, walk at a standing chief by the wall for
        /// 150 steps and crowd round it; their positions at the end.
        /// </summary>
        List<Vector2> Crowd(int steps = 150)
        {
            ActorManager.ClearAll();
            XActor chief = battle.Mover(12, 8, mass: 5, camp: 1, layer: eActorLayer.Player);
            var random = new RandomX(11);
            var crowd = new List<XActor>();
            for (int i = 0; i < 120; i++)
            {
                float x = random.rangeInt(0, 2) == 0 ? random.range(1f, 8f) : random.range(13f, 19f);
                crowd.Add(battle.Mover(x, random.range(1f, 19f), atten: i % 2 * 0.5f));
            }
            for (int s = 0; s < steps; s++)
            {
                foreach (XActor a in crowd)
                {
                    Vector2 to = a.drive!.pathWrap.FindPathWay(a, chief.position3, false, 1);
                    Walk(a, 3, to.X, to.Y);
                }
                moves.Step(0.05f);
            }
            var at = new List<Vector2>();
            foreach (XActor a in ActorManager.ActorsArr) at.Add(a.position);
            return at;
        }
    }
}
