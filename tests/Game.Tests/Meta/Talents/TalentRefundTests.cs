using System;
using System.Collections.Generic;
using System.Text.Json.Nodes;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The one-time refund of talents saved before the talent scheme: decided once per saved game, on whatever install it comes back.</summary>
    [Collection("Engine")]
    public sealed class TalentRefundTests
    {
        const string OldTalents = "1:2 2:3";
        const int OldRefund = 300 + 600;

        /// <summary>A new install: the shipped tables, a refund pop-up that notes its shows, and the saved game stored there, if any.</summary>
        static TestGame Install(string? savedGame)
        {
            var game = new TestGame(shippedResources: true);
            StaticTable.Init();
            TestScreens.Record(UINameType.UIReturnReward);
            if (savedGame is not null) PlayerPrefs.SetString(DBData.DB_KEY, savedGame);
            Start();
            return game;
        }

        /// <summary>Start-up's part: the saved game read, then the talents.</summary>
        static TalentModel Start()
        {
            DBStyle.Inst!.Init();
            var talents = new TalentModel();
            talents.Init();
            return talents;
        }

        /// <summary>An earlier saved game with talents "id:lv ..."; without a mark, as one from before the scheme has it.</summary>
        static string SavedGame(string talents, int? mark)
        {
            var save = new DBData { creat_time = "2023-01-02 03:04:05" };
            foreach (string t in talents.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] idLv = t.Split(':');
                save.talentDatas.Add(new DBTalentData(int.Parse(idLv[0]), int.Parse(idLv[1])));
            }
            JsonObject json = JsonNode.Parse(save.ToJson())!.AsObject();
            if (mark is int m) json["talentReturnCoin"] = m;
            else json.Remove("talentReturnCoin");
            return json.ToJsonString();
        }

        static string Talents() => string.Join(" ", DBStyle.Inst!.Talent.ConvertAll(t => t.id + ":" + t.lv));

        static List<string> RefundsShown() =>
            TestScreens.Shown(UINameType.UIReturnReward).ConvertAll(p => string.Join(" ", ((List<Int2Data>)p!).ConvertAll(g => g.id + "x" + g.value)));

        [Theory]
        [InlineData(OldTalents, null, OldRefund, "")]          // from before the scheme: its talents become gold
        [InlineData("", null, -1, "")]                          // from before the scheme, with nothing to refund
        [InlineData(OldTalents, -1, -1, OldTalents)]            // refunded long ago and restored here: its talents stay
        [InlineData("1:1", OldRefund, OldRefund, "1:1")]        // restored with its refund still waiting: the same gold waits, later talents stay
        public void The_refund_is_decided_once_per_saved_game_and_travels_with_it(string talents, int? mark, int refund, string kept)
        {
            using TestGame game = Install(SavedGame(talents, mark));

            Assert.Equal(refund, DBStyle.Inst!.TalentReturnCoin);
            Assert.Equal(kept, Talents());
        }

        [Fact]
        public void A_new_saved_game_has_nothing_to_refund_and_the_pop_up_never_opens()
        {
            using TestGame game = Install(null);
            GameData.Talent.Init();

            GameData.Talent.CheckReturnCoin();

            Assert.Equal(-1, GameData.Talent.returnCoin);
            Assert.Empty(RefundsShown());
        }

        [Fact]
        public void A_refund_waits_through_restarts_until_its_pop_up_closes_and_never_comes_again_on_any_install()
        {
            string restored;
            using (TestGame first = Install(SavedGame(OldTalents, null)))
            {
                TalentModel talents = GameData.Talent;
                talents.Init();
                talents.CheckReturnCoin();
                DBStyle.Inst!.data.UpdateCheckSave();

                talents = Start();
                talents.CheckReturnCoin();
                Assert.Equal(["6001x900", "6001x900"], RefundsShown());

                talents.FinishReturnCoin();
                DBStyle.Inst.UpgradeTalent(1, 3);
                DBStyle.Inst.data.UpdateCheckSave();
                talents = Start();
                talents.CheckReturnCoin();

                Assert.Equal((-1, "1:3"), (talents.returnCoin, Talents()));
                Assert.Equal(2, RefundsShown().Count);
                restored = PlayerPrefs.GetString(DBData.DB_KEY, "");
            }

            // The same saved game brought back on another install, whose store knows nothing of it.
            using TestGame second = Install(restored);
            GameData.Talent.Init();
            GameData.Talent.CheckReturnCoin();

            Assert.Equal((-1, "1:3"), (GameData.Talent.returnCoin, Talents()));
            Assert.Empty(RefundsShown());
        }
    }
}
