/*
 * Drives GameData.Achieve through its report hooks and claims, with chains the tests write
 * themselves. A test first lays down rows with Chain (from GoalRows), then calls Achieve.Init,
 * then reports progress and reads dbData, State, the rewards, the analytics events or the observer
 * count. The model and the save are reached through static members, so the constructor calls Fresh
 * before each test.
 */
using System;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Meta.GoalRows;

namespace Dravion.Tests.Meta
{
    /// <summary>Achievement chains: what each report counts, the claims level by level, and the saved chains.</summary>
    [Collection("Engine")]
    public sealed class AchievementTests : IDisposable
    {
        /// <summary>
        /// ChallengeType is the extra parameter of an EnterMap chain and also the value passed to
        /// OnEnterMapChange.
        /// </summary>
        const int Kills = 4001, ChallengeType = 2;

        readonly TestGame game = new(shippedResources: true, analytics: true);

        /// <summary>
        /// The TestGame field is initialised first, so Fresh already has a game to work on. The
        /// start time is fixed, which keeps the login-day test on one day.
        /// </summary>
        public AchievementTests() => Fresh("2024-05-08 10:00");

        public void Dispose() => game.Dispose();

        static AchieveModel Achieve => GameData.Achieve;

        [Fact]
        public void A_chain_is_claimed_level_by_level_with_its_progress_carried_over_and_its_last_level_once()
        {
            // Rows have to be in place before Init, which builds the chains from them. The three
            // numbers are the conditions of levels 1 to 3.
            Chain(Kills, UITaskType.KillEnemy, [10, 50, 100]);
            Achieve.Init();
            UIAchieveData chain = Achieve.getElementByKey(Kills)!;
            int changes = 0;
            Achieve.AddObserver(() => changes++);

            // 60 passes the first two conditions at once. Progress is not reset by a claim, so
            // level 2 opens finished (60 of 50) and level 3 opens unfinished (60 of 100).
            Achieve.OnKillChange(0, 60);
            Assert.Equal("1 60 Finish", Levels(chain));
            Achieve.GetReward(chain);
            Assert.Equal("2 60 Finish", Levels(chain));
            Achieve.GetReward(chain);
            Assert.Equal("3 60 Doing", Levels(chain));
            Assert.Equal((Gem, 30), (chain.Reward!.id, chain.Reward.value));
            Achieve.OnKillChange(0, 40);
            // Claiming the last level has no next level to open, so the level stays 3 and the
            // state becomes AlreadyGet.
            Achieve.GetReward(chain);
            Assert.Equal("3 100 AlreadyGet", Levels(chain));
            // Done for good: counting on reopens nothing.
            Achieve.OnKillChange(0, 5);
            Achieve.GetReward(chain);

            Assert.Equal("3 105 AlreadyGet", Levels(chain));
            Assert.Equal(("Defeat 100 monsters", 100), (chain.Name, chain.Condition));
            Assert.Equal(["Default 6009x10", "Default 6009x20", "Default 6009x30"], TestScreens.Rewards());
            // 10 + 20 + 30 gems: the claim made after the chain was done pays nothing.
            Assert.Equal(60, Save.Gem);
            // Two completion events stand against three claims; level 2 was already finished when
            // it opened.
            Assert.Equal(["task_id=4001 task_type=Achieve", "task_id=4001 task_type=Achieve"], Analytics.Events("dailytask_complete"));
            Assert.Equal(3, Analytics.Events("get_dailytask_reward").Count);
            // Three reports and three paying claims. The fourth claim adds no change.
            Assert.Equal(3 + 3, changes);
        }

