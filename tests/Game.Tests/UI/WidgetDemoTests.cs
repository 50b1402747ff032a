/*
 * Opens the widget demo through the gallery on top of a running hall and checks its texts,
 * dropdown, input field and toggles. Open returns the demo component, and the tests read its state
 * directly or click through the screen driver. The chosen language is static state, so a test that
 * depends on it sets it before opening.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The widget demo over the hall: its texts by language, its toggle group worked through the pointer, and how the gallery shows it.</summary>
    [Collection("Engine")]
    public sealed class WidgetDemoTests : IDisposable
    {
        const string Demo = "PanelCanvas/WidgetDemo";

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;

        public WidgetDemoTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        static WidgetDemo Open()
        {
            // Opened the way the gallery does it, which also leaves the dropdown expanded and the
            // input field focused.
            GallerySample.Open(GalleryPlan.WidgetDemo);
            return ScreenDriver.Find(Demo).GetComponent<WidgetDemo>()!;
        }

        [Theory]
        [InlineData(EnumLanguage.English, "Widget demo", "Row 8", "English")]
        [InlineData(EnumLanguage.Cn, "控件演示", "第8行", "简体中文")]
        [InlineData(EnumLanguage.Cn_Traditional, "控件演示", "第8行", "繁體中文")]
        public void The_demo_shows_its_texts_and_chooses_the_language_it_opens_in(EnumLanguage language, string title, string lastRow, string chosen)
        {
            // Set before opening, because the test checks the texts and the choice the demo takes
            // on when it opens.
            GameData.Language.SetLanguage((int)language);
            WidgetDemo demo = Open();

            Assert.Equal(title, ScreenDriver.TextOf(Demo + "/txtTitle"));
            Assert.Equal(lastRow, ScreenDriver.TextOf(Demo + "/list/content/row8"));
            Assert.Equal(chosen, ScreenDriver.TextOf(Demo + "/dropdown/txtChoice"));
            // The language's number doubles as the option's index, so the order of the options has
            // to follow the enum.
            Assert.Equal((int)language, demo.dropdown!.value);
            Assert.Equal(3, demo.dropdown.options.Count);
        }

        [Fact]
        public void The_gallery_shows_the_field_typed_in_and_the_list_open_and_closing_the_demo_closes_the_list()
        {
            WidgetDemo demo = Open();
            // A frame runs before the dropdown and the focus are read.
            game.Host.Step();

            Assert.True(demo.dropdown!.IsExpanded);
            Assert.True(demo.input!.isFocused);
            Assert.Equal("Knight of Dawn", demo.input.text);
            // The hint gives way to the text already in the field.
            Assert.False(demo.txtHint!.enabled);

            GallerySample.CloseAll();
            game.Host.Step();
            Assert.False(demo.dropdown.IsExpanded);
            Assert.False(demo.input.isFocused);
        }

        [Fact]
        public void A_click_on_a_toggle_of_the_group_turns_the_one_on_off_and_a_second_click_keeps_it_on()
        {
            GameData.Language.SetLanguage((int)EnumLanguage.English);
            WidgetDemo demo = Open();
            // The gallery's open list would take the clicks.
            demo.dropdown!.Hide();
            Toggle Toggle(string name) => ScreenDriver.Find(Demo + "/toggles/" + name).GetComponent<Toggle>()!;
            Assert.True(Toggle("toggleNormal").isOn);

            screens.Click(Demo + "/toggles/toggleHard");
            Assert.Equal((false, false, true), (Toggle("toggleEasy").isOn, Toggle("toggleNormal").isOn, Toggle("toggleHard").isOn));

            // A second click on the active toggle must not leave the group with nothing chosen.
            screens.Click(Demo + "/toggles/toggleHard");
            Assert.True(Toggle("toggleHard").isOn);

            // This toggle stands apart from the group: the click switches it off freely and leaves
            // the group's choice alone.
            screens.Click(Demo + "/toggles/toggleSwitch");
            Assert.False(Toggle("toggleSwitch").isOn);
            Assert.True(Toggle("toggleHard").isOn);
        }
    }
}
