/*
 * Checks how UIManager opens, stacks, covers and closes screens, with a recording component in
 * place of the game's own screens. A test calls Define to register a template and point the
 * screen's entry at it, then Show to have UIManager build the screen, and compares the recorded
 * calls, visibility and parents with the queues and the current panel. The constructor has to
 * register the layouts and instantiate the UI root before a screen is shown, because the canvases
 * hang from that root. UIManager and Templates are static, so the class sits in the Engine
 * collection, whose tests xUnit runs one after another.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The screen registry's stacking rules on a real UI root, with screens that note their show and close.</summary>
    [Collection("Engine")]
    public sealed class ScreenRegistryTests : IDisposable
    {
        /// <summary>
        /// Overrides just the two hooks and records them in order, so a test can tell a close that
        /// ran through the screen from one that was ignored or done by setting Visible.
        /// </summary>
        sealed class Probe : IUIObject
        {
            public readonly List<string> calls = new();
            /// <summary>
            /// A null param concatenates to nothing, so a plain show is recorded as "show:" and a
            /// show with 3 as "show:3".
            /// </summary>
            public override void OnShow() => calls.Add("show:" + param);
            public override void OnClose() => calls.Add("close");
        }

        /// <summary>
        /// xUnit builds a new instance of the class for each test case, so this game is fresh for
        /// each one. Field initialisers run before the constructor body, so the game exists by the
        /// time the layouts are registered.
        /// </summary>
        readonly TestGame game = new(shippedResources: true);

        public ScreenRegistryTests()
        {
            ScreenLayouts.Register();
            // Must follow the registration above, which is what lets the root's template be found.
            // The null-forgiving mark turns a missing root into a failure here.
            EngineObject.Instantiate(Templates.Get(ResLoad.UIRoot)!);
        }

        public void Dispose() => game.Dispose();

        /// <summary>Screen t is made from a test template of that layer and rule.</summary>
        static void Define(UINameType t, eUIType type, eQueueType rank)
        {
            // The enum name keeps paths apart: UIBag becomes "RegistryTests/UIBag", so two screens
            // defined in one test do not overwrite each other's template.
            string path = "RegistryTests/" + t;
            Templates.Register(path, () =>
            {
                GameObject go = GameObject.NewTemplate(t.ToString(), true);
                // The layer and the rule are set on the template's own component, since neither is
                // passed to Show.
                Probe p = go.AddComponent<Probe>();
                p.eType = type;
                p.eRankType = rank;
                return go;
            });
            // Redirects the registry entry to the test template. Without it Show would load from
            // the entry's former url and the cast to Probe would not hold.
            UIManager.GetData(t).url = path;
        }

        /// <summary>
        /// Expects success: the cast fails if anything but a Probe was built. Tests that expect
        /// null call UIManager.Show directly.
        /// </summary>
        static Probe Show(UINameType t, object? param = null, Transform? parent = null) => (Probe)UIManager.Show(t, param, parent)!;

        static Probe Live(UINameType t) => (Probe)UIManager.Get(t)!;

        /// <summary>
        /// One screen name runs through four layers, so the canvas it lands on can depend only on
        /// the template's eType.
        /// </summary>
        [Theory]
        [InlineData(eUIType.Scene, "SceneCanvas")]
        [InlineData(eUIType.Panel, "PanelCanvas")]
        [InlineData(eUIType.Popup, "PopCanvas")]
        [InlineData(eUIType.Top, "TopCanvas")]
        public void A_screen_opens_on_the_canvas_of_its_layer_filling_it_and_closes_by_its_name(eUIType type, string canvas)
        {
            Define(UINameType.UIBag, type, eQueueType.None);
            Probe p = Show(UINameType.UIBag, 3);

            Assert.Same(p.gameObject, ScreenDriver.Find(canvas + "/UIBag"));
            // Anchors from (0,0) to (1,1) with a zero sizeDelta make the rectangle equal to its
            // parent's, whatever size the canvas has.
            Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (p.rectTransform!.anchorMin, p.rectTransform.anchorMax, p.rectTransform.sizeDelta));
            Assert.Equal((true, 3), (p.Visible, p.param));
            UIManager.Close(UINameType.UIBag);
            Assert.Equal(["show:3", "close"], p.calls);
            Assert.False(p.Visible);
        }

        [Fact]
        public void A_screen_closes_the_child_views_open_under_it_and_leaves_hidden_ones_alone()
        {
            Define(UINameType.UIBag, eUIType.Popup, eQueueType.None);
            Define(UINameType.UITipDesc, eUIType.View, eQueueType.None);
            Define(UINameType.UITipIcon, eUIType.View, eQueueType.None);
            Probe screen = Show(UINameType.UIBag);
            Probe open = Show(UINameType.UITipDesc, null, screen.transform);
            Probe hidden = Show(UINameType.UITipIcon, null, screen.transform);
            // Hidden by the property and not by a close, so no "close" is recorded here. That
            // leaves its list at "show:" unless the parent's close reaches it.
            hidden.Visible = false;
            Assert.Same(screen.transform, open.transform.parent);

            UIManager.Close(UINameType.UIBag);

            // The view was never closed by name, so its "close" entry can only come from closing
            // the screen above it.
            Assert.Equal(["show:", "close"], open.calls);
            Assert.Equal(["show:"], hidden.calls);
            Assert.False(open.Visible);
        }

        [Fact]
        public void The_halls_bottom_bar_is_left_alone_while_there_is_no_hall()
        {
            // No hall exists yet, so this passes if the call returns without throwing.
            UIManager.SetHallBottomState(false);
            Define(UINameType.UIHall, eUIType.Scene, eQueueType.Only);
            Show(UINameType.UIHall);
            // The live hall is now a Probe and not a UIHall, so there is no bottom bar to switch;
            // the screen itself has to stay visible.
            UIManager.SetHallBottomState(false);
            Assert.True(Live(UINameType.UIHall).Visible);
        }

        [Fact]
        public void Queued_panels_hide_the_one_they_cover_and_show_it_again_when_closed()
        {
            Define(UINameType.UIPause, eUIType.Panel, eQueueType.Queue);
            Define(UINameType.UIReborn, eUIType.Panel, eQueueType.Queue);
            Probe a = Show(UINameType.UIPause);
            Probe b = Show(UINameType.UIReborn);
            // Covering hides the first panel but keeps it queued, which is what allows it to come
            // back.
            Assert.Equal((false, true), (a.Visible, b.Visible));
            // The queue enumerates newest first, like a stack: b was shown last and stands in
            // front of a.
            Assert.Equal(new IUIObject[] { b, a }, UIManager.PanelQueue.ToArray());

            UIManager.Close(UINameType.UIReborn);
            Assert.Equal((true, false), (a.Visible, b.Visible));
            Assert.Equal(new IUIObject[] { a }, UIManager.PanelQueue.ToArray());

            UIManager.Close(UINameType.UIPause);
            Assert.False(a.Visible);
            Assert.Empty(UIManager.PanelQueue);
        }

        [Fact]
        public void A_hidden_queued_screen_cannot_be_closed_and_a_second_show_pushes_it_twice()
        {
            Define(UINameType.UIPause, eUIType.Panel, eQueueType.Queue);
            Define(UINameType.UIReborn, eUIType.Panel, eQueueType.Queue);
            Probe a = Show(UINameType.UIPause);
            Show(UINameType.UIReborn);
            // The panel is covered and so hidden, which makes this close a no-op: both entries
            // stay queued and OnClose does not run.
            UIManager.Close(UINameType.UIPause);
            Assert.Equal(2, UIManager.PanelQueue.Count);
            Assert.DoesNotContain("close", a.calls);

            UIManager.Close(UINameType.UIReborn);
            // The panel is already visible and on top, yet showing it adds a second entry for the
            // same object. Each entry then needs its own close.
            Show(UINameType.UIPause);
            Assert.True(a.Visible);
            Assert.Equal(new IUIObject[] { a, a }, UIManager.PanelQueue.ToArray());
            UIManager.Close(UINameType.UIPause);
            // The first close removes one of the two entries; the one beneath is the same panel,
            // so it is shown again.
            Assert.True(a.Visible);
            UIManager.Close(UINameType.UIPause);
            Assert.Empty(UIManager.PanelQueue);
        }

        [Fact]
        public void An_only_panel_closes_the_current_one_through_its_own_close_even_when_it_is_itself()
        {
            Define(UINameType.UITip, eUIType.Panel, eQueueType.Only);
            Define(UINameType.UIMessage, eUIType.Panel, eQueueType.Only);
            Probe a = Show(UINameType.UITip);
            Probe b = Show(UINameType.UIMessage);
            Assert.Equal((false, true), (a.Visible, b.Visible));
            Assert.Same(b, UIManager.CurPanel);
            // The "close" entry shows that the replaced panel went through its own OnClose and was
            // not merely hidden.
            Assert.Equal(["show:", "close"], a.calls);

            Show(UINameType.UIMessage, 7);
            // The panel is its own predecessor here, so it is closed first and then shown with the
            // new param, in that order.
            Assert.Equal(["show:", "close", "show:7"], b.calls);
            Assert.True(b.Visible);

            UIManager.Close(UINameType.UIMessage);
            Assert.Null(UIManager.CurPanel);
        }

        /// <summary>
        /// These pairs combine a stacking rule with a layer that ignores it; the queues and
        /// CurPanel must stay untouched.
        /// </summary>
        [Theory]
        [InlineData(eUIType.Popup, eQueueType.Queue)]
        [InlineData(eUIType.Top, eQueueType.Queue)]
        [InlineData(eUIType.Popup, eQueueType.Only)]
        public void Queued_or_only_popups_and_tops_take_no_part_in_stacks_or_current_screens(eUIType type, eQueueType rank)
        {
            Define(UINameType.UISetting, type, rank);
            Probe p = Show(UINameType.UISetting);
            // The second show is what would expose a rule in force: Only would record a "close"
            // between the shows, and Queue would leave a second entry.
            Show(UINameType.UISetting);
            Assert.Equal(["show:", "show:"], p.calls);
            Assert.Empty(UIManager.PanelQueue);
            Assert.Empty(UIManager.SceneQueue);
            Assert.Null(UIManager.CurPanel);
            UIManager.Close(UINameType.UISetting);
            // One close is enough after two shows, unlike a queued panel, which needs one for each
            // show.
            Assert.False(p.Visible);
        }

        [Fact]
        public void Showing_a_popup_again_brings_it_to_the_front_of_its_canvas()
        {
            Define(UINameType.UISetting, eUIType.Popup, eQueueType.None);
            Define(UINameType.UIReview, eUIType.Popup, eQueueType.None);
            Probe a = Show(UINameType.UISetting);
            Probe b = Show(UINameType.UIReview);
            Assert.Same(UIManager.Inst!.PopCanvas!.transform, a.transform.parent);
            // Later siblings are drawn over earlier ones, so the higher index is the one in front.
            Assert.Equal((0, 1), (a.transform.GetSiblingIndex(), b.transform.GetSiblingIndex()));
            Show(UINameType.UISetting);
            Assert.Equal((1, 0), (a.transform.GetSiblingIndex(), b.transform.GetSiblingIndex()));
        }

        [Fact]
        public void Close_of_a_screen_never_shown_or_hidden_changes_nothing_and_get_creates_nothing()
        {
            Define(UINameType.UIPause, eUIType.Panel, eQueueType.Queue);
            Define(UINameType.UITip, eUIType.Panel, eQueueType.Only);
            Assert.Null(UIManager.Get(UINameType.UITip));
            UIManager.Close(UINameType.UITip);
            // Still null after the close, so closing by name does not create the screen in order
            // to close it.
            Assert.Null(UIManager.Get(UINameType.UITip));

            Probe q = Show(UINameType.UIPause);
            Probe only = Show(UINameType.UITip);
            // Closing through the screen itself hides it without going through the registry. The
            // close by name that follows meets a hidden screen and leaves CurPanel pointing at it.
            only.Close();
            UIManager.Close(UINameType.UITip);
            Assert.Same(only, UIManager.CurPanel);
            Assert.Same(q, UIManager.PanelQueue.Peek());
        }

        [Fact]
        public void A_missing_template_shows_nothing_and_is_tried_again()
        {
            // Points the entry at a path with no template, so the load fails and Show returns
            // null.
            UIManager.GetData(UINameType.UIGM).url = "RegistryTests/none";
            Assert.Null(UIManager.Show(UINameType.UIGM));
            Define(UINameType.UIGM, eUIType.Panel, eQueueType.None);
            // Succeeds on the same entry that failed before, so a failed load must not be
            // remembered as final.
            Assert.NotNull(UIManager.Show(UINameType.UIGM));
        }

        [Fact]
        public void A_missing_template_is_logged_once_however_often_its_screen_is_opened()
        {
            UIManager.GetData(UINameType.UIGM).url = "RegistryTests/none";

            for (int i = 0; i < 3; i++) Assert.Null(UIManager.Show(UINameType.UIGM));

            // Three failed shows give one warning, so the log is limited per path while the load
            // itself is still tried again.
            Assert.Equal(1, game.Count(LogLevel.Warning, "load error:RegistryTests/none"));
            Assert.Equal(0, game.Count(LogLevel.Error, "load error:"));
        }

        [Fact]
        public void Adapting_to_landscape_and_back_leaves_every_scaler_on_portrait_matching_width()
        {
            UIManager m = UIManager.Inst!;
            m.UpdateAdaptive(true);
            // A match value of 1 scales by height and 0 by width, so the landscape resolution goes
            // with 1 and the portrait one with 0.
            Assert.All(m.csArr, cs => Assert.Equal((m.landscape, 1f), (cs.referenceResolution, cs.matchWidthOrHeight)));
            m.UpdateAdaptive(false);
            // Assert.All passes on an empty collection, so without this line the checks would hold
            // even with no scalers at all.
            Assert.NotEmpty(m.csArr);
            Assert.All(m.csArr, cs => Assert.Equal((m.portrait, 0f), (cs.referenceResolution, cs.matchWidthOrHeight)));
        }

        [Fact]
        public void A_further_view_is_made_under_its_parent_and_becomes_the_live_screen()
        {
            Define(UINameType.UIBag, eUIType.Panel, eQueueType.None);
            Probe first = Show(UINameType.UIBag);
            var holder = new GameObject("holder");

            // Builds a second object although one is already live, where Show would reuse the
            // first. Get returns the newer one from then on.
            var view = (Probe)UIManager.CreatView(UINameType.UIBag, holder.transform)!;

            Assert.NotSame(first, view);
            Assert.Same(holder.transform, view.transform.parent);
            Assert.Same(view, UIManager.Get(UINameType.UIBag));
            Assert.Equal("UIBag", view.gameObject.name);
        }

        [Fact]
        public void An_entry_made_with_its_template_screen_needs_no_load()
        {
            Define(UINameType.UIBag, eUIType.Popup, eQueueType.None);
            var template = (Probe)Templates.Get("RegistryTests/UIBag")!.GetComponent<IUIObject>()!;

            // Handing over the template's component fills source directly, so nothing is loaded;
            // eType is taken from that component, here Popup.
            var entry = new UIManager.UIData(UINameType.UIBag, template);

            Assert.Same(template, entry.source);
            Assert.Equal((UINameType.UIBag, "UIBag", ""), (entry.eName, entry.name, entry.url));
            Assert.Equal(eUIType.Popup, entry.eType);
        }

        [Fact]
        public void Graying_a_screen_draws_its_active_graphics_gray_until_it_is_cleared()
        {
            Define(UINameType.UIBag, eUIType.Panel, eQueueType.None);
            Probe p = Show(UINameType.UIBag);
            Image shown = p.gameObject.AddChild("shown", true).AddComponent<Image>();
            GameObject hidden = p.gameObject.AddChild("hidden", true);
            Image asleep = hidden.AddComponent<Image>();
            // Deactivated before graying, so the graphic is under the screen but not active, and
            // its material must stay null.
            hidden.SetActive(false);
            UIManager m = UIManager.Inst!;

            m.SetUIGrays(p, true);
            // LastFrame holds what the latest step drew, so a frame has to run before the draw
            // commands can show the change.
            game.Host.Step();

            Assert.Same(m.grayMat, shown.material);
            Assert.Same(Shader.UIGray, m.grayMat!.shader);
            Assert.Null(asleep.material);
            // Exactly one gray rectangle may match; a second one would mean that the graying
            // reached more than the active image.
            DrawCommand drawn = Assert.Single(game.Host.Backend.LastFrame, d => d.Kind == DrawKind.Rect && d.Gray);
            Assert.Same(m.grayMat, drawn.Material);

            // Clears a single graphic, where SetUIGrays takes a whole screen. The material returns
            // to null and not to some other material.
            m.SetUIGray(shown, false);
            game.Host.Step();
            Assert.Null(shown.material);
            Assert.DoesNotContain(game.Host.Backend.LastFrame, d => d.Gray);
        }
    }
}