        /// <summary>Each hook reported twice: counts added twice, values set stay.</summary>
        [Theory]
        [InlineData("OnLoginDayChange", new[] { UITaskType.LoginDay, 2 })]
        [InlineData("OnPlayerLevelChange(5)", new[] { UITaskType.PlayerLevel, 5 })]
        [InlineData("OnMainLevelChange(3)", new[] { UITaskType.MainLevel, 3 })]
        [InlineData("OnEnterMapChange(2)", new[] { UITaskType.EnterMap, 2 })]
        [InlineData("OnKillChange(2, 50)", new[] { UITaskType.KillBoss, 4, UITaskType.KillEnemy, 100 })]
        [InlineData("OnArmorUpgradeChange(3, 1)", new[] { UITaskType.ArmorUpgrade, 6 })]
        [InlineData("OnTalentChange", new[] { UITaskType.UnlockTalent, 2 })]
        [InlineData("OnBuyEnergyChange(6009)", new[] { UITaskType.BuyEnergy, 2 })]
        [InlineData("OnOpenBoxChange(2, 20010)", new[] { UITaskType.OpenBox, 4 })]
        [InlineData("OnRechargeChange", new[] { UITaskType.Recharge, 2 })]
        [InlineData("OnUseGemChange(-30)", new[] { UITaskType.UseGem, 60 })]
        [InlineData("OnPortalCoinChange(500)", new[] { UITaskType.PortalCoin, 1000 })]
        public void Each_hook_adds_or_sets_its_value_on_the_chains_of_its_kind_only(string hook, int[] counted)
        {
            // Makes one chain for each code from LoginDay to WinGame. The condition of 100,000 is
            // far above the counts reported here, so no chain finishes.
            for (int code = UITaskType.LoginDay; code <= UITaskType.WinGame; code++) Chain(code * 1000 + 1, code, [100_000]);
            Achieve.Init();

            // Reporting twice tells adding from setting: two reports of 50 kills give 100, while
            // level 5 reported twice stays 5.
            Report(hook);
            Report(hook);

            foreach (UIAchieveData chain in Achieve.list)
            {
                // counted is a flat list of kind, value, kind, value. A kind's number can also
                // turn up as a value, as 2 does in { LoginDay, 2 }, so a match counts only at an
                // even index.
                int at = Array.IndexOf(counted, chain.Type);
                int expected = at >= 0 && at % 2 == 0 ? counted[at + 1] : 0;
                Assert.True(expected == chain.dbData.progress, "kind " + chain.Type + " counted " + chain.dbData.progress);
            }
        }

        /// <summary>
        /// Attribute arguments must be constants, so a case names its call as text and this switch
        /// makes it. Text without a branch throws, so a mistyped case cannot pass as one that
        /// counted nothing.
        /// </summary>
        static void Report(string hook)
        {
            switch (hook)
            {
                case "OnLoginDayChange": Achieve.OnLoginDayChange(); break;
                case "OnPlayerLevelChange(5)": Achieve.OnPlayerLevelChange(5); break;
                case "OnMainLevelChange(3)": Achieve.OnMainLevelChange(3); break;
                case "OnEnterMapChange(2)": Achieve.OnEnterMapChange(ChallengeType); break;
                case "OnKillChange(2, 50)": Achieve.OnKillChange(2, 50); break;
                case "OnArmorUpgradeChange(3, 1)": Achieve.OnArmorUpgradeChange(3, 1); break;
                case "OnTalentChange": Achieve.OnTalentChange(); break;
                case "OnBuyEnergyChange(6009)": Achieve.OnBuyEnergyChange(6009); break;
                case "OnOpenBoxChange(2, 20010)": Achieve.OnOpenBoxChange(2, 20010); break;
                case "OnRechargeChange": Achieve.OnRechargeChange(); break;
                // Spending arrives as a negative number and is counted as a positive one: two
                // reports of -30 make 60.
                case "OnUseGemChange(-30)": Achieve.OnUseGemChange(-30); break;
                case "OnPortalCoinChange(500)": Achieve.OnPortalCoinChange(500); break;
                default: throw new ArgumentException(hook);
            }
        }

        /// <summary>
        /// Progress starts at 7 in each case. Set takes the larger of old and new (5 leaves 7, 9
        /// gives 9), and Add ignores a negative amount (-3 leaves 7, 2 gives 9).
        /// </summary>
        [Theory]
        [InlineData(AchieveValueType.Set, 5, 7)]
        [InlineData(AchieveValueType.Set, 9, 9)]
        [InlineData(AchieveValueType.Add, -3, 7)]
        [InlineData(AchieveValueType.Add, 2, 9)]
        public void A_report_never_lowers_the_progress(AchieveValueType valueType, int value, int progress)
        {
            Chain(2001, UITaskType.PlayerLevel, [20]);
            Achieve.Init();
            UIAchieveData chain = Achieve.getElementByKey(2001)!;
            chain.SetProgress(7);

            Achieve.ChangeProgress(UITaskType.PlayerLevel, value, valueType, 0);

            Assert.Equal(progress, chain.dbData.progress);
        }

