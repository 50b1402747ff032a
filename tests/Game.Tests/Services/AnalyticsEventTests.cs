/*
 * Sends analytics events through SDKEventManager and compares what was recorded in Analytics and
 * AnalyticsOutput with the expected names, fields and order. xUnit builds a new instance for each
 * test case, so the constructor boots a game with a fixed clock and a known amount of gold, and
 * Dispose takes it down again. The sender theory pairs the rows of Senders with the cases of Send
 * through a key string, while the other tests call the senders directly. The state read by the
 * events sits in statics such as DBStyle.Inst and WallClock, so the class joins the "Engine"
 * collection, whose tests do not run side by side.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>Every analytics sender: its event's name, its own fields in order, and the common block that follows them.</summary>
    [Collection("Engine")]
    public sealed class AnalyticsEventTests : IDisposable
    {
        /// <summary>
        /// Differs from the amounts passed to the hero and talent senders (500 and 900), so 777 in
        /// an expected text proves that the player's current gold was read and not the argument.
        /// </summary>
        const int Gold = 777;

        /// <summary>
        /// Field initialisers run before the constructor body, so the singletons that the
        /// constructor sets up already belong to this game.
        /// </summary>
        readonly TestGame game = new(shippedResources: true);

        public AnalyticsEventTests()
        {
            // The common block carries the time of the send; with this clock it must read
            // 2024-05-06 10:00:00.
            WallClock.Use(new ManualClock(new DateTimeOffset(2024, 5, 6, 10, 0, 0, TimeSpan.Zero)));
            DBStyle.Inst!.Init();
            DBStyle.Inst.data.GoldNum = Gold;
            // IsGM is on only while SDKStyle initialises and is off again before a test sends
            // anything.
            VersionStyle.Instance!.IsGM = true;
            SDKStyle.Instance!.Init();
            VersionStyle.Instance.IsGM = false;
            Analytics.StartLibrary();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Gives the text of the one event with that name. Assert.Single fails on two records as
        /// well as on none, so a sender that fires twice is caught here.
        /// </summary>
        static string Only(string name) => Assert.Single(Analytics.Events(name));

        /// <summary>
        /// Each row holds the key of a case in Send, the event name and the event's own fields as
        /// "key=value" parted by spaces. A new row needs a case with the same key, or Send throws.
        /// Values that the call does not pass, such as hero_id=1008 in "run start" or the whole of
        /// "login", come from the state of the freshly booted game.
        /// </summary>
        public static TheoryData<string, string, string> Senders => new()
        {
            { "click", "click_button", "button_type=btnGoto ui_type=UIHall" },
            { "ad loaded", "ad_loading_time", "ad_type=Rewarded loading_result=1 error_code= loading_time=1200" },
            { "ad failed", "ad_loading_time", "ad_type=Inter loading_result=0 error_code=NO_FILL loading_time=30" },
            { "item", "operator_item", "item_id=6009 item_type=2 item_num=-12 source=Lottery" },
            // The common block's "coins_num" takes the place of the event's own: the current gold.
            { "hero", "unlock_hero", "unlock_type=1 coins_num=" + Gold + " hero_id=1002" },
            { "patrol", "patrol_reward", "patrol_durtion=3600 patrol_type=AD item_list=6001_120,6010_30," },
            { "armor", "equipment_merge", "equipment_id=101 grade_id=3 equipment_lv=7" },
            { "chapter box", "get_maintask_reward", "task_id=4" },
            { "shop", "CoinButton", "entrance_name=CoinButton" },
            { "login", "login", "is_first=1 max_diffculty=0 hero_count=0 coins_count=" + Gold },
            { "talent", "talent_update", "talent_id=3002 talent_type=1 coins_num=" + Gold + " talent_lv=2" },
            { "level-up pick", "level_update", "duration=12 character_lv=3 difficulty_index=1 fps=0 ability_id=201 ability_lv=2" },
            { "task done", "dailytask_complete", "task_id=7 task_type=Weekly" },
            { "chest reward", "get_dailytask_reward", "task_id=3 task_type=DailyActive" },
            { "achievement reward", "get_dailytask_reward", "task_id=5 task_type=Achieve" },
            { "run start", "start_level", "difficulty_index=1 mode_type=2 hero_id=1008 serialize_talent=11_2, equipment_list=301_2_3," },
            { "death after the run", "role_dead", "difficulty_index=1 dead_position=(-1,-1) serialize_weapon=201_1, character_lv=0" },
            { "player level", "role_update", "" },
            { "guide", "guide", "step_id=1001" },
            { "achievement", "achievement_complete", "achievement_id=ach_1" },
        };

        /// <summary>
        /// Maps a row's key to one sender call with fixed arguments. The numbers differ within a
        /// call where they could be mixed up, so swapped fields show in the compared text.
        /// </summary>
        static void Send(string what)
        {
            switch (what)
            {
                case "click": SDKEventManager.ui_onClick("btnGoto", "UIHall"); break;
                // The success flag is sent as a number: true here becomes loading_result=1, false
                // in the next case becomes 0.
                case "ad loaded": SDKEventManager.ad_loading_time("Rewarded", true, "", 1200); break;
                case "ad failed": SDKEventManager.ad_loading_time("Inter", false, "NO_FILL", 30); break;
                // The argument order is id, amount, type, but the event lists id, type, amount:
                // 6009, -12, 2 is expected as item_type=2 item_num=-12. A negative amount keeps
                // its sign.
                case "item": SDKEventManager.SendItemEvent(6009, -12, 2, "Lottery"); break;
                case "hero": SDKEventManager.SendUnlockHero(1, 500, 1002); break;
                // The drop list is turned into text before the call: each entry becomes id_amount
                // with a comma after it, the last one included, which gives "6001_120,6010_30,".
                case "patrol": SDKEventManager.SendPatrolEvent(3600, nameof(PatrolType.AD), new DropArray { new Int2Data(6001, 120), new Int2Data(6010, 30) }.GetContentString()); break;
                case "armor": SDKEventManager.SendArmorEvent("equipment_merge", 101, 3, 7); break;
                // The first argument is itself the event name, so this sender serves several
                // events; the common block test uses it with another name.
                case "chapter box": SDKEventManager.SendDifficultyReward("get_maintask_reward", 4); break;
                case "shop": SDKEventManager.SendEnterShop("CoinButton"); break;
                case "login": SDKEventManager.SendLogin(); break;
                // The 900 does not reach the record: as with the hero event, coins_num shows the
                // current gold, 777.
                case "talent": SDKEventManager.SendTalentUpdate(3002, 1, 900, 2); break;
                // Works without a hero: duration and character level come from the arguments 12
                // and 3.
                case "level-up pick": SDKEventManager.SendEquipUpgrade(null, 12, 3, 201, 2); break;
                case "task done": SDKEventManager.SendTaskComplete(7, TaskType.Weekly); break;
                // With the last argument true the type is reported as DailyActive instead of the
                // plain task type; the next case passes false and gets Achieve.
                case "chest reward": SDKEventManager.SendTaskGetReward(3, TaskType.Daily, true); break;
                case "achievement reward": SDKEventManager.SendTaskGetReward(5, TaskType.Achieve, false); break;
                case "run start":
                    // The level row has to exist before start_level(1, ...), since the expected
                    // mode_type=2 is its Type.
                    StaticTable.Level.addElement(1, new LevelData { ID = 1, Type = 2 });
                    // Two talents are added but the event lists "11_2," alone: a talent at level 0
                    // is left out.
                    DBStyle.Inst!.data.talentDatas.AddRange([new DBTalentData { id = 11, lv = 2 }, new DBTalentData { id = 12, lv = 0 }]);
                    SDKEventManager.start_level(1, "301_2_3,");
                    break;
                // Without a hero there is no place or level to read, so the event falls back to
                // dead_position=(-1,-1) and character_lv=0.
                case "death after the run": SDKEventManager.role_death(null, "201_1,", false); break;
                // Null stands for no own fields: the event still goes out, and its expected field
                // text is empty.
                case "player level": SDKEventManager.SendCustomEvent("role_update", null); break;
                case "guide": SDKEventManager.customEvt.Send("guide", "step_id", "1001", ""); break;
                case "achievement": SDKEventManager.SendAchievementComplete("ach_1"); break;
                // Makes a row whose key has no case fail loudly instead of sending nothing.
                default: throw new ArgumentException(what);
            }
        }

        /// <summary>
        /// Runs once for each row. Send must come first, because Only reads what has been recorded
        /// by then.
        /// </summary>
        [Theory]
        [MemberData(nameof(Senders))]
        public void Each_sender_sends_its_event_with_its_fields_in_order(string what, string name, string fields)
        {
            Send(what);
            Assert.Equal(fields, Only(name));
        }

        /// <summary>
        /// Checks keys and values separately, so a failure tells whether the order or the content
        /// changed. One own field, task_id, comes first and the fourteen common values follow it.
        /// </summary>
        [Fact]
        public void The_common_block_follows_every_event_in_its_order_with_the_state_of_the_moment()
        {
            SDKEventManager.SendDifficultyReward("maintask_complete", 2);
            AnalyticsRecord e = Assert.Single(Analytics.Custom("maintask_complete"));
            SDKStyle sdk = SDKStyle.Instance!;

            Assert.Equal(["task_id", .. Analytics.CommonKeys], e.Fields.Select(f => f.Key));
            // The values are compared with their types: own fields are strings ("2"), while the
            // last four common values are integers. A sender that turned those into text would
            // fail here.
            Assert.Equal(
                new object?[] { "2", "0", "2024-05-06 10:00:00", "Google", SystemInfo.deviceModel, Application.platform, "1.0.b0", null, sdk.ADID, "wifi", sdk.ip, 1, 30, Gold, 0 },
                e.Fields.Select(f => f.Value));
            // The device id travels as the record's user and not as a field.
            Assert.Equal(SystemInfoUtil.deviceUniqueIdentifier, e.User);
            Assert.Equal("", e.Value);
        }

        /// <summary>
        /// The reachability is changed after the services have started, so a network name kept from
        /// start-up would fail the "no" and "4g" rows.
        /// </summary>
        [Theory]
        [InlineData(NetworkReachability.NotReachable, "no")]
        [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "4g")]
        [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "wifi")]
        public void The_network_is_named_as_it_is_at_the_send(NetworkReachability reach, string net)
        {
            DeviceOverrides.Current.internetReachability = reach;
            // The argument doubles as the event name, which is why the record is looked up under
            // "Task".
            SDKEventManager.SendEnterShop("Task");
            Assert.Equal(net, Assert.Single(Analytics.Custom("Task")).Fields.Single(f => f.Key == "net").Value);
        }

        /// <summary>
        /// Follows one gain through AddGold: 100 before, 50 added, 150 after. The coins event shows
        /// 150 and not 50, because the common block's coins_num replaces the event's own, and it
        /// keeps its place as the second field.
        /// </summary>
        [Fact]
        public void A_gold_gain_reports_its_source_and_the_gold_before_with_the_current_gold_in_place_of_the_change()
        {
            DBStyle.Inst!.data.GoldNum = 100;
            DBStyle.Inst.AddGold(50, "Result", true);

            AnalyticsRecord e = Assert.Single(Analytics.Custom("operator_coins"));
            // The 150 is an integer because it comes from the common block, while initialcoin is
            // the event's own field and so a string.
            Assert.Equal([new("source", "Result"), new("coins_num", 150), new("initialcoin", "100")], e.Fields.Take(3));
            // The same gain is also reported as an item event, and there item_num is the change,
            // 50.
            Assert.Equal("item_id=6001 item_type=0 item_num=50 source=Result", Only("operator_item"));

            // A gold event with an empty source is not sent, so the count of coin events stays at
            // one.
            SDKEventManager.SendGoldEvent("", 5, 150);
            Assert.Single(Analytics.Custom("operator_coins"));
        }

        /// <summary>
        /// One enter_level call has several effects: the level event, a gold event, a progression
        /// record and a cleared FirstEnterLevel.
        /// </summary>
        [Fact]
        public void The_end_of_a_run_reports_the_run_its_gold_and_the_progression_and_clears_the_first_run()
        {
            ActorManager.Init();
            // The hero carries the run's own figures: gold 40 appears as gain_coins and level 6 as
            // character_lv.
            var hero = new ActorData_Hero(ActorManager.Npc.Creat(1)) { gold = 40, level = 6 };
            // Must run before enter_level, since the progression record checked below comes
            // through this SDK.
            LocalGameAnalytics.Initialize();

            SDKEventManager.enter_level(hero, 2, 0, 0);

            Assert.Equal("level_duration=0 difficulty_index=0 mode_type=0 level_result=2 character_lv=6 dead_count=0 kill_enemies=0 gain_exp=0 gain_coins=40 fps=0 serialize_weapon=",
                Only("enter_level"));
            // The 40 gold of the run does not show here: both amounts are the player's gold, 777.
            Assert.Equal("source=level coins_num=" + Gold + " initialcoin=" + Gold, Only("operator_coins"));
            Assert.Contains(AnalyticsOutput.Records, r => r.Sdk == "Stavium" && r.Kind == "progression" && r.Name == "1" && Equals(r.Fields[0].Value, "complete"));
            Assert.False(DBStyle.Inst!.FirstEnterLevel);
        }

        /// <summary>
        /// The counterpart of the "death after the run" row: with a hero given, the event holds his
        /// position.
        /// </summary>
        [Fact]
        public void A_death_that_loses_the_run_tells_where_the_hero_fell()
        {
            ActorManager.Init();
            XActor a = ActorManager.Npc.Creat(1);
            var hero = new ActorData_Hero(a);
            a.SetPosition(2f, -3f, 0, true);

            SDKEventManager.role_death(hero, "201_1,", true);

            // The pattern accepts 2 and -3 with or without decimals, so the test does not hang on
            // how the coordinates are formatted.
            Assert.Matches(@"^difficulty_index=1 dead_position=\(2(\.0+\d*)?, -3(\.0+\d*)?\) serialize_weapon=201_1, character_lv=0$", Only("role_dead"));
        }

        /// <summary>
        /// The upper bounds are inclusive and fractions are not cut off: 4 belongs to 0-4, but 4.5
        /// is already past it and gives 5-9. Zero and negative times give "0", and anything past 49
        /// tested here gives "50".
        /// </summary>
        [Theory]
        [InlineData(0f, "0")]
        [InlineData(-3f, "0")]
        [InlineData(4f, "0-4")]
        [InlineData(4.5f, "5-9")]
        [InlineData(9f, "5-9")]
        [InlineData(14f, "10-14")]
        [InlineData(19f, "15-19")]
        [InlineData(29f, "20-29")]
        [InlineData(39f, "30-39")]
        [InlineData(49f, "40-49")]
        [InlineData(49.5f, "50")]
        public void Seconds_fall_in_their_bucket(float seconds, string bucket) => Assert.Equal(bucket, SDKEventManager.getTimeStr(seconds));

        /// <summary>
        /// Names of the design events in the order they were recorded, so the tests that use it
        /// check order and number as well.
        /// </summary>
        static List<string> Designs() => AnalyticsOutput.Records.Where(r => r.Sdk == "Stavium" && r.Kind == "design").Select(r => r.Name).ToList();

        /// <summary>
        /// The time is cut to whole seconds and then looked up among the marks. 450.7 sends the 450
        /// mark, 450.2 is the same mark again and is dropped, and 451 and 149.9 (149) are no marks.
        /// 150 still goes out after 450, so marks need not come in rising order.
        /// </summary>
        [Fact]
        public void Each_play_time_mark_goes_out_once()
        {
            LocalGameAnalytics.Initialize();
            SDKEventManager.PlayGameTime(450.7f);
            SDKEventManager.PlayGameTime(450.2f);
            SDKEventManager.PlayGameTime(451f);
            SDKEventManager.PlayGameTime(149.9f);
            SDKEventManager.PlayGameTime(150f);
            Assert.Equal(["PlayGameTime_450", "PlayGameTime_150"], Designs());
        }

        /// <summary>
        /// The calls and the expected names stand in the same order, so a new call needs its name
        /// at the same position. Times pass through the buckets first: 4.5 ends as "5-9" and 60 as
        /// "50". Some prefixes join their argument without an underscore.
        /// </summary>
        [Fact]
        public void Design_events_are_named_from_their_prefix_and_arguments()
        {
            LocalGameAnalytics.Initialize();
            SDKEventManager.GameEndEvent(3, true);
            SDKEventManager.RewardLoadedTime(4.5f);
            SDKEventManager.InterstitialLoadedTime(60f);
            SDKEventManager.GameTimeEvent(2, 12f);
            // Only the level and the time bucket enter the name; 10 and 20 leave no trace in it.
            SDKEventManager.GameClickEvent(2, 0f, 10, 20);
            SDKEventManager.GameResetEvent(4);
            SDKEventManager.EnterGame(5);
            SDKEventManager.VideoPassGame(6, false);
            SDKEventManager.LevelVideo(true);
            SDKEventManager.VideoShopReward(false);
            SDKEventManager.InterstitialShow(true);
            SDKEventManager.BuyShopGood(11);
            SDKEventManager.BuyMusicPlay(2);
            SDKEventManager.LikeGame("Meadow");
            SDKEventManager.EnterGameFail();
            SDKEventManager.ShowRewardVideoTime(3);
            SDKEventManager.ShowInterTime(1);
            Assert.Equal(
            [
                "LEVEL_END_3_True", "REWARDVIDEO_LOADEDTIME5-9", "INTERSTITIAL_LOADEDTIME50", "LEVEL_TIME_2_10-14", "LEVEL_CLICK_2_0", "LEVEL_RESET_4",
                "ENTER_LEVEL_5", "VIDEO_PASS_LEVEL_6_False", "LeveL_VIDEO_REWARD_True", "VIDEO_SHOP_REWARD_False", "Interstitial_Show_True", "BUY_SHOP_GOOD_11",
                "BUY_MUSIC_TYPE_2", "I_LIKE_IT_Meadow", "Enter_Game_Fail", "ShowRewardVideoTime_3", "ShowInterTime_1",
            ], Designs());
        }

        /// <summary>
        /// Sends the same event twice, first with no SDK started and then with three. The first
        /// send is only logged; the second reaches the SDKs in a fixed order.
        /// </summary>
        [Fact]
        public void The_log_in_event_goes_to_every_sdk_that_is_up_and_to_the_log()
        {
            SDKEventManager.LoginEvent();
            Assert.True(game.Log.Has(LogLevel.Info, "LogOskelEvent------GAME_LOGIN"));
            Assert.DoesNotContain(AnalyticsOutput.Records, r => r.Name == "GAME_LOGIN");

            LocalGameAnalytics.Initialize();
            LocalSocialSdk.Init(LocalSocialSdk.ActivateApp);
            // Steps a frame after the social SDK's Init, so that its ActivateApp callback has a
            // chance to run before the second send.
            game.Host.Step();
            Vesko.VeskoOskel.OskelInstance = LocalAttribution.GetInstance("");
            SDKEventManager.LoginEvent();
            Assert.Equal(["Plumeo", "Stavium", "Oskel"], AnalyticsOutput.Records.Where(r => r.Name == "GAME_LOGIN").Select(r => r.Sdk));
        }
    }
}
