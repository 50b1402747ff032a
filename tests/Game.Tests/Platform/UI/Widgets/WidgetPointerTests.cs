/*
 * Works buttons, toggles, sliders, dropdowns and input fields with a scripted pointer and
 * keyboard. One theory makes a widget through Make, switches it off itself or through a parent
 * group, and expects no event, focus or selection from it. The other test puts all five on one
 * canvas and uses Allocated to check that pointer movement over them allocates nothing on a
 * repeated round. Listeners added in Make write to the shared heard list, which is new for each
 * test case.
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
    public sealed class WidgetPointerTests : IDisposable
    {
        readonly TestGame game = new();
        readonly PointerScript pointer;
        readonly KeyboardScript keys;
        readonly GameObject canvas;
        readonly List<string> heard = new();

        public WidgetPointerTests()
        {
            pointer = new PointerScript(game.Host);
            keys = new KeyboardScript(game.Host);
            canvas = UiScene.Canvas();
        }

        public void Dispose() => game.Dispose();

        /// <summary>A widget of a kind with its lower-left corner at x, y, writing what it tells; the point a press works it at.</summary>
        (Selectable, Vector2) Make(string kind, GameObject parent, float x = 100, float y = 100)
        {
            // The point returned is the corner plus half the widget's size, its centre: a 200 by
            // 100 button at (100, 100) is pressed at (200, 150), a 60 by 60 toggle at (130, 130).
            var corner = new Vector2(x, y);
            switch (kind)
            {
                case "button":
                    Button b = UiScene.Button(parent, kind, corner, new Vector2(200, 100));
                    b.onClick.AddListener(() => heard.Add("click"));
                    return (b, corner + new Vector2(100, 50));
                case "toggle":
                    Toggle t = WidgetScene.Toggle(parent, kind, corner);
                    t.onValueChanged.AddListener(on => heard.Add("toggle"));
                    return (t, corner + new Vector2(30, 30));
                case "slider":
                    Slider s = WidgetScene.Slider(parent, kind, corner, new Vector2(200, 20));
                    s.onValueChanged.AddListener(v => heard.Add("slide"));
                    return (s, corner + new Vector2(100, 10));
                case "dropdown":
                    Dropdown d = WidgetScene.Dropdown(parent, kind, corner, 120, 40);
                    // The options are added before the listener, so filling the list cannot write
                    // to heard.
                    d.AddOptions(new List<string> { "a", "b" });
                    d.onValueChanged.AddListener(v => heard.Add("choose"));
                    return (d, corner + new Vector2(100, 20));
                // A kind not named above, "input" among them, becomes an input field.
                default:
                    InputField f = WidgetScene.Input(parent, kind, corner);
                    f.onValueChanged.AddListener(v => heard.Add("type"));
                    return (f, corner + new Vector2(150, 25));
            }
        }

        [Theory]
        [InlineData("button", false)]
        [InlineData("button", true)]
        [InlineData("toggle", false)]
        [InlineData("toggle", true)]
        [InlineData("slider", false)]
        [InlineData("slider", true)]
        [InlineData("dropdown", false)]
        [InlineData("dropdown", true)]
        [InlineData("input", false)]
        [InlineData("input", true)]
        public void A_widget_switched_off_or_under_a_group_that_turns_interaction_off_ignores_the_pointer(string kind, bool byGroup)
        {
            GameObject parent = canvas;
            if (byGroup)
            {
                // The box starts at zero, so a widget placed in it keeps the same canvas position
                // and the point from Make still hits it.
                parent = UiScene.Box(canvas, "group", Vector2.Zero, new Vector2(720, 1280)).gameObject;
                parent.AddComponent<CanvasGroup>().interactable = false;
            }
            (Selectable widget, Vector2 at) = Make(kind, parent);
            if (!byGroup) widget.interactable = false;
            game.Host.Step();

            // The sequence tries a press, an 80 unit drag that would move a slider, and a second
            // press. The key typed afterwards would enter a field that had taken focus.
            pointer.Click(at).Drag(at, at + new Vector2(80, 0), 4).Click(at);
            keys.Type("7");

            Assert.Empty(heard);
            // For other kinds the pattern does not match and the value is false, so this check
            // bites only for a dropdown and the next one only for an input field.
            Assert.False(widget is Dropdown { IsExpanded: true });
            Assert.False(widget is InputField { isFocused: true });
            Assert.Null(EventSystem.current.currentSelectedGameObject);
        }

        [Fact]
        public void Frames_of_every_widget_at_work_allocate_nothing_once_warm()
        {
            (_, Vector2 button) = Make("button", canvas);
            (_, Vector2 toggle) = Make("toggle", canvas, 400);
            Make("slider", canvas, 100, 300);
            (Selectable input, Vector2 field) = Make("input", canvas, 100, 500);
            (Selectable dropdown, Vector2 face) = Make("dropdown", canvas, 100, 900);
            game.Host.Step();
            // The field is focused and filled first, so the measured frames include a live caret
            // and text. Moving the pointer without pressing must leave that focus in place.
            pointer.Click(field);
            keys.Type("abc");
            Assert.Equal("abc", ((InputField)input).text);

            // The pointer goes in and out of the button and the toggle, the caret blinking, each round the same.
            Assert.Equal(0, Allocated(() => pointer.MoveTo(button, 3).MoveTo(toggle, 3).MoveTo(new Vector2(600, 1200), 3).Wait(20)));
            Assert.True(((InputField)input).isFocused);

            pointer.Click(face);
            Assert.True(((Dropdown)dropdown).IsExpanded);
            // The face's centre is at y 920 and its lower edge at 900, so the two stops at y 880
            // and 840 lie below the face, where the open list hangs.
            Assert.Equal(0, Allocated(() => pointer.MoveTo(face - new Vector2(0, 40), 3).MoveTo(face - new Vector2(0, 80), 3).Wait(20)));
        }

        /// <summary>The bytes the second of two like rounds allocates.</summary>
        static long Allocated(Action round)
        {
            // The first round is left out of the count, as it may pay for one-time work such as
            // compiling methods and filling caches.
            round();
            // The counter covers the current thread only, so the round has to do its work on the
            // calling thread to be measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
