/*
 * Checks how challenges open, get won, pay and light their dots, on four table rows the
 * constructor adds to a new save. Each test calls Model.Init itself, so that it can first write
 * saved states or texts for the model to start from. Win and GetReward then take an entry from
 * Doing over Finish to AlreadyGet, while States, Dot and Tab read the outcome back. MaxDifficulty
 * may change after Init, since GetState weighs it at each call.
 */
using System;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>Challenges: locked by difficulty and by the one before, won once, claimed once, and their dots under the challenge tab.</summary>
    [Collection("Engine")]
    public sealed class ChallengeModelTests : IDisposable
    {
        const int First = 1, Second = 2, AfterGap = 3, Later = 4;
        const int Gem = 6009, Key = 30008;

        readonly TestGame game = new(shippedResources: true, analytics: true);
        readonly DBStyle save;

        static ChallengeModel Model => GameData.Challenge;

        public ChallengeModelTests()
        {
            save = MetaRows.NewSave(4);
            for (int d = 1; d <= 6; d++) MetaRows.Difficulty(d);
            GameData.Difficulty.Init();
            MetaRows.Goods(Gem, GoodsType.Gem);
            MetaRows.Goods(Key, (GoodsType)11);
            StaticTable.Level.addElement(101, new LevelData { ID = 101, Type = 2, LevelName = "Level_Name_101" });
            // The group of difficulty 4 has orders 0, 1 and 3; difficulty 6 opens another.
            Challenge(First, 4, 0, new DropArray { new(Gem, 100), new(Key, 1) });
            Challenge(Second, 4, 1, new DropArray { new(Gem, 200) });
            Challenge(AfterGap, 4, 3, new DropArray());
            Challenge(Later, 6, 0, new DropArray());
            foreach (int path in new[] { 3, 4 }) StaticTable.RedDot.addElement(path, new RedDotData { ID = path });
        }

        public void Dispose() => game.Dispose();

        static void Challenge(int id, int lockId, int order, DropArray reward) =>
            StaticTable.ChallengeLevel.addElement(id, new ChallengeLevelData { ID = id, LevelID = 101, LockID = lockId, Order = order, Reward = reward, BuffDesc = [1, 2] });

        static UIChallengeData Entry(int id) => Model.getElementByKey(id)!;

        static RedDotNode Tab => RedDotMgr.Instance.FindNode(RedDotConst.challenge);

        /// <summary>
        /// A challenge's node is named by its id, written the same way under every culture, and
        /// hangs under the challenge tab.
        /// </summary>
        static int Dot(int id) => RedDotMgr.Instance.FindNode(id.ToString(System.Globalization.CultureInfo.InvariantCulture), RedDotConst.challenge)!.num;

        /// <summary>
        /// Slot i holds the state of id i + 1, so the array reads First, Second, AfterGap, Later.
        /// </summary>
        RewardState[] States()
        {
            var states = new RewardState[4];
            for (int i = 0; i < 4; i++) states[i] = Model.GetState(Entry(i + 1));
            return states;
        }

        /// <summary>
        /// ChallengeWin takes no argument and works on Model.current, which therefore has to be set
        /// first. No lock is asked for here.
        /// </summary>
        void Win(int id)
        {
            Model.current = Entry(id);
            Model.ChallengeWin();
        }

        [Fact]
        public void Challenges_are_locked_until_their_difficulty_is_cleared_even_when_saved_as_won()
        {
            // First is saved as won, but its LockID is 4 and only 3 is cleared, so the lock
            // outranks the saved state.
            save.SetChallengeState(First, (int)RewardState.Finish);
            Model.Init();
            save.MaxDifficulty = 3;

            Assert.All(States(), s => Assert.Equal(RewardState.Lock, s));
        }

        [Fact]
        public void Inside_a_group_a_challenge_opens_once_the_one_before_is_won_and_a_gap_opens_nothing_later()
        {
            Model.Init();
            save.MaxDifficulty = 4;

            // With 4 cleared, First has order 0 and nothing before it, and Second waits for First.
            // AfterGap has order 3 and finds no order 2 before it, so it is open at once. Later
            // needs difficulty 6.
            Assert.Equal([RewardState.Doing, RewardState.Lock, RewardState.Doing, RewardState.Lock], States());
            Assert.Null(Model.GetLastChanllenge(Entry(AfterGap)));

            Win(First);
            Assert.Equal([RewardState.Finish, RewardState.Doing, RewardState.Doing, RewardState.Lock], States());

            // Second opened when First reached Finish; claiming the reward moves First alone.
            Model.GetReward(Entry(First));
            Assert.Equal([RewardState.AlreadyGet, RewardState.Doing, RewardState.Doing, RewardState.Lock], States());

            save.MaxDifficulty = 6;
            Assert.Equal(RewardState.Doing, Model.GetState(Entry(Later)));
        }

        [Fact]
        public void A_won_challenge_lights_its_dot_and_pays_once_when_claimed()
        {
            Model.Init();
            save.MaxDifficulty = 4;
            int gems = save.Gem;

            Win(First);
            Assert.Equal((1, 1), (Dot(First), Tab.num));
            // The second claim and the second win must both change nothing: the gems rise by 100
            // and not 200, one key is granted, the state stays AlreadyGet and the dot stays out.
            Model.GetReward(Entry(First));
            Model.GetReward(Entry(First));
            Win(First);

            Assert.Equal(RewardState.AlreadyGet, Entry(First).State);
            Assert.Equal(gems + 100, save.Gem);
            Assert.Equal(1, GameData.Goods.GetGoodsNum(Key));
            Assert.Equal((0, 0), (Dot(First), Tab.num));
            Assert.Contains("item_id=30008 item_type=11 item_num=1 source=Challenge", Analytics.Events("operator_item"));
            // The warning names the reward window. Two claims leave one warning, so the refused
            // claim did not ask for the window.
            Assert.Equal(1, game.Count(LogLevel.Warning, "load error:" + UINameType.UIGetReward));
        }

        [Fact]
        public void A_challenge_not_won_pays_nothing_when_claimed()
        {
            Model.Init();
            save.MaxDifficulty = 4;
            int gems = save.Gem;

            // Second is still locked or open but not won, so the claim returns without paying and
            // without writing an entry to the save.
            Model.GetReward(Entry(Second));

            Assert.Equal((RewardState.Doing, gems), (Entry(Second).State, save.Gem));
            Assert.Empty(save.data.chanllenge);
        }

        [Fact]
        public void Each_claimable_challenge_counts_on_the_tab_and_the_dots_start_from_the_saved_states()
        {
            // The states are saved before Init, which builds the dots from them: AlreadyGet gives
            // 0, Finish gives 1 and a challenge never won gives 0. All four have a node under the
            // tab, lit or not.
            save.SetChallengeState(Second, (int)RewardState.Finish);
            save.SetChallengeState(First, (int)RewardState.AlreadyGet);
            Model.Init();
            save.MaxDifficulty = 4;

            Assert.Equal(4, Tab.children.Count);
            Assert.Equal((0, 1, 0), (Dot(First), Dot(Second), Dot(AfterGap)));

            // Second already counts 1 on the tab, so this win makes 2 and the claim of Second
            // brings it back to 1.
            Win(AfterGap);
            Assert.Equal(2, Tab.num);
            Model.GetReward(Entry(Second));
            Assert.Equal(1, Tab.num);
        }

        [Fact]
        public void A_challenge_shows_its_level_name_and_its_buff_lines()
        {
            // Argument 1 leads to the keys ending in _1. Read as a zero-based index into BuffDesc
            // [1, 2] it would lead to buff 2, which has no text here.
            MetaRows.Text("Level_Name_101", "Goblin Rush");
            MetaRows.Text("Challenge_Buff_Title_1", "Gold Rush");
            MetaRows.Text("Challenge_Buff_1", "Goblins drop extra gold");
            Model.Init();
            UIChallengeData entry = Entry(First);

            Assert.Equal("Goblin Rush", entry.Name);
            Assert.Equal(("Gold Rush", "Goblins drop extra gold"), (entry.GetBuffTitle(1), entry.GetBuffDesc(1)));
            Assert.Equal("fight_buff_0", Model.GetBuffPath(0));
            Assert.Equal(101, entry.LevelConfig!.ID);
        }
    }
}
