/*
 * Types into an input field through scripted pointer and keyboard input, and checks its text,
 * focus, caret, events and what is drawn. The constructor builds one field on a canvas, writes its
 * events into changes and ends, and runs a frame so that it can be clicked. Tests then focus it,
 * by a click or through the event system, before they type, since keys reach only a focused field.
 * Both scripts run the host's frames themselves, so results can be read right after a call.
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
    public sealed class InputFieldTests : IDisposable
    {
        /// <summary>
        /// The middle of the field: 100 + 300 / 2 and 100 + 50 / 2.
        /// </summary>
        static readonly Vector2 Centre = new(250, 125);

        readonly TestGame game = new();
        readonly PointerScript pointer;
        readonly KeyboardScript keys;
        readonly GameObject canvas;
        readonly InputField field;
        readonly List<string> changes = new(), ends = new();

        /// <summary>A 300 × 50 field at (100, 100), its changes and ends of edit written down.</summary>
        public InputFieldTests()
        {
            pointer = new PointerScript(game.Host);
            // Made after the pointer script on purpose: it takes the backend's current script and
            // calls it before its own, so both feed the same frames.
            keys = new KeyboardScript(game.Host);
            canvas = UiScene.Canvas();
            field = WidgetScene.Input(canvas, "field", new Vector2(100, 100));
            field.onValueChanged.AddListener(changes.Add);
            field.onEndEdit.AddListener(ends.Add);
            game.Host.Step();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Holds the placeholder too when it is drawn, so a check for exactly one text also proves
        /// that the other is hidden.
        /// </summary>
        string[] TextsDrawn() => Array.ConvertAll(Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text), c => c.Text!);

        /// <summary>
        /// The caret is known only by its colour, as a plain rectangle in the field's caretColor.
        /// </summary>
        bool CaretDrawn() => Array.Exists(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Rect && c.Color == field.caretColor);

        [Fact]
        public void A_click_focuses_the_field_and_typed_latin_and_chinese_go_in_until_backspace_takes_one_character_back()
        {
            Assert.Equal(new[] { "Enter text..." }, TextsDrawn());
            // Nothing is focused yet, so these characters must be dropped and not kept for later.
            keys.Type("lost");
            Assert.Equal("", field.text);

            pointer.Click(Centre);
            Assert.True(field.isFocused);
            Assert.Same(field.gameObject, EventSystem.current.currentSelectedGameObject);
            // Type hands over its text in one frame, yet the field takes it in character by
            // character. The emoji is two chars in a C# string and still counts as one character,
            // both going in and for Backspace.
            keys.Type("ab").Type("中文").Press(KeyCode.Backspace).Type("😀");
            Assert.Equal("ab中😀", field.text);
            keys.Press(KeyCode.Backspace);

            Assert.Equal("ab中", field.text);
            // One entry for each character in or out: "ab" gives two changes, the emoji one, and
            // each Backspace one.
            Assert.Equal(new[] { "a", "ab", "ab中", "ab中文", "ab中", "ab中😀", "ab中" }, changes);
            Assert.Equal(new[] { "ab中" }, TextsDrawn());
            Assert.True(CaretDrawn());
            Assert.Empty(ends);
        }

        /// <summary>
        /// Characters that do not fit are dropped and the rest still go in. Integers take a minus
        /// only at the start, so "-1a2-3.4" leaves "-1234"; decimals take one point, so "1.2.3-"
        /// leaves "1.23". Name also changes case and drops the second space and the second
        /// apostrophe. A password keeps its real text and only draws asterisks.
        /// </summary>
        [Theory]
        [InlineData(InputField.ContentType.Standard, "a1 -.中'", "a1 -.中'", "a1 -.中'")]
        [InlineData(InputField.ContentType.IntegerNumber, "-1a2-3.4", "-1234", "-1234")]
        [InlineData(InputField.ContentType.DecimalNumber, "1.2.3-", "1.23", "1.23")]
        [InlineData(InputField.ContentType.Alphanumeric, "ab中1_C", "ab1C", "ab1C")]
        [InlineData(InputField.ContentType.Name, "jOHN  o'neil'", "John O'neil", "John O'neil")]
        [InlineData(InputField.ContentType.Password, "pa5s", "pa5s", "****")]
        public void The_content_type_lets_in_only_its_characters_and_a_password_shows_asterisks(InputField.ContentType type, string typed, string text, string shown)
        {
            field.contentType = type;
            pointer.Click(Centre);

            keys.Type(typed);

            Assert.Equal(text, field.text);
            Assert.Equal(new[] { shown }, TextsDrawn());
        }

        [Fact]
        public void The_character_limit_stops_typing_and_cuts_a_text_set_from_code()
        {
            field.characterLimit = 5;
            pointer.Click(Centre);

            // Five characters fit, so the y is dropped.
            keys.Type("ab中文xy");
            Assert.Equal("ab中文x", field.text);
            // Two Backspaces leave three chars; the emoji's two fill the limit of five, and z
            // finds no room. The limit therefore counts chars, not visible characters.
            keys.Press(KeyCode.Backspace).Press(KeyCode.Backspace).Type("😀z");
            Assert.Equal("ab中😀", field.text);

            field.text = "1234567";
            Assert.Equal("12345", field.text);
        }

        [Fact]
        public void Enter_ends_the_edit_once_and_typing_after_it_goes_nowhere()
        {
            pointer.Click(Centre);
            // Press runs a frame with the key down and one with it up, so 7 arrives after the edit
            // has ended.
            keys.Type("42").Press(KeyCode.Return).Type("7");

            Assert.Equal(new[] { "42" }, ends);
            Assert.False(field.isFocused);
            Assert.Null(EventSystem.current.currentSelectedGameObject);
            Assert.Equal("42", field.text);
            Assert.False(CaretDrawn());
        }

        [Fact]
        public void A_click_elsewhere_ends_the_edit_before_the_button_there_hears_its_click()
        {
            var heard = new List<string>();
            // Both listeners write into one list, which is what shows their order.
            field.onEndEdit.AddListener(t => heard.Add("end " + t));
            UiScene.Button(canvas, "ok", new Vector2(100, 400), new Vector2(200, 100)).onClick.AddListener(() => heard.Add("click " + field.text));
            pointer.Click(Centre);
            keys.Type("hi");

            pointer.Click(new Vector2(200, 450));

            Assert.Equal(new[] { "end hi", "click hi" }, heard);
            Assert.False(field.isFocused);
        }

        [Fact]
        public void Selected_from_code_the_field_takes_the_focus_with_the_caret_after_its_text()
        {
            field.text = "ab";
            // No frame is run between the selection and the typing, so the focus must be ready for
            // the very next frame's text.
            EventSystem.current.SetSelectedGameObject(field.gameObject);
            keys.Type("c");

            Assert.True(field.isFocused);
            Assert.Equal("abc", field.text);
            // A text set from code is reported just like a typed one.
            Assert.Equal(new[] { "ab", "abc" }, changes);
        }

        [Fact]
        public void A_click_at_the_start_of_the_text_puts_the_caret_there()
        {
            pointer.Click(Centre);
            keys.Type("abc");
            Assert.Equal(3, field.caretPosition);

            // One unit inside the field's left edge, so before the first character; the x typed
            // there then moves the caret from 0 to 1.
            pointer.Click(new Vector2(101, 125));
            keys.Type("x");

            Assert.Equal("xabc", field.text);
            Assert.Equal(1, field.caretPosition);
        }
    }
}
