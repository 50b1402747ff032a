/*
 * Drives the lottery chest over a live run and compares what the scene shows with the drawn
 * LotteryRoundData. The constructor starts the engine, enters level 1 and waits until the run
 * reaches state 2, because the chest is shown on top of a running fight. A test then shows
 * UILotteryRound with its data, steps the host and reads objects by their scene path. Cells
 * reports what the ring displays, WonCells works out from the data where the pointers must end,
 * and the two lists are compared. Levels and gold are read before Close is clicked, as the
 * baseline for the grant.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The chest of a run on the first level: pointers round the ring, the won cells, the revealed rows and the grant on close.</summary>
    [Collection("Engine")]
    public sealed class ChestScreenTests : IDisposable
    {
        const string Screen = "PopCanvas/UILotteryRound", Ring = Screen + "/panel/transContent/cell_", Rows = Screen + "/panel/listResult/item_";
        const string Skip = Screen + "/panel/btnSkip", Close = Screen + "/btnClose";
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver screens;
        HeadlessHost host => game.Host;

        public ChestScreenTests()
        {
            input = new(game.Host.Backend);
            screens = new(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            Assert.True(UIManager.EnterFight(1));
            Assert.True(host.RunUntil(() => GameStart.Inst!.state == 2, 300), "the run did not start");
        }

        public void Dispose() => game.Dispose();

        static UILotteryRound Chest => UIManager.Get<UILotteryRound>(UINameType.UILotteryRound)!;

        /// <summary>
        /// Gives the indices in ascending order, which WonCells matches by sorting. It reads the
        /// part's own active flag, so a hidden parent does not change the answer.
        /// </summary>
        static List<int> Cells(string part)
        {
            var on = new List<int>();
            for (int i = 0; i < UILotteryRound.ITEM_NUM; i++)
                if (ScreenDriver.Find(Ring + i + "/" + part).activeSelf) on.Add(i);
            return on;
        }

        /// <summary>The cell each won piece stops on: the first not taken that holds it.</summary>
        static List<int> WonCells(LotteryRoundData d)
        {
            var cells = new List<int>();
            foreach (int id in d.listResult)
            {
                // A piece can fill several cells, and one won twice needs two of them: with
                // listAll 7, 3, 7 and listResult 7, 7 the first search stops at 0, the second
                // passes the taken 0 and stops at 2. A won piece with no free cell left would push
                // the index past the list's end and throw.
                int i = 0;
                while (d.listAll[i] != id || cells.Contains(i)) i++;
                cells.Add(i);
            }
            cells.Sort();
            return cells;
        }

        bool ResultShown() => ScreenDriver.IsShown(Close);

        [Theory]
        [InlineData(1)]
        [InlineData(3)]
        [InlineData(5)]
        public void The_pointers_run_spread_round_the_ring_and_stop_on_every_won_piece_granted_on_close(int won)
        {
            LotteryRoundData d = GameData.Equip.GetLotteryRoundInfo(won);
            // Taken before the chest is shown, since the grant on close raises the lv of these
            // same objects. A repeated id just writes the same level again.
            var levels = new Dictionary<int, int>();
            foreach (int id in d.listResult) levels[id] = GameData.Equip.getElementByKey(id)!.lv;
            UIManager.Show(UINameType.UILotteryRound, d);
            host.Step();

            Assert.True(App.Pause);
            List<int> lit = Cells("imgBorder");
            Assert.Equal(won, lit.Count);
            int gap = UILotteryRound.ITEM_NUM / won;
            // The start of the pointers is unknown, so some lit cell must serve as origin with the
            // others at whole gaps from it. On a ring of 16 cells three pointers would have gap 5:
            // cells 2, 7, 12 pass from 2 (0, 5, 10) but not from 7, where cell 2 lies 11 away.
            // Adding ITEM_NUM keeps the remainder from going negative.
            Assert.True(lit.Exists(start => lit.TrueForAll(c => (c - start + UILotteryRound.ITEM_NUM) % UILotteryRound.ITEM_NUM % gap == 0)), string.Join(",", lit));
            Assert.Equal("" + won * 30, ScreenDriver.TextOf(Screen + "/panel/coin/txtCoin"));

            Assert.True(host.RunUntil(ResultShown, 3000), "the pointers never stopped");
            Assert.Equal(WonCells(d), Cells("imgBg"));
            Assert.Empty(Cells("imgBorder"));
            // The rows come one at a time.
            Assert.False(ScreenDriver.Find(Rows + (won - 1)).activeSelf);
            // Allows 0.4 s for each row, converted to frames, so five rows get two seconds.
            Assert.True(host.RunUntil(() => ScreenDriver.Find(Rows + (won - 1)).activeSelf, (int)(won * 0.4f / host.DeltaTime)), "the rows were not all revealed");
            for (int i = 0; i < won; i++) Assert.True(ScreenDriver.IsShown(Rows + i));

            // Read after the reveal but before the click: gold paid out any earlier would break
            // the sum checked below.
            int gold = DBStyle.Inst!.Gold;
            screens.Click(Close);
            Assert.False(Chest.Visible);
            Assert.False(App.Pause);
            foreach (int id in d.listResult)
            {
                UIEquipData piece = GameData.Equip.getElementByKey(id)!;
                // Each win is worth one level, so a piece at level 1 drawn twice ends at 3. Coin
                // entries pay gold instead and are counted below.
                if (!piece.IsCoin) Assert.Equal(levels[id] + d.listResult.FindAll(x => x == id).Count, piece.lv);
            }
            int coins = d.listResult.FindAll(id => GameData.Equip.getElementByKey(id)!.IsCoin).Count;
            // Three wins with one coin among them must add 3 * 30 + 1 = 91.
            Assert.Equal(gold + won * 30 + coins, DBStyle.Inst.Gold);
        }

        [Fact]
        public void Skip_shows_after_two_seconds_and_marks_every_won_cell_at_once()
        {
            LotteryRoundData d = GameData.Equip.GetLotteryRoundInfo(5);
            UIManager.Show(UINameType.UILotteryRound, d);
            // The two waits, 1.9 s and then 0.2 s, bracket the two-second mark at which the button
            // appears.
            host.Step((int)(1.9f / host.DeltaTime));
            Assert.False(ScreenDriver.IsShown(Skip));
            host.Step((int)(0.2f / host.DeltaTime));
            screens.Click(Skip);

            Assert.Equal(WonCells(d), Cells("imgBg"));
            Assert.Empty(Cells("imgBorder"));
            // The cells are marked within the click itself, while the close button follows some
            // time in the next 1.1 s.
            Assert.False(ResultShown());
            host.Step((int)(1.1f / host.DeltaTime));
            Assert.True(ResultShown());
        }

        [Fact]
        public void A_piece_won_twice_lists_the_two_levels_it_reaches()
        {
            UIEquipData piece = GameData.Equip.getElementByKey(GameData.Equip.UnLockEquipIds.Find(id => GameData.Equip.getElementByKey(id) is { IsCommonEquip: true }))!;
            GameData.Equip.AddEquip(piece.id, false);
            int lv = piece.lv;
            var d = new LotteryRoundData { listResult = [piece.id, piece.id] };
            // With the same piece in all cells, both wins find a cell of their own.
            for (int i = 0; i < UILotteryRound.ITEM_NUM; i++) d.listAll.Add(piece.id);
            UIManager.Show(UINameType.UILotteryRound, d);
            host.Step((int)(2.1f / host.DeltaTime));
            screens.Click(Skip);
            // Waits for a second row that exists and is active; further rows are allowed.
            Assert.True(host.RunUntil(() => Chest.listResult!.listItem is [_, { gameObject.activeSelf: true }, ..], 200), "the second row never showed");

            // The rows count up from the level held before the grant: from level 1 they read 2 and
            // 3, although piece.lv changes only on close.
            Assert.Equal([piece.GetDescByLevel(lv + 1), piece.GetDescByLevel(lv + 2)], [ScreenDriver.TextOf(Rows + "0/txtDesc"), ScreenDriver.TextOf(Rows + "1/txtDesc")]);
            Assert.Equal(["" + (lv + 1), "" + (lv + 2)], [ScreenDriver.SpriteOf(Rows + "0/imgLevel")!, ScreenDriver.SpriteOf(Rows + "1/imgLevel")!]);
            screens.Click(Close);
            Assert.Equal(lv + 2, piece.lv);
        }
    }
}
