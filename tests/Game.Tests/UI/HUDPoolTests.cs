/*
 * Checks the pool that places health bars over actors seen by the battle camera. The constructor
 * registers the templates, loads the 3D root, switches the camera on and only then takes the pool,
 * so a step of the host renders a battle frame. A bar gets its values from its owner at once, but
 * its position, and its return after the owner lets go, come with the next rendered frame. The
 * pool's mlist holds the bars in use; returned bars are deactivated and handed out again until a
 * purge destroys them.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>Health bars over the battle camera's picture: bound, placed each rendered frame, let go by their owners.</summary>
    [Collection("Engine")]
    public sealed class HUDPoolTests : IDisposable
    {
        readonly HUDPool hud;
        readonly Camera cam;
        readonly Transform actor;

        readonly TestGame game = new(shippedResources: true);

        public HUDPoolTests()
        {
            GameTemplates.RegisterAll();
            ResLoad.Inst!.LoadGo(ResLoad.Root3D, true, null);
            CameraControll ctl = CameraControll.Inst!;
            ctl.Init();
            ctl.SetCameraEnabled(true);
            cam = ctl.mCamera!;
            hud = HUDPool.Inst!;
            actor = new GameObject("actor").transform;
            game.Host.Step();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The position a bar should have: the world point projected by the battle camera, turned
        /// into HUD coordinates and raised by 100. The camera must not move between the step and
        /// this call, or the two would differ.
        /// </summary>
        Vector3 Above(Vector3 world)
        {
            Vector2 p = hud.ScreenToLocal(cam.WorldToScreenPoint(world));
            return new Vector3(p.X, p.Y + 100, 0);
        }

        static void Near(Vector3 expected, Vector3 actual) =>
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f, "expected " + expected + " but was " + actual);

        [Fact]
        public void A_bar_shows_its_owners_values_now_and_on_every_change()
        {
            var owner = new TestHud { hp = 0.25f, title = "3" };
            HUDUI bar = hud.Creat(HUDTemplates.Bar, owner)!;
            Assert.Equal(HUDTemplates.Bar, bar.gameObject.name);
            Assert.Same(hud.root, bar.transform.parent);
            Assert.Equal(0.25f, bar.progress!.fillAmount);
            Assert.Equal("3", bar.tfHp!.text);
            // No step follows, so the change must reach the bar directly and not through a frame.
            owner.Set(0.5f, "4");
            Assert.Equal(0.5f, bar.progress.fillAmount);
            Assert.Equal("4", bar.tfHp.text);
            // Drawn on the HUD canvas with the title.
            game.Host.Step();
            Assert.Contains(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text && c.Text == "4");
        }

        [Fact]
        public void A_bar_follows_its_anchor_on_screen_parks_while_it_is_hidden_and_waits_while_there_is_none()
        {
            var owner = new TestHud();
            HUDUI bar = hud.Creat(HUDTemplates.Bar, owner)!;
            // A new bar waits far above the picture at y 10000. Without an anchor a frame leaves
            // it there.
            Assert.Equal(new Vector3(0, 10000, 0), bar.transform.localPosition);
            game.Host.Step();
            Assert.Equal(new Vector3(0, 10000, 0), bar.transform.localPosition);

            owner.anchor = actor;
            // Two places are tried, so a bar that was placed once and then stood still would fail.
            foreach (Vector3 p in new[] { new Vector3(1, 0, 2), new Vector3(-2, 0, 4) })
            {
                actor.position = p;
                game.Host.Step();
                Near(Above(p), bar.transform.localPosition);
                Assert.Equal(p, bar.lastPos);
            }
            actor.gameObject.SetActive(false);
            game.Host.Step();
            // A hidden anchor parks the bar at y 3000, which differs from the 10000 of a bar that
            // has not been placed yet.
            Assert.Equal(new Vector3(0, 3000, 0), bar.transform.localPosition);
        }

        [Fact]
        public void A_bar_whose_owner_let_go_returns_at_the_next_frame_and_no_longer_follows_that_owner()
        {
            var first = new TestHud();
            HUDUI bar = hud.Creat(HUDTemplates.Bar, first)!;
            // Clearing the owner does not return the bar by itself; the next step does, and takes
            // it off the list.
            bar.owner = null;
            game.Host.Step();
            Assert.False(bar.gameObject.activeSelf);
            Assert.Empty(hud.mlist);

            var second = new TestHud { hp = 0.75f };
            Assert.Same(bar, hud.Creat(HUDTemplates.Bar, second));
            Assert.True(bar.gameObject.activeSelf);
            hud.Clear();
            Assert.Same(bar, hud.Creat(HUDTemplates.Bar, new TestHud { hp = 0.1f }));
            // The one bar has had three owners by now. Changes from the first two must not reach
            // it, so the fill stays at the third owner's 0.1.
            second.Set(0.9f, "9");
            first.Set(0.8f, "8");
            Assert.Equal(0.1f, bar.progress!.fillAmount);
        }

        [Fact]
        public void Bars_go_back_on_clear_are_destroyed_idle_by_the_purge_and_made_anew_after_it()
        {
            HUDUI a = hud.Creat(HUDTemplates.Bar, new TestHud())!, b = hud.Creat(HUDTemplates.Bar, new TestHud())!;
            Assert.NotSame(a, b);
            hud.Clear();
            Assert.False(a.gameObject.activeSelf || b.gameObject.activeSelf);
            Assert.Empty(hud.mlist);
            // Clear must come first here: it makes both bars idle, and the purge destroys idle
            // bars. The pool must not hand out a destroyed bar afterwards, so the next one is new.
            hud.ClearGC();
            Assert.True(a.gameObject.IsDestroyed && b.gameObject.IsDestroyed);
            HUDUI c = hud.Creat(HUDTemplates.Bar, new TestHud())!;
            Assert.True(c.gameObject.activeSelf);
            Assert.Single(hud.mlist);
        }

        [Fact]
        public void A_missing_bar_template_gives_no_bar_and_is_logged_by_the_loader()
        {
            Assert.Null(hud.Creat("Nothing", new TestHud()));
            Assert.True(game.Log.Has(LogLevel.Error, "load error:UIs/Hud/Nothing"));
            Assert.Empty(hud.mlist);
        }

        [Fact]
        public void Only_the_battle_cameras_frame_places_the_bars()
        {
            var owner = new TestHud { anchor = actor };
            HUDUI bar = hud.Creat(HUDTemplates.Bar, owner)!;
            // The anchor is active and would place the bar, but with the battle camera off no
            // frame of its own is rendered. The bar stays in use at its waiting place.
            CameraControll.Inst!.SetCameraEnabled(false);
            game.Host.Step();
            Assert.Equal(new Vector3(0, 10000, 0), bar.transform.localPosition);
            Assert.Same(bar, Assert.Single(hud.mlist));
        }
    }
}
