/*
 * Checks how particle curves are evaluated and how effects are rescaled, by comparing settings
 * only; no frame is ever stepped. The first tests call ParticleCurve, MinMaxCurve and
 * MUtil.SetMinMaxCurveScale directly, with Ramp as their shared curve. The last one builds a small
 * object tree and passes it to MUtil.SetParticleScale.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class ParticleScaleTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true, deltaTime: EffectScene.Frame);
        readonly EffectScene effects;

        public ParticleScaleTests() => effects = new(game);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Its keys lie on the line value = 4t, so 0.25 gives 1 and 0.75 gives 3; before 0 it stays
        /// at 0 and after 1 at 4.
        /// </summary>
        static readonly ParticleCurve Ramp = new((0f, 0f), (0.5f, 2f), (1f, 4f));

        [Theory]
        [InlineData(-1f, 0f)]
        [InlineData(0.25f, 1f)]
        [InlineData(0.75f, 3f)]
        [InlineData(2f, 4f)]
        public void Curves_run_straight_between_keys_and_flat_beyond(float t, float value) => Assert.Equal(value, Ramp.Evaluate(t), 5);

        [Fact]
        public void Curve_keys_must_come_in_time_order()
        {
            Assert.Throws<ArgumentException>(() => new ParticleCurve((1f, 0f), (0f, 1f)));
            Assert.Throws<ArgumentException>(() => new ParticleCurve());
        }

        /// <summary>
        /// Expected results for both arguments at 0.75: the constant gives 3, the range 1 + 0.75 *
        /// 4 = 4, the curve 2 * 3 = 6, and the pair of curves 0.75 of the way from 0 to 3, which is
        /// 2.25.
        /// </summary>
        public static TheoryData<MinMaxCurve, float> Values => new()
        {
            { new MinMaxCurve(3f), 3f },
            { new MinMaxCurve(1f, 5f), 4f },
            { new MinMaxCurve(2f, Ramp), 6f },
            { new MinMaxCurve(1f, new ParticleCurve((0f, 0f)), Ramp), 2.25f },
        };

        [Theory]
        [MemberData(nameof(Values))]
        public void Each_mode_picks_its_value(MinMaxCurve v, float expected) => Assert.Equal(expected, v.Evaluate(0.75f, 0.75f), 5);

        [Fact]
        public void Scaling_multiplies_constants_or_the_curve_multiplier_and_leaves_keys()
        {
            MinMaxCurve two = MUtil.SetMinMaxCurveScale(new MinMaxCurve(1f, 3f), 2);
            Assert.Equal((2f, 6f), (two.constantMin, two.constantMax));
            MinMaxCurve curve = MUtil.SetMinMaxCurveScale(new MinMaxCurve(3f, Ramp), 2);
            Assert.Equal(6f, curve.curveMultiplier);
            Assert.Same(Ramp, curve.curveMax);
            // A mode outside the handled ones must come back unscaled, so the constant stays 1
            // instead of becoming 2.
            MinMaxCurve odd = MUtil.SetMinMaxCurveScale(new MinMaxCurve { mode = (ParticleSystemCurveMode)9, constant = 1 }, 2);
            Assert.Equal(1f, odd.constant);
        }

        [Fact]
        public void Rescaling_an_effect_touches_speed_size_and_gravity_of_its_active_systems()
        {
            var root = new GameObject("fx");
            ParticleSystem top = root.AddComponent<ParticleSystem>();
            top.startSize = 0.5f;
            top.startSpeed = new MinMaxCurve(3f, Ramp);
            top.gravityModifier = 1f;
            top.startLifetime = 2f;
            ParticleSystem hidden = root.AddChild("off").AddComponent<ParticleSystem>();
            hidden.gameObject.SetActive(false);
            hidden.startSize = 0.5f;

            MUtil.SetParticleScale(root, 2);
            Assert.Equal(1f, top.startSize.constant);
            Assert.Equal(6f, top.startSpeed.curveMultiplier);
            Assert.Equal(2f, top.gravityModifier.constant);
            // Lifetime is left alone: a bigger effect must not last longer.
            Assert.Equal(2f, top.startLifetime.constant);
            Assert.Equal(0.5f, hidden.startSize.constant);

            // Scaling works on the current values, not on remembered originals, so 2 followed by
            // 0.5 returns to the start: size 0.5 to 1 to 0.5, multiplier 3 to 6 to 3.
            MUtil.SetParticleScale(root, 0.5f);
            Assert.Equal(0.5f, top.startSize.constant);
            Assert.Equal(3f, top.startSpeed.curveMultiplier);
        }
    }
}
