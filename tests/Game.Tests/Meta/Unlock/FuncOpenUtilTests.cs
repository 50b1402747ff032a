/*
 * Checks which hall functions are open for a given highest cleared difficulty, and which screens
 * the Goto calls show. The constructor makes a new save and registers recording screens for the
 * hall and the shop, so a test can read the parameter of each show in order. Tests change the
 * save's MaxDifficulty or its Unlock values and then call FuncOpenUtil, which reads them at the
 * time of the call.
 */
using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>Hall functions opened by the highest cleared difficulty, and the way to a hall tab or a shop section.</summary>
    [Collection("Engine")]
    public sealed class FuncOpenUtilTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true, analytics: true);
        readonly DBStyle save;

        public FuncOpenUtilTests()
        {
            save = MetaRows.NewSave(2);
            TestScreens.Record(UINameType.UIHall, UINameType.UIShop);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The order here must match the columns of the bool arrays in the test data below.
        /// </summary>
        static bool[] Open() =>
        [
            FuncOpenUtil.IsTaskOpen(), FuncOpenUtil.IsPatrolOpen(), FuncOpenUtil.IsRebornCoinOpen(),
            FuncOpenUtil.IsTalentOpen(), FuncOpenUtil.IsChallengeOpen(),
        ];

        [Theory]
        [InlineData(0, new[] { false, false, false, false, false })]   // a new player
        [InlineData(2, new[] { true, true, true, false, false })]
        [InlineData(3, new[] { true, true, true, true, false })]
        [InlineData(4, new[] { true, true, true, true, true })]
        public void Tasks_patrol_revival_coins_talents_and_challenges_open_at_their_cleared_difficulty(int cleared, bool[] open)
        {
            save.MaxDifficulty = cleared;

            Assert.Equal(open, Open());
        }

        [Fact]
        public void The_thresholds_are_the_tuning_values_of_the_saved_game_facade()
        {
            (save.UnlockTask, save.UnlockChallenge) = (5, 1);
            // These values reverse the usual order: difficulty 1 reaches the challenge threshold
            // of 1 but not the task threshold of 5. Fixed thresholds inside FuncOpenUtil would
            // fail both checks.
            save.MaxDifficulty = 1;

            Assert.False(FuncOpenUtil.IsTaskOpen());
            Assert.True(FuncOpenUtil.IsChallengeOpen());
        }

        [Fact]
        public void The_tab_calls_open_the_hall_on_their_tab()
        {
            FuncOpenUtil.GotoMain();
            FuncOpenUtil.GotoArmor();
            FuncOpenUtil.GotoTalent();

            // Each call shows the hall again, even when it is already open, so three entries are
            // expected in call order.
            Assert.Equal([HallTabType.TabMain, HallTabType.TabArmor, HallTabType.TabTalent], TestScreens.Shown(UINameType.UIHall));
        }

        [Theory]
        [InlineData(3, false)]
        [InlineData(4, true)]
        public void The_challenge_tab_opens_only_once_challenges_are_open(int cleared, bool shown)
        {
            save.MaxDifficulty = cleared;

            // Below the threshold the call does not fall back to another tab; the hall is not
            // shown at all.
            FuncOpenUtil.GotoChallenge();

            Assert.Equal(shown ? [HallTabType.TabChallenge] : [], TestScreens.Shown(UINameType.UIHall));
        }

        [Fact]
        public void The_shop_is_reached_through_the_hall_s_shop_tab_and_its_entrance_is_always_reported()
        {
            FuncOpenUtil.GotoShop(ShopType.Gem, "GemButton");

            // The entrance name serves as both the event's name and its parameter.
            Assert.Equal(["entrance_name=GemButton"], Analytics.Events("GemButton"));
            Assert.Equal([HallTabType.TabShop], TestScreens.Shown(UINameType.UIHall));
            Assert.Equal([ShopType.Gem], TestScreens.Shown(UINameType.UIShop));
        }
    }
}