        [Fact]
        public void A_chain_with_an_extra_parameter_counts_only_matching_runs_and_only_the_chains_told_raise_a_change()
        {
            // The first chain asks for an extra parameter of 2, the second has none and takes any
            // run.
            Chain(14001, UITaskType.EnterMap, [5], ChallengeType);
            Chain(15001, UITaskType.EnterMap, [5]);
            Achieve.Init();
            int changes = 0;
            Achieve.AddObserver(() => changes++);

            Achieve.OnEnterMapChange(1);
            // A run of kind 1 reaches only the chain without a parameter, so one change is raised.
            Assert.Equal((0, 1, 1), (Achieve.getElementByKey(14001)!.dbData.progress, Achieve.getElementByKey(15001)!.dbData.progress, changes));

            Achieve.OnEnterMapChange(ChallengeType);
            // A run of kind 2 reaches both chains and each raises its own change: 1 + 2 = 3.
            Assert.Equal((1, 2, 3), (Achieve.getElementByKey(14001)!.dbData.progress, Achieve.getElementByKey(15001)!.dbData.progress, changes));
        }

        /// <summary>
        /// The chain has levels 1 to 3, so 4 and 0 lie just outside on either side.
        /// </summary>
        [Theory]
        [InlineData(2, true)]
        [InlineData(4, false)]   // past the chain's last level, as a save from a longer table has it
        [InlineData(0, false)]
        public void A_chain_goes_on_from_its_saved_level_and_one_saved_past_its_rows_is_left_out_untouched(int level, bool kept)
        {
            Chain(Kills, UITaskType.KillEnemy, [10, 50, 100]);
            // The entry goes into the save and Save is started again before Achieve.Init, so the
            // model meets it as loaded data.
            Save.SetAchieveData(Kills, new DBTaskData(Kills) { level = level, progress = 60, state = (int)RewardState.Finish });
            Save.data.UpdateCheckSave();
            Save.Init();

            Achieve.Init();
            Achieve.OnKillChange(0, 5);

            UIAchieveData? chain = Achieve.getElementByKey(Kills);
            Assert.Equal(kept, chain is not null);
            // A chain that was kept counts the 5 kills (60 + 5). One left out has no live chain to
            // count them, and its saved 60 stays for a table that knows the level.
            Assert.Equal(kept ? 65 : 60, Save.GetAchieveData(Kills)!.progress);
            if (chain is not null) Assert.Equal((50, RewardState.Finish), (chain.Condition, chain.State));
        }

        [Fact]
        public void The_saved_games_facade_reports_gems_spent_account_levels_and_login_days()
        {
            foreach (int code in new[] { UITaskType.LoginDay, UITaskType.PlayerLevel, UITaskType.UseGem }) Chain(code * 1000 + 1, code, [100_000]);
            Achieve.Init();

            // Only spending counts for UseGem, so the gain of 100 leaves it at 0 and the loss of
            // 30 brings it to 30.
            Save.ChangeGem(100, "Test");
            Save.ChangeGem(-30, "Test");
            // Enough experience to pass level 1; otherwise the level comparison would say little.
            Save.AddExp(1_000_000, "Test");
            Save.UpdateLoginTime();
            // The second login falls on the same day and must not count again.
            Save.UpdateLoginTime();

            Assert.Equal(30, Achieve.getElementByKey(UITaskType.UseGem * 1000 + 1)!.dbData.progress);
            Assert.Equal(Save.PlayerLevel, Achieve.getElementByKey(UITaskType.PlayerLevel * 1000 + 1)!.dbData.progress);
            Assert.True(Save.PlayerLevel > 1);
            Assert.Equal(1, Achieve.getElementByKey(UITaskType.LoginDay * 1000 + 1)!.dbData.progress);
        }

        [Fact]
        public void The_dot_shows_while_a_chain_can_be_claimed()
        {
            Chain(Kills, UITaskType.KillEnemy, [10]);
            Achieve.Init();
            Assert.False(Achieve.HasRedDot());

            Achieve.OnKillChange(0, 10);
            Assert.True(Achieve.HasRedDot());

            // This chain has one level, so after the claim nothing is left to show a dot for.
            Achieve.GetReward(Achieve.getElementByKey(Kills)!);
            Assert.False(Achieve.HasRedDot());
        }

        /// <summary>"level progress state".</summary>
        static string Levels(UIAchieveData chain) => chain.dbData.level + " " + chain.dbData.progress + " " + chain.State;
    }
}
