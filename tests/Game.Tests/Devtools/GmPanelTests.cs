/*
 * Opens the developer panel in a started game and works it by scrolling its list, filling a row's
 * field and clicking its button, then reads the effect from the save, the game data, the log or
 * the running fight. Run finds a row through Item, which scrolls until the row's button lies
 * wholly in view, and then clicks the object that shows the row at that moment. The panel pauses
 * the game while it is open. Starting a level closes it, so the fight tests call Open again before
 * they use more rows.
 */
using System;
using System.Linq;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The developer panel opened through the registry in a started game, its rows run by their buttons.</summary>
    [Collection("Engine")]
    public sealed class GmPanelTests : IDisposable
    {
        const string Panel = "PopCanvas/UIGM", List = Panel + "/panel/loopList", Rows = List + "/content/";

        /// <summary>
        /// The position here is the row number the tests pass to Run and Item: 9 is 加金币, and 加技能
        /// stands at both 5 and 6.
        /// </summary>
        static readonly string[] Labels =
        [
            "gmInfo", "停止动画", "隐藏npc", "无敌", "加npc", "加技能", "加技能", "加装备", "老虎机", "加金币", "加经验",
            "加钻石", "加体力", "清数据", "新手进度", "最大关卡难度", "升天赋", "加武器", "加道具", "加时间-分", "进关卡", "换角色",
        ];

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;
        UIGM panel = null!;

        public GmPanelTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            Open();
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;

        void Open()
        {
            panel = (UIGM)UIManager.Show(UINameType.UIGM)!;
            game.Host.Step();
        }

        /// <summary>The shown item of a row, scrolled into the list's view first.</summary>
        IUIItem Item(int row)
        {
            MList pool = panel.loopList!.TempList!;
            (float bottom, float top) view = Span(panel.loopList.transform);
            // Each turn measures, scrolls a little and steps once; 80 turns bound the search, so a
            // row that cannot be reached fails with the error below.
            for (int turn = 0; turn < 80; turn++)
            {
                // Only items shown now count, and an item is matched by the Index it carries, not
                // by its name or its place in the pool.
                IUIItem? item = pool.listItem.FirstOrDefault(i => i.Visible && i.Index == row);
                (float bottom, float top)? at = item is null ? null : Span(item.transform.Find("btnKey")!);
                // The whole button must lie in view, not just a part of the row, because the click
                // goes to the button.
                if (at is { } r && r.bottom >= view.bottom && r.top <= view.top) return item!;
                // Earlier rows when the row is above the view, or not shown and before the first shown.
                bool earlier = at is { } a ? a.top > view.top : row < pool.listItem.Where(i => i.Visible).Min(i => i.Index);
                // The wheel moves the list by about a pixel a step: a third of a row at a time.
                screens.Scroll(List, earlier ? 30 : -30);
                game.Host.Step();
            }
            throw new InvalidOperationException("row " + row + " never came into view");
        }

        // Where the rectangle is now, not where it was last drawn: rows scrolled out of view are not drawn.
        static (float bottom, float top) Span(Transform t)
        {
            var corners = new System.Numerics.Vector3[4];
            ((RectTransform)t).GetWorldCorners(corners);
            // Corner 0 is the lower left and corner 1 the upper left, so their Y values are the
            // lower and upper edge.
            return (corners[0].Y, corners[1].Y);
        }

        /// <summary>Types into the row's field (when given) and presses the row's button.</summary>
        void Run(int row, string? input = null)
        {
            // The item must be looked up first, since the click path needs its name, and which
            // item shows the row is known only after scrolling.
            IUIItem item = Item(row);
            if (input is not null) item.transform.Find("InputItem")!.GetComponent<InputField>()!.text = input;
            screens.Click(Rows + item.name + "/btnKey");
        }

        [Fact]
        public void The_panel_pauses_the_game_lists_its_22_rows_once_and_keeps_typed_inputs_across_openings()
        {
            Assert.True(App.Pause);
            Assert.Equal(Labels, panel.list.Select(r => r.key));
            Assert.Equal("gmInfo", ScreenDriver.TextOf(Rows + Item(0).name + "/btnKey"));
            Assert.True(Item(4).transform.Find("InputItem")!.gameObject.activeSelf);
            Assert.Equal("5003,1,703", Item(4).transform.Find("InputItem")!.GetComponent<InputField>()!.text);
            Assert.False(Item(4).transform.Find("DropdownItem")!.gameObject.activeSelf);
            Assert.True(Item(6).transform.Find("DropdownItem")!.gameObject.activeSelf);
            Assert.False(Item(3).transform.Find("InputItem")!.gameObject.activeSelf);

            Run(9, "77");
            screens.Click(Panel + "/panel/Close_btn");
            Assert.False(panel.Visible);
            Assert.False(App.Pause);

            // A copy of the rows, so that a second opening that appended to the same list would
            // differ from it.
            var rows = panel.list.ToArray();
            Open();
            Assert.True(App.Pause);
            Assert.Equal(rows, panel.list);
            Assert.Equal("77", Item(9).transform.Find("InputItem")!.GetComponent<InputField>()!.text);
        }

        [Theory]
        [InlineData(9, "1000", "gold")]
        [InlineData(10, "5", "exp")]
        [InlineData(11, "1000", "gem")]
        [InlineData(12, "100", "energy")]
        [InlineData(9, "lots", "gold")]
        public void Currency_rows_grant_their_input_or_nothing_when_it_is_no_number(int row, string input, string what)
        {
            int Value() => what switch { "gold" => Save.Gold, "gem" => Save.Gem, "energy" => Save.Energy, _ => Save.Exp };
            int before = Value();
            Run(row, input);
            int expected = int.TryParse(input, out int n) ? n : 0;
            Assert.Equal(before + expected, Value());
        }

        [Theory]
        [InlineData("4004", 4004, true)]
        [InlineData("-4004", 4004, false)]
        [InlineData("0", 0, false)]
        public void The_guide_row_stores_a_positive_step_and_removes_the_step_of_zero_or_a_negative_input(string input, int step, bool done)
        {
            Save.SaveGuide(0);
            // The removal cases store the step beforehand, so that a missing step afterwards is
            // the row's doing.
            if (!done) Save.SaveGuide(step);
            Run(14, input);
            Assert.Equal(done, Save.IsGuideSave(step));
        }

        [Fact]
        public void List_rows_take_their_defaults_and_a_list_that_does_not_parse_is_logged_and_abandoned()
        {
            int armors = GameData.Armor.count;
            // One number is enough: the second one, the quality, falls back to 1.
            Run(17, "4");
            Assert.Equal(armors + 1, GameData.Armor.count);
            UIArmorData added = GameData.Armor.list[^1];
            Assert.Equal((4, 1), (added.configID, added.quality));

            Run(16, "1, 3");
            Assert.Equal(3, Save.GetTalentLevel(1));
            // The 1 is valid but the list is dropped whole, so talent 1 keeps level 3 and one
            // error names the row and its input.
            Run(16, "1,x");
            Assert.Equal(3, Save.GetTalentLevel(1));
            Assert.Equal(1, game.Count(LogLevel.Error, "GMItemData.string_intArr  升天赋  1,x"));
            // With the level left out it is taken as 0.
            Run(16, "2");
            Assert.Equal(0, Save.GetTalentLevel(2));

            Run(15, "3");
            Assert.Equal(3, Save.MaxDifficulty);
        }

        [Fact]
        public void Plain_rows_flip_their_mark_and_the_info_line_changes_at_most_once_a_second_while_paused()
        {
            Text gmInfo = UIManager.Inst!.gmInfo!;
            Run(0);
            Assert.True(gmInfo.gameObject.activeSelf);
            Assert.True(Item(0).transform.Find("imaToggle")!.gameObject.activeSelf);
            Run(0);
            Assert.False(gmInfo.gameObject.activeSelf);
            Assert.False(Item(0).transform.Find("imaToggle")!.gameObject.activeSelf);

            // The frames at which the line is written again, 95 frames of a thirtieth of a second, all paused.
            var writes = new System.Collections.Generic.List<int>();
            for (int frame = 0; frame < 95; frame++)
            {
                // The marker text is gone after a step only if the panel has written the line in
                // that frame.
                panel.tfInfo!.text = "seen";
                game.Host.Step();
                if (panel.tfInfo.text == "seen") continue;
                writes.Add(frame);
                Assert.Matches(@"^fps:\d+,30   npc:0   bullet:0   item:0   version:\S+$", panel.tfInfo.text);
            }
            Assert.Equal(3, writes.Count);
            // A second is 30 frames, and 31 allows for rounding in the added thirtieths; the 95
            // frames are about 3.2 seconds, hence three writes.
            Assert.All(writes.Zip(writes.Skip(1)), w => Assert.InRange(w.Second - w.First, 30, 31));
            Assert.True(App.Pause);
        }

        [Fact]
        public void The_level_row_starts_a_fight_where_the_rows_act_on_the_chief_the_monsters_and_the_clock()
        {
            // Entering a level closes the panel and ends the pause, so it is opened again for the
            // rows below.
            Run(20, "1");
            Assert.False(panel.Visible);
            Assert.True(GameStart.Inst!.isFighting);
            Assert.False(App.Pause);
            Open();
            Actor.XActor chief = Actor.ActorManager.Chief!;

            Run(3);
            // The shipped buff table has no invincibility buff: the row asks for it and the miss is logged.
            Assert.Equal(1, game.Count(LogLevel.Error, "no buff:10038"));
            Run(5, "101101");
            Assert.NotNull(chief.Skills.Get(101101, false));
            // The first option is chosen by hand; running the row then leaves the chief with no
            // skills, the one just added included.
            Item(6).transform.Find("DropdownItem")!.GetComponent<Dropdown>()!.value = 0;
            Run(6);
            Assert.Empty(chief.Skills.mList);

            int clock = App.time;
            Run(19, "2");
            // Two minutes are 2 * 60 * 1000 = 120000 milliseconds; the match is exact because the
            // clock does not move while the panel pauses the game.
            Assert.Equal(clock + 120000, App.time);

            Run(2);
            Assert.False(GameStart.Inst.root_npc!.gameObject.activeSelf);
            Assert.True(Item(2).transform.Find("imaToggle")!.gameObject.activeSelf);
            Run(2);
            Assert.True(GameStart.Inst.root_npc.gameObject.activeSelf);

            var queue = GameStart.Inst.mgr!.cmdQueue;
            queue.Clear();
            Run(4, "5003,2");
            Run(4, "5003,2,7,9");
            Run(4, "5003");
            Assert.Equal(4, queue.Count);
            Assert.All(queue, c => Assert.Equal((5003, 0), (c.heroId, c.level)));
            // Only the form with three numbers sets the level, from its third: one, two or four
            // numbers gave level 0 above.
            Run(4, "5003,1,7");
            Assert.Equal(7, queue.Last().level);
        }

        [Fact]
        public void The_role_row_swaps_the_chief_s_head_and_body_nodes_from_role_06_on()
        {
            Run(20, "1");
            Open();
            var chief = Actor.ActorManager.Chief!.control!;
            string[] roles = ["06", "03", "12"];
            foreach (string role in roles)
            {
                chief.gameObject.AddChild("Head" + role);
                chief.gameObject.AddChild("Body" + role);
            }
            // The new nodes are looked up through Get, so InitDic has to run after they are added.
            chief.InitDic();
            bool Shown(string role) => chief.Get("Head" + role)!.gameObject.activeSelf && chief.Get("Body" + role)!.gameObject.activeSelf;
            // Not the opposite of Shown: each asks both nodes, so a head and a body in different
            // states fail both.
            bool Hidden(string role) => !chief.Get("Head" + role)!.gameObject.activeSelf && !chief.Get("Body" + role)!.gameObject.activeSelf;

            // The number is padded to two digits: 3 means Head03 and Body03.
            Run(21, "3");
            Assert.True(Hidden("06"));
            Assert.True(Shown("03"));
            Run(21, "12");
            Assert.True(Hidden("03"));
            Assert.True(Shown("12"));
        }
    }
}
