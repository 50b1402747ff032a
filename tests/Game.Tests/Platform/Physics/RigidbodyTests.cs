/*
 * Checks how rigid bodies turn pushes and gravity into motion, with a step of a quarter second so
 * that the expected values can be worked out by hand. Body makes a body at the origin, a test
 * gives it pushes, and game.Host.Step applies them before velocity and position are read. A push
 * waits until a step in which time runs, so reading the velocity right after AddForce would tell
 * nothing about it.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class RigidbodyTests : IDisposable
    {
        readonly TestGame game = new(deltaTime: 0.25f);

        public void Dispose() => game.Dispose();

        Rigidbody Body(float mass)
        {
            Rigidbody body = new GameObject("body").AddComponent<Rigidbody>();
            body.mass = mass;
            // Gravity is off by default here, so only the pushes of a test move the body.
            body.useGravity = false;
            return body;
        }

        static void Near(Vector3 expected, Vector3 actual) =>
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

        /// <summary>
        /// Force gives 4 * 0.25 / 2 = 0.5, Acceleration ignores the mass with 4 * 0.25 = 1, Impulse
        /// ignores the time with 4 / 2 = 2, and VelocityChange ignores both.
        /// </summary>
        [Theory]
        // A push of 4 along x on a body of mass 2, one step of a quarter second.
        [InlineData(ForceMode.Force, 0.5f)]
        [InlineData(ForceMode.Acceleration, 1f)]
        [InlineData(ForceMode.Impulse, 2f)]
        [InlineData(ForceMode.VelocityChange, 4f)]
        public void Each_force_mode_changes_the_velocity_by_its_rule(ForceMode mode, float speed)
        {
            Rigidbody body = Body(2);
            body.AddForce(new Vector3(4, 0, 0), mode);
            game.Host.Step();
            Near(new Vector3(speed, 0, 0), body.velocity);
            // The position moves by the new velocity within the same step: an impulse gives speed
            // 2 and so 0.5 along x.
            Near(new Vector3(speed * 0.25f, 0, 0), body.transform.position);
            // A second step without a push leaves the speed as it was: the push was used up and
            // nothing slows the body.
            game.Host.Step();
            Near(new Vector3(speed, 0, 0), body.velocity);
        }

        [Fact]
        public void A_push_off_the_centre_also_turns_the_body()
        {
            Rigidbody body = Body(1);
            // The turn follows from offset cross push: (1, 0, 0) x (0, 0, 2) = (0, -2, 0).
            body.AddForceAtPosition(new Vector3(0, 0, 2), new Vector3(1, 0, 0), ForceMode.Impulse);
            // This push goes through the centre, so it adds 2 to the velocity but nothing to the
            // turn.
            body.AddForceAtPosition(new Vector3(0, 0, 2), Vector3.Zero, ForceMode.Impulse);
            game.Host.Step();
            Near(new Vector3(0, 0, 4), body.velocity);
            Near(new Vector3(0, -2, 0), body.angularVelocity);
            // The point pushed along +z swings towards +z.
            Assert.True(body.transform.TransformDirection(Vector3.UnitX).Z > 0);
        }

        [Fact]
        public void Gravity_pulls_and_kinematic_or_paused_bodies_hold_still()
        {
            Rigidbody falling = Body(1);
            falling.useGravity = true;
            Rigidbody held = Body(1);
            held.isKinematic = true;
            held.useGravity = true;
            held.AddForce(Vector3.One, ForceMode.VelocityChange);
            game.Host.Step();
            Assert.Equal(-9.81f * 0.25f, falling.velocity.Y, 4);
            Assert.Equal(Vector3.Zero, held.velocity);
            Assert.Equal(Vector3.Zero, held.transform.position);

            falling.useGravity = false;
            falling.velocity = Vector3.Zero;
            // Pushed before time stops: the three paused steps must neither apply the push nor
            // lose it, and the first running step applies it once.
            falling.AddForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
            Time.timeScale = 0;
            game.Host.Step(3);
            Assert.Equal(Vector3.Zero, falling.velocity);
            Time.timeScale = 1;
            game.Host.Step();
            Near(new Vector3(0, 0, 1), falling.velocity);
        }

        [Fact]
        public void An_unknown_force_mode_is_logged_and_dropped()
        {
            Rigidbody body = Body(1);
            // C# lets any number be cast to an enum, so an undefined mode can reach AddForce; it
            // must leave the body still and log exactly one warning.
            body.AddForce(Vector3.One, (ForceMode)7);
            game.Host.Step();
            Assert.Equal(Vector3.Zero, body.velocity);
            Assert.Equal(1, game.Count(LogLevel.Warning, "no force mode 7: the push is dropped"));
        }
    }
}
