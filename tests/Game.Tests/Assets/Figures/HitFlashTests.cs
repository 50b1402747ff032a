/*
 * Checks the hit flash, the dying blink and the rim flash by the colours they give to renderers.
 * The constructor registers the templates, adds a camera, spawns one monster and keeps its
 * flash-tagged renderers in parts. Most tests then start an effect, step the host and compare the
 * emission recorded in the last frame's draw commands, so a colour shows only after a frame has
 * run. The rim flash test uses a cube with its own shader instead and reads the material directly.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Assets.FigureScene;

namespace Dravion.Tests.Assets
{
    /// <summary>
    /// Keeps these tests from running beside other engine tests: Time.timeScale, which one of them
    /// changes, is static.
    /// </summary>
    [Collection("Engine")]
    public sealed class HitFlashTests : IDisposable
    {
        static readonly Color Grey = new(0.4f, 0.4f, 0.4f, 1), Black = new(0, 0, 0, 1);

        readonly ActorControl view;
        readonly List<Renderer> parts = new();

        readonly TestGame game = new(shippedResources: true, deltaTime: FigureScene.Frame);
        readonly FigureScene figures;

        public HitFlashTests()
        {
            // Has to come before Spawn, which is static and relies on the templates this
            // constructor registers.
            figures = new(game);
            new GameObject("camera").AddComponent<Camera>();
            view = Spawn("Monsters/Monster_2006");
            // Passing true takes in inactive children too, so parts does not depend on what is
            // switched on at spawn.
            view.gameObject.GetComponentsInChildren(true, parts);
            parts.RemoveAll(r => !r.gameObject.CompareTag(HitFlash.FlashTag));
        }

        public void Dispose() => game.Dispose();

        /// <summary>The emission each flash renderer of the view was drawn with in the last frame.</summary>
        List<Color> Drawn()
        {
            var seen = new List<Color>();
            // A draw is matched to a part by shared material and added once, however many parts
            // use that material. The count therefore equals parts.Count only while each part makes
            // one mesh draw and no untagged renderer uses its material.
            foreach (DrawCommand c in game.Host.Backend.LastFrame)
                if (c.Kind == DrawKind.Mesh && parts.Exists(r => r.sharedMaterial == c.Material)) seen.Add(c.Emission);
            return seen;
        }

        void AllDrawn(Color expected)
        {
            List<Color> seen = Drawn();
            // The count comes first because Assert.All passes on an empty list, so parts that were
            // not drawn would go unnoticed.
            Assert.Equal(parts.Count, seen.Count);
            Assert.All(seen, c => Assert.Equal(expected, c));
        }

        [Fact]
        public void A_hit_lights_the_flash_parts_grey_for_a_fifth_of_a_second_and_a_second_hit_starts_it_again()
        {
            Assert.True(parts.Count >= 7);
            view.Flash();
            game.Host.Step();
            AllDrawn(Grey);
            figures.Wait(0.1f);
            // The second hit comes 0.15 s after the first. After another 0.15 s the first flash
            // would be 0.3 s old and over, so grey there proves a restart; 0.1 s later the second
            // is 0.25 s old and has ended.
            view.Flash();
            figures.Wait(0.15f);
            AllDrawn(Grey);
            figures.Wait(0.1f);
            AllDrawn(Black);
            Assert.False(view.GetComponent<HitFlash>()!.enabled);
            // The shared material is left as it was.
            Assert.Equal(Black, parts[0].sharedMaterial!.GetColor("_EmissionColor"));
        }

        [Fact]
        public void A_readied_flash_waits_switched_off_and_takes_in_a_weapon_put_in_the_hand_later()
        {
            HitFlash.Prepare(view.gameObject);
            HitFlash flash = view.GetComponent<HitFlash>()!;
            Assert.False(flash.enabled);
            game.Host.Step();
            Assert.All(Drawn(), c => Assert.NotEqual(Grey, c));

            Transform sword = EngineObject.Instantiate(Templates.Get(WeaponFigures.Sword)!).transform;
            view.SetArmor(sword);
            // The list was gathered before the sword was in the hand, so it is rebuilt to include
            // the sword's tagged renderers.
            parts.Clear();
            view.gameObject.GetComponentsInChildren(true, parts);
            parts.RemoveAll(r => !r.gameObject.CompareTag(HitFlash.FlashTag));
            Assert.Contains(parts, r => r.transform.IsChildOf(sword));

            // Preparing again keeps the one component, and the flash that follows must light the
            // sword's parts as well.
            HitFlash.Prepare(view.gameObject);
            Assert.Same(flash, view.GetComponent<HitFlash>());
            view.Flash();
            game.Host.Step();
            AllDrawn(Grey);
        }

        [Fact]
        public void A_readied_view_flashes_on_its_first_hit_without_allocating()
        {
            HitFlash.Prepare(view.gameObject);
            // Read after Prepare, so its setup is not measured, and the second reading comes
            // before the step, so only Flash lies between the two.
            long before = GC.GetAllocatedBytesForCurrentThread();
            view.Flash();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            game.Host.Step();
            AllDrawn(Grey);
        }

        [Fact]
        public void A_stopped_clock_holds_the_flash()
        {
            view.Flash();
            Time.timeScale = 0;
            // Twenty frames go by, far more than a flash lasts, yet none of its time is used up
            // while the scale is zero.
            figures.Wait(1);
            AllDrawn(Grey);
            Time.timeScale = 1;
            figures.Wait(0.25f);
            AllDrawn(Black);
        }

        [Fact]
        public void A_part_switched_off_when_the_flash_starts_keeps_its_colour()
        {
            Renderer head = parts.Find(r => r.gameObject.name == "head")!;
            // The flash takes the parts that are active when it starts. The head is back on before
            // the frame is drawn, so it is drawn, but with an empty property block and its usual
            // emission.
            head.gameObject.SetActive(false);
            HitFlash flash = HitFlash.Play(view.gameObject)!;
            head.gameObject.SetActive(true);
            game.Host.Step();
            var block = new MaterialPropertyBlock();
            head.GetPropertyBlock(block);
            Assert.True(block.isEmpty);
            Assert.Equal(parts.Count - 1, Drawn().FindAll(c => c == Grey).Count);

            // Only a view in the scene flashes.
            view.gameObject.SetActive(false);
            Assert.Null(HitFlash.Play(view.gameObject));
            view.gameObject.SetActive(true);
            Assert.Same(flash, HitFlash.Play(view.gameObject));
        }

        [Fact]
        public void A_dying_view_blinks_dark_red_until_stopped()
        {
            HitFlash flash = HitFlash.Play(view.gameObject)!;
            // Lets the hit flash that Play started run out, so the colours below come from the
            // dying blink alone.
            figures.Wait(0.25f);
            flash.Dying();
            game.Host.Step();
            AllDrawn(new Color(0.3f, 0, 0, 1));
            // Sampled 0.05, 0.15 and 0.25 s after Dying, the blink reads red, black, red.
            figures.Wait(0.1f);
            AllDrawn(Black);
            figures.Wait(0.1f);
            AllDrawn(new Color(0.3f, 0, 0, 1));
            flash.StopDying();
            figures.Wait(0.3f);
            AllDrawn(Black);
        }

        [Fact]
        public void A_rim_flash_rises_holds_and_falls_over_its_time()
        {
            Shader.Declare("Test/Rim", 2000, ("_Color", ShaderPropertyType.Color, Vector4.One), ("_RimScale", ShaderPropertyType.Float, Vector4.Zero));
            var go = new GameObject("rimmed");
            go.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            var shared = new Material("Test/Rim");
            r.sharedMaterial = shared;
            FlashWhite white = FlashWhite.Add(go);
            Assert.False(white.enabled);
            // The component works on a material of its own, so the flash does not reach other
            // users of the shared one.
            Material own = Assert.Single(white.mats);
            Assert.NotSame(shared, own);

            white.Flash(0.3f);
            var seen = new List<(float t, float v)>();
            for (float t = 0.01f; t < 0.35f; t += 0.01f)
            {
                // Drives the engine directly in 0.01 s frames, as the host's 0.05 s steps would be
                // too coarse to catch the short rise.
                Engine.Current.Frame(0.01f);
                seen.Add((t, own.GetFloat("_RimScale")));
            }
            foreach ((float t, float v) in seen)
            {
                // For a 0.3 s flash the scale must be full from 0.03 s (a tenth) to 0.15 s (half)
                // and zero from 0.3 s on. The 1e-4 margin absorbs the rounding that builds up in
                // t.
                if (t >= 0.03f - 1e-4f && t <= 0.15f + 1e-4f) Assert.Equal(1, v, 3);
                if (t >= 0.3f - 1e-4f) Assert.Equal(0, v, 3);
            }
            Assert.Contains(seen, s => s.v > 0.1f && s.v < 0.9f);
            Assert.False(white.enabled);
            Assert.Equal(0, shared.GetFloat("_RimScale"));
        }
    }
}
