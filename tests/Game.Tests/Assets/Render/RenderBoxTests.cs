/*
 * Checks the material changes RenderBox makes to a model: fading by alpha, limiting a fade to a
 * rendering layer, and the dissolve effect that swaps materials and later restores them. Each test
 * builds a small model with Model and inspects the child's renderer, while the calls are made on
 * the parent. Dissolves advance with the host's frames, so the fixed frame time turns a number of
 * steps into an exact threshold.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class RenderBoxTests : IDisposable
    {
        /// <summary>
        /// Each step advances 0.1 seconds, so the dissolve threshold moves by 0.1 per step: five
        /// steps give 0.5.
        /// </summary>
        const float Frame = 0.1f;
        readonly TestGame game = new(deltaTime: Frame);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Materials are compared by reference, so a copy with equal properties does not count as
        /// the one that was drawn.
        /// </summary>
        bool Drawn(Material m)
        {
            DrawList d = game.Engine.Draws;
            for (int i = 0; i < d.Count; i++)
                if (d[i].Kind == DrawKind.Mesh && ReferenceEquals(d[i].Material, m)) return true;
            return false;
        }

        /// <summary>
        /// The renderer sits on a child, so a call on the model passes only if it reaches renderers
        /// below the object it is given.
        /// </summary>
        static (GameObject model, MeshRenderer body) Model()
        {
            var model = new GameObject("model");
            GameObject part = model.AddChild("body");
            part.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            MeshRenderer r = part.AddComponent<MeshRenderer>();
            r.sharedMaterial = new Material("Standard") { name = "skin", mainTexture = new Texture { name = "skin" } };
            return (model, r);
        }

        /// <summary>
        /// The rows pin two separate limits. Blending starts between 0.99999, still opaque, and
        /// 0.99998. Depth writing, the shadow pass and shadow casting stop at 0, while 0.5 still
        /// keeps them.
        /// </summary>
        [Theory]
        [InlineData(1f, false, true)]
        [InlineData(0.99999f, false, true)]
        [InlineData(0.99998f, true, true)]
        [InlineData(0.5f, true, true)]
        [InlineData(0f, true, false)]
        public void Fading_blends_below_full_opacity_and_drops_depth_and_shadows_only_when_invisible(float a, bool blended, bool visible)
        {
            (GameObject model, MeshRenderer r) = Model();
            RenderBox.SetAlpha(model, a, 0);
            Material m = r.sharedMaterial!;
            Assert.Equal(blended ? 3000 : 2000, m.renderQueue);
            Assert.Equal(blended ? 5 : 1, m.GetInt("_SrcBlend"));
            Assert.Equal(blended ? 10 : 0, m.GetInt("_DstBlend"));
            Assert.Equal(blended ? "Transparent" : "", m.GetTag("RenderType"));
            Assert.Equal(visible ? 1 : 0, m.GetInt("_ZWrite"));
            Assert.Equal(visible, m.GetShaderPassEnabled("ShadowCaster"));
            Assert.Equal(visible ? ShadowCastingMode.On : ShadowCastingMode.Off, r.shadowCastingMode);
            // The alpha is stored as given even when it is treated as opaque, so 0.99999 is not
            // rounded to 1.
            Assert.Equal(a, m.color.a);
        }

        [Fact]
        public void A_rendering_layer_picks_the_renderers_it_fades_and_the_mask_bits_are_set_and_cleared_alone()
        {
            (GameObject model, MeshRenderer r) = Model();
            // The argument is a bit index: setting bit 3 on the starting mask 0b0001 gives 0b1001,
            // and clearing it later leaves 1.
            SRPSetting.SetRenderingLayerMask(model, 3, true);
            Assert.Equal(0b1001u, r.renderingLayerMask);
            // Bit 4 is not in the mask, so the renderer is skipped and its queue stays at 2000;
            // the same call with 3 matches and moves it to 3000.
            RenderBox.SetAlpha(model, 0.5f, 4);
            Assert.Equal(2000, r.sharedMaterial!.renderQueue);
            RenderBox.SetAlpha(model, 0.5f, 3);
            Assert.Equal(3000, r.sharedMaterial!.renderQueue);
            SRPSetting.SetRenderingLayerMask(model, 3, false);
            Assert.Equal(1u, r.renderingLayerMask);
        }

        [Fact]
        public void A_dissolve_rises_then_falls_back_and_the_captured_materials_return()
        {
            var dissolve = new Material("Dissolve") { name = "dissolve" };
            new GameObject("srp").AddComponent<SRPSetting>().DissolveMat = dissolve;
            new GameObject("camera").AddComponent<Camera>();
            (GameObject model, MeshRenderer r) = Model();
            Material skin = r.sharedMaterial!;
            RenderBox.Dissolve(model, true, 0);
            Material copy = r.sharedMaterial!;
            // The renderer gets a copy of the dissolve material carrying the skin's texture, so
            // changing the threshold does not touch the shared DissolveMat.
            Assert.NotSame(dissolve, copy);
            Assert.Same(skin.mainTexture, copy.mainTexture);
            // The window's dissolve shader takes draws whose material declares the threshold.
            Assert.True(copy.HasProperty(RenderBox.DissolveThreshold));
            for (int i = 0; i < 5; i++) game.Host.Step();
            Assert.Equal(0.5f, copy.GetFloat(RenderBox.DissolveThreshold), 3);
            Assert.True(Drawn(copy));

            // Reversing continues from the current value instead of restarting: 0.5 less three
            // steps of 0.1 gives 0.2.
            RenderBox.Dissolve(model, false, 0);
            for (int i = 0; i < 3; i++) game.Host.Step();
            Assert.Equal(0.2f, copy.GetFloat(RenderBox.DissolveThreshold), 3);
            // Two steps use up the remaining 0.2 and the third leaves room for float rounding. The
            // captured skin is then back as the same object, and the component has disabled
            // itself.
            for (int i = 0; i < 3; i++) game.Host.Step();
            Assert.Same(skin, r.sharedMaterial);
            Assert.False(r.GetComponent<RenderBox>()!.enabled);
        }

        [Fact]
        public void Without_a_dissolve_material_the_threshold_runs_and_nothing_is_swapped()
        {
            // DissolveMat is left unset here, so an error is logged and the skin stays, yet
            // progress still advances by one frame.
            new GameObject("srp").AddComponent<SRPSetting>();
            (GameObject model, MeshRenderer r) = Model();
            Material skin = r.sharedMaterial!;
            RenderBox.Dissolve(model, true, 0);
            game.Host.Step();
            Assert.Same(skin, r.sharedMaterial);
            Assert.True(game.Log.Has(LogLevel.Error, "DissolveMat == null"));
            Assert.Equal(Frame, r.GetComponent<RenderBox>()!.progress, 3);
        }

        [Fact]
        public void A_disabled_renderer_cannot_dissolve()
        {
            (GameObject model, MeshRenderer r) = Model();
            // The component is still added to the disabled renderer, but it refuses the effect and
            // eType stays 0.
            r.enabled = false;
            RenderBox.Dissolve(model, true, 0);
            Assert.False(r.GetComponent<RenderBox>()!.canDissolve);
            Assert.Equal(0, r.GetComponent<RenderBox>()!.eType);
        }
    }
}
