/*
 * Checks the reward pop-up UIGetReward, the UIFlyReward screen that opens when it closes, and the
 * price and ad buttons. The constructor writes a small layout with the two buttons into the game
 * copy under the name UIVip, then starts the game in the hall; tests show a screen, click by node
 * path and read texts, sprites and visibility back. The fly is timed, so its tests turn seconds
 * into frames by dividing by the host's DeltaTime. An ad has to be ready before it can play, so
 * the ad test runs the host until one is valid.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The reward pop-up, its goods icons and the fly it starts on close, and the price and ad buttons, through the pointer.</summary>
    [Collection("Engine")]
    public sealed class RewardWidgetTests : IDisposable
    {
        const string Popup = "PopCanvas/UIGetReward";
        const string Buttons = "PopCanvas/UIVip";

        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScreenDriver screens;

        public RewardWidgetTests()
        {
            // A pop-up of the two buttons alone, under a name no shipped layout uses.
            game.Write("UIs/UIVip.json", """
                { "components": { "IUIObject": { "eType": "Popup" } },
                  "children": [
                    { "name": "btnBuy", "style": "Button", "rect": { "anchor": [0.5, 0.5], "pos": [0, 200], "size": [300, 96] },
                      "components": { "UIBuyButton": {} }, "children": [ { "name": "txt", "style": "Caption", "rect": { "stretch": true } } ] },
                    { "name": "btnAD", "style": "Button", "rect": { "anchor": [0.5, 0.5], "pos": [0, -200], "size": [300, 96] },
                      "components": { "UIADButton": { "key": "AddEnergy" } } } ] }
                """);
            screens = new(game, new ScriptedInput(game.Host.Backend));
            // Started after the layout is written, so that the game finds it when UIVip is first
            // shown.
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Gives a new list per call; the amounts 1 and 25000 bring out the plain and the shortened
        /// form, X1 and X25k.
        /// </summary>
        static List<Int2Data> Goods() => [new(6001, 1), new(6009, 25000), new(10001, 3)];

        [Theory]
        [InlineData(GetRewardType.Default, "Rewards", false)]
        [InlineData(GetRewardType.ChapterReward, "Chapter Reward", false)]
        [InlineData(GetRewardType.BossDrop, "Boss Loot", true)]
        [InlineData(GetRewardType.ResetReturn, "Returned", false)]
        [InlineData(GetRewardType.ArmorQuality, "Merge Complete", false)]
        public void The_pop_up_is_titled_by_its_kind_pauses_only_for_a_boss_drop_and_flies_its_goods_on_close(GetRewardType kind, string title, bool pauses)
        {
            UIGetReward.Show(Goods(), kind);
            game.Host.Step();

            Assert.Equal(title, ScreenDriver.TextOf(Popup + "/imgPanel/txtTitle"));
            Assert.Equal("X1", ScreenDriver.TextOf(Popup + "/imgPanel/listReward/item_0/txtNum"));
            Assert.Equal("X25k", ScreenDriver.TextOf(Popup + "/imgPanel/listReward/item_1/txtNum"));
            Assert.Equal(pauses, App.Pause);

            screens.Click(Popup + "/btnClose");

            Assert.False(ScreenDriver.IsShown(Popup));
            // Checked for each kind: after a boss drop the close must lift the pause, and after
            // the others it must not set one.
            Assert.False(App.Pause);
            UIFlyReward fly = UIManager.Get<UIFlyReward>(UINameType.UIFlyReward)!;
            Assert.True(fly.Visible);
            // Gold and gems fly, the other goods do not; the screen closes two seconds after the second burst.
            Assert.Equal(2, fly.count);
            // The two waits close in on the moment of closing: still open after 2.4 seconds, shut
            // by 2.7. The cast drops any part of a frame, so the waits are in whole frames.
            game.Host.Step((int)(2.4f / game.Host.DeltaTime));
            Assert.True(fly.Visible);
            game.Host.Step((int)(0.3f / game.Host.DeltaTime));
            Assert.False(fly.Visible);
        }

        [Fact]
        public void A_fly_of_goods_that_do_not_fly_still_closes_and_calls_back()
        {
            int done = 0;
            // A good without a flight leaves no burst to wait for, yet the screen must still close
            // after about two seconds and call back once.
            UIFlyReward.FlyList([GoodsIDType.SkipIAD], null, () => done++);
            game.Host.Step((int)(2.1f / game.Host.DeltaTime));
            Assert.Equal(1, done);
            Assert.False(UIManager.Get(UINameType.UIFlyReward)!.Visible);
        }

        [Theory]
        [InlineData(GoodsIDType.Coin, "btnCoin")]
        [InlineData(GoodsIDType.Gem, "btnGem")]
        [InlineData(GoodsIDType.Energy, "btnEnergy")]
        [InlineData(GoodsIDType.Exp, "btnLevel")]
        public void A_burst_lands_on_its_top_bar_button_of_the_hall_from_its_default_start(GoodsIDType id, string button)
        {
            // The good that does not fly comes first, so the test also covers a list in which the
            // flying one is not at the front.
            UIFlyReward.FlyList([GoodsIDType.SkipIAD, id], null, null);
            game.Host.Step();

            UIFlyReward fly = UIManager.Get<UIFlyReward>(UINameType.UIFlyReward)!;
            // The name for Coin is written out instead of being taken from ToString, so the path
            // does not depend on how that enum value prints.
            Transform root = ScreenDriver.Find("TopCanvas/UIFlyReward/trans" + (id == GoodsIDType.Coin ? "Coin" : id.ToString())).transform;
            ParticleSystem effect = root.GetComponentInChildren<ParticleSystem>()!;
            Vector3 target = UIManager.Get(UINameType.UIHall)!.transform.FindDeep(button)!.position;
            Assert.Equal(target.X, root.position.X, 3);
            Assert.Equal(target.Y, root.position.Y, 3);
            Assert.True(effect.isPlaying);
            // The call gives no start, so the effect has to begin at the position dicPos holds for
            // this good.
            Assert.Equal(fly.dicPos[id], effect.shapePosition);
            Assert.Equal(0, fly.count);
        }

        UIBuyButton Buy(int cost, AcHandler action)
        {
            UIManager.Show(UINameType.UIVip);
            UIBuyButton buy = ScreenDriver.Find(Buttons + "/btnBuy").GetComponent<UIBuyButton>()!;
            buy.SetInfo(GoodsIDType.Coin, cost, null, action);
            return buy;
        }

        [Fact]
        public void A_price_button_refuses_a_shortage_with_its_message_and_colour_and_runs_its_action_when_affordable()
        {
            int bought = 0;
            int gold = DBStyle.Inst!.Gold;
            // One more than the player owns is the smallest shortage; the balance is read at run
            // time, so the test is not tied to a fixed starting amount.
            UIBuyButton buy = Buy(gold + 1, () => bought++);
            Assert.Equal("<color=#ff4d4d>" + (gold + 1) + "</color>", ScreenDriver.TextOf(Buttons + "/btnBuy"));

            screens.Click(Buttons + "/btnBuy");
            Assert.Equal(0, bought);
            Assert.Equal("Not enough gold", ScreenDriver.TextOf("TopCanvas/UIMessage/imgTip/txtTip"));

            // A price equal to the balance counts as affordable: the text loses its colour tag and
            // the click runs the action.
            buy.SetInfo(GoodsIDType.Coin, gold, null, () => bought++);
            Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), ScreenDriver.TextOf(Buttons + "/btnBuy"));
            screens.Click(Buttons + "/btnBuy");
            Assert.Equal(1, bought);
        }

        [Fact]
        public void A_disabled_price_button_is_grey_and_does_nothing()
        {
            int bought = 0;
            UIBuyButton buy = Buy(1, () => bought++);
            // Takes effect without a frame in between: sprite and text colour are read straight
            // after.
            buy.Interactable = false;
            Assert.Equal(UIBuyButton.GraySprite, ScreenDriver.SpriteOf(Buttons + "/btnBuy"));
            Assert.Equal("<color=#9a9a9a>1</color>", ScreenDriver.TextOf(Buttons + "/btnBuy"));

            screens.Click(Buttons + "/btnBuy");

            Assert.Equal(0, bought);
            Assert.False(UIMessage.isShow);
        }

        [Fact]
        public void An_ad_button_grants_on_the_reward_only_and_says_so_when_no_ad_can_be_shown()
        {
            UIManager.Show(UINameType.UIVip);
            UIADButton ad = ScreenDriver.Find(Buttons + "/btnAD").GetComponent<UIADButton>()!;
            var answers = new List<(bool, object?)>();
            ad.SetInfo("AddEnergy", (ok, p) => answers.Add((ok, p)), 7);

            // No ad is ready yet, so the click brings the message and an answer of false.
            screens.Click(Buttons + "/btnAD");
            Assert.True(UIMessage.isShow);
            Assert.Equal([(false, (object?)7)], answers);

            Assert.True(game.Host.RunUntil(() => AdsManager.Instance.IsRADValid(), 300));
            // Closed so that the next check of isShow speaks for the second click alone.
            UIManager.Close(UINameType.UIMessage);
            screens.Click(Buttons + "/btnAD");
            Assert.False(UIMessage.isShow);
            screens.Click("TopCanvas/" + LocalAdNetwork.OverlayTemplate + "/btnSkip");
            game.Host.Step(12);
            Assert.Equal((false, (object?)7), answers[^1]);

            Assert.True(game.Host.RunUntil(() => AdsManager.Instance.IsRADValid(), 300));
            screens.Click(Buttons + "/btnAD");
            // No skip this time: the ad runs to its end within the 120 frames and the answer is
            // true.
            game.Host.Step(120);
            // Three clicks give three answers in order: no ad, skipped, watched to the end; each
            // carries the 7 given to SetInfo.
            Assert.Equal([(false, 7), (false, 7), (true, 7)], answers.ConvertAll(a => (a.Item1, (int)a.Item2!)));
        }
    }
}
