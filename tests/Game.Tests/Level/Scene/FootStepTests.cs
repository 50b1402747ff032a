/*
 * Builds a walker at (3, 0, 4), turned 90 degrees, with two child feet and a parent and child
 * particle system, then calls FootTrigger and looks at what it left behind. The constructor
 * prepares this for each case. The parent system carries position and rotation, while the child
 * carries the start rotation and the playing state.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    [Collection("Engine")]
    public sealed class FootStepTests : IDisposable
    {
        readonly TestGame game = new();
        readonly FootStep step;
        readonly ParticleSystem all, print;

        public FootStepTests()
        {
            var walker = new GameObject("walker");
            walker.transform.position = new Vector3(3, 0, 4);
            walker.transform.eulerAngles = new Vector3(0, 90, 0);
            step = walker.AddComponent<FootStep>();
            // Both feet hang 0.3 above the walker's origin, so a print left at foot height would
            // fail the ground check.
            step.footL = Foot(walker, "footL", new Vector3(-0.2f, 0.3f, 0));
            step.footR = Foot(walker, "footR", new Vector3(0.2f, 0.3f, 0));
            all = new GameObject("prints").AddComponent<ParticleSystem>();
            print = all.gameObject.AddChild("print").AddComponent<ParticleSystem>();
            // The first argument stops the child too, so a later isPlaying on print tells of
            // FootTrigger alone.
            all.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            step.footstepParticleAll = all;
            step.footstepParticle = print;
        }

        public void Dispose() => game.Dispose();

        static Transform Foot(GameObject walker, string name, Vector3 at)
        {
            Transform t = walker.AddChild(name).transform;
            t.localPosition = at;
            return t;
        }

        /// <summary>
        /// Only 1 is shown to pick the right foot; 0 and 2 both pick the left.
        /// </summary>
        [Theory]
        [InlineData(1, "footR")]
        [InlineData(0, "footL")]
        [InlineData(2, "footL")]
        public void A_print_lands_on_the_ground_under_the_foot_turned_like_the_walker(int footRight, string foot)
        {
            step.FootTrigger(footRight);
            Assert.Equal(foot, step.currFoot!.name);
            Vector3 at = step.currFoot.position;
            Assert.True(Vector3.Distance(new Vector3(at.X, 0, at.Z), all.transform.position) < 1e-5f);
            Assert.Equal(step.transform.rotation, all.transform.rotation);
            // The start rotation is in radians: 90 / 57.29578 is about 1.5708.
            Assert.Equal(90 / 57.29578f, print.startRotation.constant, 4);
            Assert.True(print.isPlaying);
        }

        [Fact]
        public void Without_the_foot_nothing_plays()
        {
            step.footR = null;
            step.FootTrigger(1);
            Assert.Null(step.currFoot);
            Assert.False(print.isPlaying);
            Assert.Equal(Vector3.Zero, all.transform.position);
        }
    }
}
