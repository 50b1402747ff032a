/*
 * Tests how Motion carries a position along waypoints under its wrap modes, with waits, offsets,
 * curves and removed points. A test adds waypoints, calls Start and then advances time with
 * Update, which returns true when there is a position to use in nextPos. Line builds a started
 * motion along x, and Walk runs a number of updates and keeps the x of those that returned true.
 * Steps are chosen so that legs end exactly on an update.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class MotionTests : System.IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        /// <summary>Waypoints one unit apart along x, each leg two half-second updates long at speed 1.</summary>
        static Motion Line(WrapMode mode, params float[] xs)
        {
            var m = new Motion { mMode = mode };
            foreach (float x in xs) m.Add(new Vector3(x, 0, 0), 0);
            m.Start();
            return m;
        }

        static List<float> Walk(Motion m, int updates, float dt = 0.5f)
        {
            var xs = new List<float>();
            for (int i = 0; i < updates; i++)
            {
                // An update that returns false adds nothing, so the result can be shorter than the
                // number of updates; the test of WrapMode.Once relies on this.
                if (m.Update(dt)) xs.Add(m.nextPos.X);
            }
            return xs;
        }

        [Fact]
        public void Ping_pong_goes_back_along_the_waypoints()
        {
            Motion m = Line(WrapMode.PingPong, 0, 1, 2);
            // The end waypoints are visited once per turn: after 2 comes 1.5, and after 0 comes
            // 0.5, with no repeated position.
            Assert.Equal(new[] { 0.5f, 1, 1.5f, 2, 1.5f, 1, 0.5f, 0, 0.5f, 1 }, Walk(m, 10));
        }

        [Fact]
        public void Loop_jumps_from_the_last_waypoint_back_to_the_first()
        {
            Motion m = Line(WrapMode.Loop, 0, 1, 2);
            // The leg that reaches the last waypoint starts the first one at once.
            Assert.Equal(new[] { 0.5f, 1, 1.5f, 0, 0.5f, 1, 1.5f, 0 }, Walk(m, 8));
        }

        [Fact]
        public void Once_clears_the_waypoints_at_the_end_and_stops()
        {
            Motion m = Line(WrapMode.Once, 0, 1, 2);
            int arrivals = 0;
            // The callback fires on reaching x 1 and x 2, not for the starting waypoint, hence 2
            // arrivals.
            m.acArrive = () => arrivals++;
            // Six updates give four positions: the last two return false because the waypoints
            // have been cleared.
            Assert.Equal(new[] { 0.5f, 1, 1.5f, 2 }, Walk(m, 6));
            Assert.Equal(2, arrivals);
            Assert.Equal(0, m.Length);
            Assert.Equal(-1, m.nextIdx);
            Assert.Equal(2f, m.mCurPos.X);
            // Valid stays true with no waypoints left, so it cannot be used to tell whether the
            // motion has finished.
            Assert.True(m.Valid());
        }

        [Fact]
        public void A_wait_ends_on_a_frame_of_its_own_and_a_still_frame_does_not_count_it_down()
        {
            var m = new Motion();
            m.Add(Vector3.Zero, 0.5f);
            m.Add(new Vector3(10, 0, 0), 0);
            int started = 0;
            m.startArrive = () => started++;
            m.Start();

            // An update of no time returns true and gives the starting position even though the
            // wait of 0.5 is still pending.
            Assert.True(m.Update(0));
            Assert.Equal(0f, m.nextPos.X);
            Assert.False(m.Update(0.2f));
            Assert.False(m.Update(0.2f));
            Assert.Equal(0, started);
            // The wait runs 0.5, 0.3, 0.1, -0.1. The third step ends it and fires startArrive, yet
            // still returns false.
            Assert.False(m.Update(0.2f));
            Assert.Equal(1, started);
            Assert.Equal(-0.1f, m.mDelay, 5);
            Assert.True(m.Update(0.2f));
            // The 0.1 by which the wait was overrun is not spent on moving: the next 0.2 at speed
            // 1 gives 0.2, not 0.3.
            Assert.Equal(0.2f, m.nextPos.X, 5);
        }

        /// <summary>
        /// The first case has distance but no speed, the second has speed but both waypoints at x
        /// 0. Both leave the leg without a usable duration, so Update returns false while Valid
        /// remains true.
        /// </summary>
        [Theory]
        [InlineData(0f, 1f)]
        [InlineData(1f, 0f)]
        public void No_speed_or_no_distance_cannot_advance(float speed, float secondX)
        {
            var m = new Motion { speed = speed };
            m.Add(Vector3.Zero, 0);
            m.Add(new Vector3(secondX, 0, 0), 0);
            m.Start();
            Assert.True(m.Valid());
            Assert.False(m.Update(1));
        }

        [Fact]
        public void The_offset_moves_every_waypoint_and_scale_speeds_its_leg()
        {
            var m = new Motion { offPos = new Vector3(0, 0, 5) };
            m.Add(Vector3.Zero, 0);
            m.Add(new Vector3(4, 0, 0), 0);
            m.link[0].scale = 2;
            m.Start();
            Assert.Equal(new Vector3(4, 0, 5), m.GetPos(1));
            // An index past the last waypoint gives plain zero, without the offset.
            Assert.Equal(Vector3.Zero, m.GetPos(2));
            m.Update(1);
            // Scale 2 on the waypoint where the leg begins doubles its speed, so one second covers
            // 2 of the 4 units.
            Assert.Equal(new Vector3(2, 0, 5), m.nextPos);
            // SetPos takes the position without the offset and GetPos adds it, so passing the
            // result of GetPos back in would add it twice.
            m.SetPos(1, new Vector3(8, 0, 0));
            Assert.Equal(new Vector3(8, 0, 5), m.GetPos(1));
        }

        [Fact]
        public void A_curved_leg_is_travelled_back_along_the_same_shape()
        {
            var bend = new Curve3D { CrossCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)), CrossValue = 2 };
            Motion m = Line(WrapMode.PingPong, 0, 4);
            m.link[0].useCurve = true;
            m.link[0].curve3D = bend;
            // The curve and speed are set after Start and still govern the first leg: 4 units at
            // speed 4 take one second.
            m.speed = 4;

            m.Update(0.25f);
            Vector3 outward = m.nextPos;
            m.Update(0.75f);
            // The second update ends the outward leg. The third is 0.75 into the way back, which
            // is the point 0.25 from the start of the shape. The curve of link[0] thus serves both
            // directions.
            m.Update(0.75f);
            Vector3 back = m.nextPos;
            Assert.Equal(bend.Evaluate(Vector3.Zero, new Vector3(4, 0, 0), 0.25f), outward);
            Assert.Equal(bend.Evaluate(Vector3.Zero, new Vector3(4, 0, 0), 0.25f), back);
            // On a straight leg the position would be (1, 0, 0), so this shows that the curve
            // really bent the path.
            Assert.NotEqual(new Vector3(1, 0, 0), outward);
        }

        [Fact]
        public void The_object_turns_along_its_way_and_stands_one_update_behind()
        {
            var m = new Motion { autoRotate = true };
            m.Add(Vector3.Zero, 0);
            m.Add(new Vector3(0, 0, 4), 0);
            m.Start();
            var go = new GameObject("mover");
            // Before the first update there is no direction to turn to, so SetRotate returns
            // false.
            Assert.False(m.SetRotate(go.transform, false));
            m.Update(1);
            Assert.True(m.SetRotate(go.transform, false));
            Assert.True(Vector3.Distance(Vector3.UnitZ, go.transform.forward) < 1e-4f);
            // After one update nextPos has moved on, but the object is placed at the position held
            // before that update, here the start.
            m.SetPosition(go.transform, false);
            Assert.Equal(Vector3.Zero, go.transform.position);
        }

        [Fact]
        public void Removing_the_waypoint_ahead_starts_the_leg_again_towards_the_next_one()
        {
            Motion m = Line(WrapMode.Once, 0, 1, 3);
            m.Update(0.5f);
            // The motion is halfway to x 1 when that waypoint goes. Index 1 now means x 3, the leg
            // begins again at x 0, and its 3 units at speed 1 take 3 seconds.
            m.Remove(m.link[1]);
            Assert.Equal(0, m.curIdx);
            Assert.Equal(1, m.nextIdx);
            Assert.Equal(3f, m.curTotalTime);
            Assert.Equal(0f, m.nextPos.X);
        }
    }
}
