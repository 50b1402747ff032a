/*
 * Checks the camera shake one frame at a time, on a test engine whose clock advances a fixed 0.1 s
 * per step. The constructor stands a fresh object at a known rest point before it adds the shake,
 * so a test can measure displacement as the distance from that point. The tests share the engine
 * collection, so xUnit runs them one after another, and each disposes its engine at the end.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class ShakeCameraTests : IDisposable
    {
        readonly TestGame game = new(deltaTime: 0.1f);
        readonly ShakeCamera shake;
        static readonly Vector3 Rest = new(40, 12, -30);

        public ShakeCameraTests()
        {
            var go = new GameObject("camera");
            go.transform.position = Rest;
            shake = go.AddComponent<ShakeCamera>();
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_shake_moves_the_object_about_where_it_stood_until_its_time_is_up()
        {
            shake.Play(0.35f, 2, 30);
            Assert.Equal(Rest, shake.pos);
            for (int i = 0; i < 3; i++)
            {
                game.Host.Step();
                Vector3 d = shake.transform.position - Rest;
                Assert.NotEqual(Rest, shake.transform.position);
                // Each axis within shakeDelta × shakeLevel of the rest point.
                Assert.True(MathF.Abs(d.X) <= 0.2f + 1e-4f && MathF.Abs(d.Y) <= 0.2f + 1e-4f && MathF.Abs(d.Z) <= 0.2f + 1e-4f, d.ToString());
            }
            // Three steps of 0.1 s make 0.3, still short of the 0.35 asked for; this fourth one
            // passes it. The shake then switches itself off and restores the rest point exactly,
            // hence the comparison without a tolerance.
            game.Host.Step();
            Assert.False(shake.enabled);
            Assert.False(shake.isshakeCamera);
            Assert.Equal(Rest, shake.transform.position);
        }

        [Fact]
        public void Switching_off_a_component_that_never_shook_leaves_its_object_alone()
        {
            shake.enabled = false;
            Assert.Equal(Rest, shake.transform.position);
        }

        [Fact]
        public void A_shake_without_a_time_stands_still_until_switched_off()
        {
            shake.Play(0, 2, 30);
            game.Host.Step(5);
            Assert.True(shake.enabled);
            Assert.Equal(Rest, shake.transform.position);
            Assert.Equal(0f, shake.curTime);
        }
    }
}
