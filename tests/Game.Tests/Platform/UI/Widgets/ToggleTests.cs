/*
 * Drives toggles with scripted clicks and direct writes, and checks group exclusivity, change
 * events, drawn check marks and the copying of a template. xUnit builds a new instance for each
 * test case, so the game, the canvas and the heard list start fresh, and Dispose ends the game.
 * Row builds three grouped toggles and steps a frame; a test then clicks at CentreOf and compares
 * States, heard and ChecksShown. States and events are right directly after a click, but check
 * marks are counted only after a few more frames because they fade.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class ToggleTests : IDisposable
    {
        readonly TestGame game = new();
        readonly PointerScript pointer;
        readonly GameObject canvas;
        readonly List<string> heard = new();

        public ToggleTests()
        {
            pointer = new PointerScript(game.Host);
            canvas = UiScene.Canvas();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Row puts toggle i at x 100 + 100 * i, y 100, and each is 60 by 60, so the centre lies 30
        /// further both ways: i = 1 gives (230, 130).
        /// </summary>
        static Vector2 CentreOf(int i) => new(130 + 100 * i, 130);

        /// <summary>Three toggles side by side at x 100, 200, 300 in one group, each writing "name on" or "name off" when it changes.</summary>
        Toggle[] Row(bool allowSwitchOff, bool firstOn)
        {
            ToggleGroup group = canvas.AddComponent<ToggleGroup>();
            group.allowSwitchOff = allowSwitchOff;
            var toggles = new Toggle[3];
            for (int i = 0; i < 3; i++)
            {
                Toggle t = WidgetScene.Toggle(canvas, "t" + i, new Vector2(100 + 100 * i, 100));
                // The state is set before the listener is added, so this first value never lands
                // in heard. What the group changes later does.
                t.isOn = firstOn && i == 0;
                t.group = group;
                string name = t.name;
                t.onValueChanged.AddListener(on => heard.Add(name + (on ? " on" : " off")));
                toggles[i] = t;
            }
            game.Host.Step();
            return toggles;
        }

        static bool[] States(Toggle[] toggles) => Array.ConvertAll(toggles, t => t.isOn);

        /// <summary>How many check marks are drawn, faded in all the way.</summary>
        int ChecksShown() => Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Rect && c.Color == WidgetScene.CheckColour).Length;

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void In_a_group_a_click_turns_one_on_and_the_others_off_and_the_last_one_on_goes_off_only_when_allowed(bool allowSwitchOff)
        {
            Toggle[] toggles = Row(allowSwitchOff, true);

            pointer.Click(CentreOf(1));
            Assert.Equal(new[] { false, true, false }, States(toggles));
            // The toggle that loses its place reports before the clicked one does, and the list
            // comparison pins that order.
            Assert.Equal(new[] { "t0 off", "t1 on" }, heard);
            pointer.Wait(4);
            Assert.Equal(1, ChecksShown());

            heard.Clear();
            pointer.Click(CentreOf(1)).Wait(4);
            // The second click hits the toggle that is already on. Without allowSwitchOff, t1
            // stays on and no event comes; with it, t1 goes off, reports "t1 off" and no check
            // mark is left.
            Assert.Equal(new[] { false, !allowSwitchOff, false }, States(toggles));
            Assert.Equal(allowSwitchOff ? new[] { "t1 off" } : Array.Empty<string>(), heard);
            Assert.Equal(allowSwitchOff ? 0 : 1, ChecksShown());
        }

        [Fact]
        public void A_group_that_allows_no_switch_off_starts_with_its_first_toggle_on_and_can_still_be_turned_all_off()
        {
            ToggleGroup group = Row(false, false)[0].group!;

            // Row turned no toggle on itself, so this event shows that the group switched t0 on,
            // after its listener was attached.
            Assert.Equal(new[] { "t0 on" }, heard);
            Assert.True(group.AnyTogglesOn());
            Assert.Equal("t0", group.GetFirstActiveToggle()!.name);

            // This call empties the group although allowSwitchOff is false, and the toggle still
            // reports its change.
            group.SetAllTogglesOff();
            Assert.False(group.AnyTogglesOn());
            Assert.Equal(new[] { "t0 on", "t0 off" }, heard);
        }

        [Fact]
        public void Set_without_notify_changes_the_state_and_the_check_mark_but_tells_no_one()
        {
            Toggle t = WidgetScene.Toggle(canvas, "t", new Vector2(100, 100));
            t.onValueChanged.AddListener(on => heard.Add(on ? "on" : "off"));
            game.Host.Step();
            Assert.Equal(0, ChecksShown());

            t.SetIsOnWithoutNotify(true);
            pointer.Wait(4);
            Assert.True(t.isOn);
            Assert.Equal(1, ChecksShown());
            Assert.Empty(heard);

            // The toggle is already on, so assigning the same value raises no event either.
            t.isOn = true;
            Assert.Empty(heard);
        }

        [Fact]
        public void A_copy_of_a_template_keeps_its_toggles_states_and_their_group_in_the_copy()
        {
            var b = new TemplateBuilder("Row");
            ToggleGroup group = b.Get<ToggleGroup>("group");
            Toggle on = b.Get<Toggle>("group/a"), off = b.Get<Toggle>("group/b");
            on.isOn = true;
            on.group = off.group = group;

            GameObject copy = EngineObject.Instantiate(b.Root);
            Toggle copyOn = copy.transform.Find("group/a")!.GetComponent<Toggle>()!;
            Toggle copyOff = copy.transform.Find("group/b")!.GetComponent<Toggle>()!;

            Assert.True(copyOn.isOn);
            Assert.False(copyOff.isOn);
            // The copied toggle must point at the group inside the copy. If it still pointed at
            // the template's group, turning toggles in one row would affect the other.
            Assert.Same(copy.transform.Find("group")!.GetComponent<ToggleGroup>(), copyOn.group);
            // Turning the copy's second toggle on puts its first one off through the copied group,
            // while the template's own toggle stays on.
            copyOff.isOn = true;
            Assert.False(copyOn.isOn);
            Assert.True(on.isOn);
        }
    }
}
