/*
 * Checks each driver class on its own, without the actor's drive around it: how a MoveJson record
 * picks and fills a driver, the move it returns for a time step, and when it completes or fails.
 * Tests parse a short JSON record, make the driver with Drive or CreatDrive, then call Update or
 * the helper Run. Update only returns a move; Run also applies it to the mover, which drivers that
 * aim from the mover's position need between steps. The expected moves follow from speed, time and
 * distance, so changing a record means working out its numbers again.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.Movement.MoveScene;
using static Dravion.Tests.Platform.Navigation.NavMap;

namespace Dravion.Tests.Battle.Movement
{
    /// <summary>
    /// Actors are registered with the static ActorManager and looked up there by id, so these tests
    /// share the engine collection and do not run side by side.
    /// </summary>
    [Collection("Engine")]
    public sealed class DriverTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MoveScene moves;

        public DriverTests()
        {
            battle = new(game);
            moves = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// A curve from (0, 0) to (1, 1) with slope 1 throughout, so its value equals its time and
        /// expected moves can be worked out by hand.
        /// </summary>
        const string Straight = "[{\"time\":0,\"value\":0,\"inTangent\":1,\"outTangent\":1},{\"time\":1,\"value\":1,\"inTangent\":1,\"outTangent\":1}]";

        /// <summary>One step of the driver, applied to its mover as a bullet does.</summary>
        static Vector3 Run(DriveBase d, float dt)
        {
            Vector3 m = d.Update(dt);
            d.actor.SetPos(d.actor.position3 + m, false);
            return m;
        }

        [Theory]
        [InlineData("Direction", typeof(DriveBase))]
        [InlineData("Sideways", typeof(DriveBase))]
        [InlineData("Speed", typeof(DriveSpeed))]
        [InlineData("Time", typeof(DriveTime))]
        [InlineData("BezierTime", typeof(DriveBezier))]
        [InlineData("FollowSpeed", typeof(DriveFollowSpeed))]
        [InlineData("FollowTime", typeof(DriveFollowTime))]
        [InlineData("FollowCurve", typeof(DriveFollowCurve))]
        [InlineData("FollowPhysic", typeof(DriveFollowPhysic))]
        [InlineData("9", null)]
        public void The_record_kind_picks_the_driver_class(string kind, System.Type? expected)
        {
            XActor mover = battle.Mover(3, 3), target = battle.Mover(6, 3);
            // The curve and, below, the target are given to each kind, because FollowCurve is not
            // made without both.
            string json = "{\"movetype\":\"" + kind + "\",\"ignore\":1,\"speed\":2,\"curve\":{\"keysFB\":" + Straight + "}}";
            DriveBase? d = Move(json).CreatDrive(mover, new Vector2(1, 0), target, Vector3.Zero);
            Assert.Equal(expected, d?.GetType());
            // The row that expects no driver ends here, after the type comparison has already
            // confirmed the null.
            if (d is null) return;
            Assert.Same(mover, d.actor);
            Assert.Equal(1, d.ignore);
            Assert.Equal(2, d.speed);
        }

        [Theory]
        [InlineData("FollowTime", false, "no target:FollowTime")]
        [InlineData("FollowCurve", false, "no target:FollowCurve")]
        [InlineData("FollowCurve", true, "no curve:FollowCurve")]
        public void A_driver_that_cannot_run_is_not_made(string kind, bool withTarget, string error)
        {
            XActor mover = battle.Mover(3, 3);
            XActor? target = withTarget ? battle.Mover(6, 3) : null;
            // Only one thing is missing in each row: with a target the curve is left out, without
            // a target it is present. The logged error therefore names a single cause.
            string curve = withTarget ? "" : ",\"curve\":{\"keysFB\":" + Straight + "}";
            MoveJson m = Move("{\"movetype\":\"" + kind + "\",\"time\":1,\"speed\":1" + curve + "}");
            Assert.Null(m.CreatDrive(mover, Vector2.UnitX, target, new Vector3(5, 0, 3)));
            Assert.Equal(1, game.Count(LogLevel.Error, error));
        }

        [Theory]
        [InlineData("Direction")]
        [InlineData("Speed")]
        [InlineData("Time")]
        [InlineData("BezierTime")]
        [InlineData("FollowSpeed")]
        [InlineData("FollowTime")]
        [InlineData("FollowCurve")]
        [InlineData("FollowPhysic")]
        public void A_spare_driver_starts_its_next_flight_as_a_new_driver_would(string kind)
        {
            // The record sets a value for each option that some kind reads, so that leftovers from
            // the first flight would differ from a fresh start.
            MoveJson m = Move("{\"movetype\":\"" + kind + "\",\"speed\":3,\"dis\":6,\"end_speed\":5,\"time\":1,\"h\":2,\"tween\":\"EaseInQuad\",\"curve\":{\"keysFB\":" + Straight + "}}");
            var spares = new DriveSpares();
            XActor first = battle.Mover(3, 3), firstTarget = battle.Mover(6, 4);
            // Nothing hands this driver back by hand. Passing the same spares to the next
            // CreatDrive is what gets the same instance again.
            DriveBase flown = m.CreatDrive(first, new Vector2(1, 0), firstTarget, new Vector3(5, 0, 3), spares)!;
            flown.collider = new XCollider(first, new TargetData { rang = 0.5f, num = 1 });
            flown.acCollider = _ => { };
            flown.CompleteFun = (_, _) => { };
            // Flying it part of the way, after setting a collider and callbacks, dirties the state
            // that the second start has to clear.
            for (int i = 0; i < 4; i++) Run(flown, 0.2f);
            flown.InitTarget(battle.Mover(7, 7));

            XActor mover = battle.Mover(4, 15), target = battle.Mover(6, 17);
            DriveBase again = m.CreatDrive(mover, new Vector2(0, 1), target, new Vector3(7, 0, 16), spares)!;
            // Made from the same arguments but without spares, this one is the yardstick. A new
            // driver field that is not reset on reuse would make the two states differ.
            DriveBase fresh = m.CreatDrive(mover, new Vector2(0, 1), target, new Vector3(7, 0, 16))!;
            Assert.Same(flown, again);
            Assert.Equal(FieldState.Of(fresh, mover), FieldState.Of(again, mover));
        }

        [Fact]
        public void A_record_reads_its_arch_height_as_a_whole_number_and_its_mutex()
        {
            MoveJson m = Move("{\"movetype\":\"BezierTime\",\"h\":2.7,\"mutex\":3,\"tween\":\"EaseInQuad\",\"time\":0.5}");
            Assert.Equal(2f, m.h);
            Assert.Equal(3, m.mutex);
            Assert.Equal(MTweenEase.EaseType.EaseInQuad, m.tween);
            Assert.Equal(3, m.CreatDrive(battle.Mover(3, 3), Vector2.UnitX, null, new Vector3(5, 0, 3))!.mutex);
            Assert.Equal(0, new DriveBase().mutex);
        }

        [Fact]
        public void The_plain_driver_walks_its_direction_for_ever()
        {
            DriveBase d = Drive("{\"speed\":2}", battle.Mover(3, 3), 0.6f, 0.8f);
            // The direction has length 1 and 2 × 0.5 = 1, so the move equals the direction itself.
            Assert.Equal(new Vector3(0.6f, 0, 0.8f), d.Update(0.5f));
            Assert.True(d.isMoveing);
            Assert.False(d.isComplete);
            Assert.Equal(0, d.progress);
            // A zero direction ends isMoveing even though the speed is not zero.
            d.Init(2, 0, 0);
            Assert.False(d.isMoveing);
        }

        /// <summary>
        /// In the second row the speed runs from 2 to 4 with the share of distance covered. Step
        /// one is 2 × 0.25 = 0.5, a progress of 0.25; step two is 2.5 × 0.25 = 0.625, a progress of
        /// 0.5625; step three is 3.125 × 0.25 = 0.78125. The last step takes the 0.09375 that is
        /// left.
        /// </summary>
        [Theory]
        [InlineData(2, 1, 0, "0.4 0.4 0.2")]                   // constant speed, the last step shortened to the distance
        [InlineData(2, 2, 4, "0.5 0.625 0.78125 0.09375")]     // the speed follows the progress before each step
        [InlineData(2, 0, 0, "0 0 0")]                         // no distance: never moves nor completes
        public void A_speed_driver_covers_its_distance(float speed, float dis, float endSpeed, string steps)
        {
            float dt = dis == 2 ? 0.25f : 0.2f;
            var d = (DriveSpeed)Drive($"{{\"movetype\":\"Speed\",\"speed\":{speed},\"dis\":{dis},\"end_speed\":{endSpeed}}}", battle.Mover(3, 3), 1, 0);
            string[] expected = steps.Split(' ');
            for (int i = 0; i < expected.Length; i++)
            {
                Assert.False(d.isComplete);
                Assert.Equal(float.Parse(expected[i], CultureInfo.InvariantCulture), d.Update(dt).X, 5);
            }
            Assert.Equal(dis > 0, d.isComplete);
            // Progress is 1 for the row without a distance too, so it cannot stand in for
            // isComplete.
            Assert.Equal(1, d.progress);
            Assert.Equal(speed, d.speed);
        }

        /// <summary>
        /// The target is 6 units away and the speed is 1.5. Steps of 2 seconds cover 3 units and
        /// reach it in two; steps of 1 second use up a travel of 3 after two, still short of it. A
        /// travel of 0 sets no limit.
        /// </summary>
        [Theory]
        [InlineData(0, 2, "Update Completed")]     // reached
        [InlineData(3, 1, "Update Failed")]        // travel used up
        [InlineData(6, 2, "Update Completed")]     // reached in the step the travel runs out: a success
        public void A_homing_driver_reaches_its_target_or_runs_out_of_travel(float dis, float dt, string states)
        {
            XActor mover = battle.Mover(2, 3), target = battle.Mover(8, 3);
            var results = new List<bool>();
            var d = (DriveFollowSpeed)Drive($"{{\"movetype\":\"FollowSpeed\",\"speed\":1.5,\"dis\":{dis}}}", mover, 0, 1, target);
            d.CompleteFun = (a, ok) => results.Add(ok);
            foreach (string s in states.Split(' '))
            {
                Assert.False(d.isComplete);
                Vector3 m = Run(d, dt);
                Assert.Equal(1.5f * dt, m.Length(), 5);
                // The driver was started along (0, 1), but homing turns it straight to the target
                // in its first step.
                Assert.Equal((1f, 0f), (d.dirx, d.diry));
                Assert.Equal(s, d.state.ToString());
            }
            Assert.True(d.isComplete);
            // The callback must have been heard exactly once, and its flag follows the state: rows
            // that completed report true although false is passed here.
            d.OnComplete(false);
            Assert.Equal(new[] { d.state == DriveBase.eState.Completed }, results);
        }

        [Fact]
        public void A_homing_driver_without_a_live_target_fails_without_moving()
        {
            XActor mover = battle.Mover(2, 3), target = battle.Mover(8, 3);
            var lost = (DriveFollowSpeed)Drive("{\"movetype\":\"FollowSpeed\",\"speed\":1.5}", mover, 1, 0, target);
            // The driver keeps the target's id, so destroying the actor after the start is enough
            // to make the next update fail.
            ActorManager.Destroy(target.onlyId);
            Assert.Equal(Vector3.Zero, lost.Update(0.5f));
            Assert.Equal(DriveBase.eState.Failed, lost.state);

            // Unlike FollowTime and FollowCurve, this kind is still made without a target: it logs
            // an error, holds the id -1 and is complete after its first update.
            var none = (DriveFollowSpeed)Drive("{\"movetype\":\"FollowSpeed\",\"speed\":1.5}", mover, 1, 0);
            Assert.Equal(1, game.Count(LogLevel.Error, "DriveFollowSpeed no target"));
            Assert.Equal(-1, none.targetId);
            Assert.Equal(Vector3.Zero, none.Update(0.5f));
            Assert.True(none.isComplete);
        }

        /// <summary>
        /// The target is 10 units away and each step covers 4 × 0.5 = 2, so it is reached on the
        /// fifth step, after 2.5 seconds. With a time of 10 that is too early and fails; with a
        /// time of 1 the driver completes after two steps, only 4 units along.
        /// </summary>
        [Theory]
        [InlineData(0, 5, "Completed")]     // no time: reaching the target is the success
        [InlineData(10, 5, "Failed")]       // reached before the time is up
        [InlineData(1, 2, "Completed")]     // the time is up
        public void Inertial_homing_completes_by_time_or_by_reaching(float time, int steps, string end)
        {
            XActor mover = battle.Mover(2, 3), target = battle.Mover(12, 3);
            var d = (DriveFollowPhysic)Drive($"{{\"movetype\":\"FollowPhysic\",\"speed\":4,\"end_speed\":4,\"time\":{time}}}", mover, 1, 0, target);
            for (int i = 0; i < steps; i++)
            {
                Assert.False(d.isComplete);
                Near(new Vector3(2, 0, 0), Run(d, 0.5f));
            }
            Assert.Equal(end, d.state.ToString());
        }

        [Fact]
        public void Inertial_homing_turns_by_its_acceleration_and_keeps_its_speed_and_time_on_a_new_target()
        {
            XActor mover = battle.Mover(2, 3), target = battle.Mover(12, 3), other = battle.Mover(2, 15);
            var d = (DriveFollowPhysic)Drive("{\"movetype\":\"FollowPhysic\",\"speed\":2,\"end_speed\":100,\"h\":4}", mover, 0, 1, target);
            // The velocity (2, 0, 2) is 2 along the old direction plus 4 × 0.5 toward the target.
            Near(new Vector3(1, 0, 1), d.Update(0.5f));
            // The length of (2, 0, 2), the square root of 8. It becomes the speed carried into the
            // next step, and a new target does not reset it.
            Assert.Equal(2.828427f, d.lastSp, 4);
            d.InitTarget(other);
            Assert.Equal(2.828427f, d.lastSp, 4);
            Assert.Equal(0.5f, d.curTime);
            Assert.Equal(other.onlyId, d.targetId);

            // With end_speed left out the driver does not move at all, although its speed is 4.
            var still = (DriveFollowPhysic)Drive("{\"movetype\":\"FollowPhysic\",\"speed\":4,\"h\":4}", mover, 1, 0, target);
            Assert.Equal(Vector3.Zero, still.Update(0.5f));

            ActorManager.Destroy(other.onlyId);
            // Losing the target fails the driver, yet this step still moves at the last speed
            // along its direction, unlike DriveFollowSpeed, which returns zero.
            Vector3 coast = d.Update(0.5f);
            Assert.Equal(DriveBase.eState.Failed, d.state);
            Near(d.GetDir() * (2.828427f * 0.5f), coast);
        }

        [Fact]
        public void A_timed_path_runs_to_its_target_and_a_speed_sends_it_along_the_direction_instead()
        {
            XActor mover = battle.Mover(2, 3), target = battle.Mover(6, 3);
            // The target decides the path and the direction (0, 1) is ignored: 4 units in one
            // second make 1 unit per quarter step.
            DriveBase toTarget = Drive("{\"movetype\":\"Time\",\"time\":1}", mover, 0, 1, target);
            for (int i = 0; i < 4; i++)
            {
                Assert.False(toTarget.isComplete);
                Near(new Vector3(1, 0, 0), Run(toTarget, 0.25f));
            }
            Assert.True(toTarget.isComplete);
            Assert.Equal(1, toTarget.progress);

            // The mover now stands at (6, 3), where the first path left it. With a speed the end
            // lies 2 × 1 along (0, 1), at (6, 5), and the target is not used.
            var along = (DriveTime)Drive("{\"movetype\":\"Time\",\"time\":1,\"speed\":2}", mover, 0, 1, target);
            Near(new Vector3(6, 0, 5), along.end);
        }

        [Fact]
        public void A_timed_path_without_a_time_jumps_to_its_end_and_never_completes()
        {
            XActor mover = battle.Mover(2, 3);
            DriveBase d = Move("{\"movetype\":\"Time\",\"tween\":\"EaseInQuad\"}").CreatDrive(mover, Vector2.UnitX, null, new Vector3(5, 0, 7))!;
            // With no time to spread the path over, the first step makes the whole move from (2,
            // 3) to (5, 7), whatever its length in seconds.
            Near(new Vector3(3, 0, 4), Run(d, 0.03f));
            Assert.Equal(Vector3.Zero, d.Update(0.03f));
            Assert.False(d.isComplete);
        }

        [Fact]
        public void A_timed_path_eases_its_progress()
        {
            // The path is 4 × 1 = 4 units long. EaseInQuad squares the progress, so half the time
            // gives a quarter of the way, 1 unit, and the second half the other 3.
            DriveBase d = Drive("{\"movetype\":\"Time\",\"time\":1,\"speed\":4,\"tween\":\"EaseInQuad\"}", battle.Mover(2, 3), 1, 0);
            Near(new Vector3(1, 0, 0), d.Update(0.5f));
            Near(new Vector3(3, 0, 0), d.Update(0.5f));
        }

        [Theory]
        [InlineData(1024, 2.5f, 9, 1024)]        // may leave the mesh: an end inside the wall is pulled to its face
        [InlineData(1024 | 2048, 2.5f, 9.5f, 3072)] // may also end off the mesh: kept
        [InlineData(1024 | 1, -10, -3, 0)]       // no ground within 2 of the end: the mover keeps to the mesh after all
        [InlineData(0, 2.5f, 9.5f, 0)]           // keeps to the mesh anyway: the end is not tested
        public void A_timed_path_that_may_leave_the_mesh_has_its_end_tested(int ignore, float speed, float endX, int ignoreAfter)
        {
            XActor mover = battle.Mover(7, 5);
            // The sign of the row's speed goes into the direction and its size into the record.
            // From x = 7 the ends are 9.5, inside the wall, and -3, outside the map.
            var d = (DriveTime)Drive($"{{\"movetype\":\"Time\",\"time\":1,\"ignore\":{ignore},\"speed\":{System.MathF.Abs(speed)}}}", mover, System.MathF.Sign(speed), 0);
            Near(new Vector3(endX, 0, 5), d.end);
            Assert.Equal(ignoreAfter, d.ignore);
        }

        [Fact]
        public void An_arch_rises_by_its_height_halfway_and_turns_along_its_path()
        {
            XActor mover = battle.Mover(2, 3);
            var d = (DriveBezier)Move("{\"movetype\":\"BezierTime\",\"time\":1,\"h\":2}").CreatDrive(mover, Vector2.UnitX, null, new Vector3(6, 0, 3))!;
            // The control point is the middle of the path raised by h. A quadratic curve gets only
            // halfway up to it, so the mover is 1 above the ground at half time, not 2.
            Near(new Vector3(4, 2, 3), d.control);
            Near(new Vector3(2, 1, 0), Run(d, 0.5f));
            Near(VectorTools.Normalized(new Vector3(2, 1, 0)), d.GetDir());
            Near(new Vector3(2, -1, 0), Run(d, 0.5f));
            Assert.True(d.isComplete);
        }

        [Fact]
        public void A_followed_path_aims_each_step_at_where_the_target_is_and_at_the_last_place_once_it_is_gone()
        {
            XActor mover = battle.Mover(2, 3), target = battle.Mover(6, 3);
            DriveBase d = Drive("{\"movetype\":\"FollowTime\",\"time\":1}", mover, 1, 0, target);
            Near(new Vector3(1, 0, 0), Run(d, 0.25f));
            target.SetPosition(6, 7, 0, false);
            // Still aimed at where the target was: the end follows it after this step.
            Near(new Vector3(1, 0, 0), Run(d, 0.25f));
            ActorManager.Destroy(target.onlyId);
            // Progress goes from 0.5 to 0.75 on a line from the start (2, 3) to the new end (6,
            // 7). That point is (5, 6), so the move from (4, 3) is (1, 3): it also makes up for
            // what the target's shift added.
            Near(new Vector3(1, 0, 3), Run(d, 0.25f));
            Near(VectorTools.Normalized(new Vector3(1, 0, 3)), d.GetDir());
            Near(new Vector3(1, 0, 1), Run(d, 0.25f));
            Assert.True(d.isComplete);
        }

        [Theory]
        [InlineData(2, 3)]     // from the mover's start: the first step jumps by the whole offset to the target
        [InlineData(6, 3)]     // a mover that starts on its target does not jump
        public void A_curve_travels_along_with_its_target(float targetX, float targetY)
        {
            XActor mover = battle.Mover(6, 3), target = battle.Mover(targetX, targetY);
            // The forward direction must be set before the driver is made, because the end is
            // placed 4 units along it from the mover.
            mover.SetForward(0, 1);
            // Four units ahead of the mover; the curve time runs at twice the logic time and ends at 1.
            string json = "{\"movetype\":\"FollowCurve\",\"speed\":2,\"dis\":4,\"time\":1,\"curve\":{\"keysFB\":" + Straight + "}}";
            var d = (DriveFollowCurve)Drive(json, mover, 0, 1, target);
            Near(new Vector3(6, 0, 7), d.end);
            // Curve time is 0.25 × 2 = 0.5, so the curve gives 2 of the 4 units; the offset from
            // mover to target comes on top.
            Near(new Vector3(targetX - 6, 0, 2 + targetY - 3), d.Update(0.25f));
            // The direction follows the curve alone; the jump to the target does not turn it.
            Near(new Vector3(0, 0, 1), d.GetDir());
            Assert.Equal(0.5f, d.progress);
            Assert.False(d.isComplete);
            target.SetPosition(target.x + 1, target.y, 0, false);
            // The target's own step of 1 along x is added to the curve's remaining 2 units, and
            // curve time reaches 1, which completes the driver.
            Near(new Vector3(1, 0, 2), d.Update(0.25f));
            Assert.True(d.isComplete);
        }
    }
}
