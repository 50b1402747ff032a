/*
 * Plays the whole start-up on the headless host and follows it into the hall or the first fight,
 * then on through entering, pausing and leaving runs. A test first sets what the device and the
 * saved data say, then boots, steps frames until start-up is done or a frame limit is reached, and
 * checks screens, log, analytics and drawn text. The constructor supplies a network connection,
 * without which an ordinary start-up waits. Leak checks compare GameRegistries readings taken in
 * the hall before and after a run.
 */
using System;
using System.Collections.Generic;
using System.IO;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    /// <summary>The real start-up on the headless host, from the loading bar to the hall or the first fight.</summary>
    [Collection("Engine")]
    public sealed class StartUpFlowTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        HeadlessHost host => game.Host;
        EngineLog.Capture log => game.Log;

        /// <summary>
        /// Runs after the field above has created the game, and before a test boots; the tests
        /// about a missing network override it again.
        /// </summary>
        public StartUpFlowTests() => DeviceOverrides.Current.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Looks for a text command with exactly this text in the last frame drawn. Step the host
        /// after a change, or the search still sees the old frame.
        /// </summary>
        bool Drawn(string text) => Array.Exists(host.Backend.LastFrame, c => c.Kind == DrawKind.Text && c.Text == text);

        void StartAsReturningPlayer() => FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);

        [Fact]
        public void A_new_player_goes_straight_into_the_first_fight()
        {
            GameBoot.Start();
            Assert.True(host.RunUntil(() => FightRun.StartUpDone, 300), "start-up did not finish");
            // In these tests state reads 2 once a fight is entered and 0 in the hall.
            Assert.Equal(2, GameStart.Inst!.state);
            Assert.True(UIManager.Get(UINameType.UIFight)!.Visible);
            // Null means that the hall screen was not even created, which is stronger than being
            // hidden.
            Assert.Null(UIManager.Get(UINameType.UIHall));
            Assert.True(App.IsRunning);
            Assert.True(log.Has(LogLevel.Info, "【LoadingGo】"));
            Assert.True(log.Has(LogLevel.Info, "LogOskelEvent------GAME_LOGIN"));
            // Assert.Single returns the one element, so this also fails if the event was sent
            // twice. Comparing the start leaves the later fields free to vary.
            Assert.StartsWith("is_first=1 max_diffculty=0 ", Assert.Single(Analytics.Events("login")), StringComparison.Ordinal);
            Assert.StartsWith("difficulty_index=1 mode_type=1 hero_id=1008 ", Assert.Single(Analytics.Events("start_level")), StringComparison.Ordinal);
            Assert.True(log.Has(LogLevel.Info, "【Load initComplete】"));
        }

        [Fact]
        public void A_data_folder_that_cannot_be_written_is_told_once_on_screen_and_in_the_log_and_saving_is_still_tried()
        {
            string folder = game.Data.Path;
            Directory.Delete(folder, true);
            // A file at the folder's own path makes every write below it fail, with no need to
            // change access rights.
            File.WriteAllText(folder, "a file where the data folder should be");
            try
            {
                GameBoot.Start();
                Assert.True(host.RunUntil(() => FightRun.StartUpDone, 300), "start-up did not finish");
                host.Step();
                Assert.True(Drawn(LangTag.Save_Unwritable), "no notice on screen");
                // An empty text would make the check for a drawn notice meaningless, since any
                // empty text command would match it.
                Assert.NotEqual("", LangTag.Save_Unwritable);
                Assert.Single(log.Lines, l => l.level == LogLevel.Error && l.text.StartsWith("the data folder cannot be written: " + folder, StringComparison.Ordinal));

                // The folder takes files again: the next change reaches the disk.
                File.Delete(folder);
                Directory.CreateDirectory(folder);
                // The earlier failures must not have switched saving off: this change has to reach
                // the preferences file within two frames.
                DBStyle.Inst!.AddGold(7, "Test", true);
                host.Step(2);
                Assert.Contains(DBData.DB_KEY, File.ReadAllText(PlatformPaths.PrefsFile(folder)));
            }
            finally
            {
                // Removes the blocking file even when an assertion fails before the folder was
                // restored.
                if (File.Exists(folder)) File.Delete(folder);
            }
        }

        [Fact]
        public void A_writable_data_folder_shows_no_notice_and_leaves_no_probe_behind()
        {
            GameBoot.Start();
            Assert.True(host.RunUntil(() => FightRun.StartUpDone, 300), "start-up did not finish");
            host.Step();
            Assert.False(Drawn(LangTag.Save_Unwritable));
            Assert.False(log.Has(LogLevel.Error, "the data folder cannot be written"));
            // Testing whether the folder can be written must not leave its trial file in the
            // player's data.
            Assert.Empty(Directory.GetFiles(game.Data.Path, ".write-probe*"));
        }

        [Fact]
        public void A_returning_player_reaches_the_hall_with_the_bar_at_its_last_target()
        {
            StartAsReturningPlayer();
            Assert.Equal(0, GameStart.Inst!.state);
            Assert.True(UIManager.Get(UINameType.UIHall)!.Visible);
            Assert.True(UIManager.Get(UINameType.UIMain)!.Visible);
            // This is the target last set for the bar, not curProgress, the value it has climbed
            // to.
            Assert.Equal(100, UILoading.progress);
            Assert.False(log.Has(LogLevel.Info, "No NetWork"));
        }

        [Theory]
        [InlineData(SystemLanguage.English, "No network connection")]
        [InlineData(SystemLanguage.ChineseSimplified, "网络未连接")]
        [InlineData(SystemLanguage.ChineseTraditional, "網路未連線")]
        public void Without_network_the_status_line_waits_until_it_comes_back(SystemLanguage device, string noNet)
        {
            // Set after the constructor's value and before booting, so the start-up meets a device
            // without a connection from its first frame.
            DeviceOverrides.Current.internetReachability = NetworkReachability.NotReachable;
            DeviceOverrides.Current.systemLanguage = device;
            GameBoot.Start();
            host.Step(30);
            Assert.Equal(noNet, InitLoading.Inst!.tfInfo!.text);
            Assert.True(Drawn(noNet), "the loading screen does not draw \"" + noNet + "\"");
            // The missing UI manager shows that the start-up is really held back, not just showing
            // a message. Restoring the connection lets the same start-up go on to its end.
            Assert.Null(UIManager.Inst);
            DeviceOverrides.Current.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            Assert.True(host.RunUntil(() => FightRun.StartUpDone, 300));
        }

        [Fact]
        public void Runs_entered_and_left_twice_leave_nothing_behind()
        {
            StartAsReturningPlayer();
            // Taken once the hall is up, so that what the application keeps for its whole life is
            // already counted.
            SortedDictionary<string, string> atStart = GameRegistries.Take();
            // Both rounds are compared with the same first reading, so a small leak that adds up
            // shows, and the second entry proves that the first exit left a usable state.
            for (int i = 0; i < 2; i++)
            {
                UIManager.EnterFight(1);
                Assert.Equal(2, GameStart.Inst!.state);
                host.Step(60);
                // Proves that the run has placed chunks, moved its clock and registered events; a
                // run that did nothing would pass the leak check too easily.
                Assert.NotEmpty(LevelStyle.Inst!.curStyle!.ChunkPoolList[0].mActiveDic);
                Assert.True(App.time > 0);
                Assert.Equal(4, Observer.obs_map.Count);
                // No frame follows before the run is left, so quitting has to clean up an effect
                // that has just started.
                CTPool.Inst!.PlayEffect("Effects/Hit", System.Numerics.Vector3.Zero, 5f);
                GameStart.Inst.Pause(UINameType.UIPause);
                GameStart.Inst.Pause(UINameType.UIReborn);
                // The pause for UIReborn is left in place on purpose. Time stays at 0, and
                // QuitFight has to release that hold and bring the scale back to 1.
                GameStart.Inst.Resume(UINameType.UIPause);
                Assert.Equal(0f, Time.timeScale);
                UIManager.QuitFight();
                Assert.Equal(1f, Time.timeScale);
                Assert.Equal(0, GameStart.Inst.state);
                Assert.Empty(Observer.obs_map);
                Assert.False(App.IsRunning);
                Assert.True(UIManager.Get(UINameType.UIHall)!.Visible);
                Assert.False(UIManager.Get(UINameType.UIFight)!.Visible);
                host.Step(5);
                // The fight screen stays, hidden, under its canvas; everything else is as before the first run.
                Assert.Empty(GameRegistries.ChangedSince(atStart));
            }
        }

        /// <summary>A level row whose asset is not shipped, made the current difficulty.</summary>
        static void PlayALevelWithoutAsset()
        {
            // The row itself is valid and can be selected; the failure comes later, when the asset
            // it names is loaded.
            StaticTable.Level.addElement(NoAssetLevel, new LevelData { ID = NoAssetLevel, Type = 1, LevelInfo = "Main1", LevelRes = ["Level_Nowhere"] });
            DBStyle.Inst!.Difficulty = NoAssetLevel;
        }

        /// <summary>
        /// Must be an id that the level table does not contain: one test adds a row under it, and
        /// another relies on there being no such row.
        /// </summary>
        const int NoAssetLevel = 987_654;

        [Theory]
        [InlineData(false, 20)]
        [InlineData(true, 25)]
        public void A_fight_whose_level_cannot_load_is_not_entered_and_gives_the_energy_back(bool newPlayer, int energyAfterASpend)
        {
            StartAsReturningPlayer();
            DBStyle s = DBStyle.Inst!;
            // A new player's fights cost nothing; an older one's cost the energy the button shows.
            s.data.registerTime = newPlayer ? WallClock.Ticks : 0;
            s.data.energy = 25;
            s.Difficulty = 1;
            UIMain main = UIManager.Get<UIMain>(UINameType.UIMain)!;
            // A fight that does load comes first, to show the normal price: from 25, an older
            // player is left with 20 and a new player keeps 25.
            main.OnClick(main.btnFight!);
            Assert.Equal(2, GameStart.Inst!.state);
            Assert.Equal(energyAfterASpend, s.Energy);
            UIManager.QuitFight();
            // Read after the first fight, because the fight screen stays behind, hidden, and would
            // otherwise count as a change.
            SortedDictionary<string, string> before = GameRegistries.Take();
            PlayALevelWithoutAsset();
            s.data.energy = 25;

            main.OnClick(main.btnFight!);

            Assert.True(log.Has(LogLevel.Error, "load error:Levels/Level_Nowhere"));
            // Exactly 25 in both rows: the older player's 5 come back, and the new player, who
            // paid nothing, must not gain any.
            Assert.Equal(25, s.Energy);
            Assert.Equal(0, GameStart.Inst.state);
            Assert.False(App.IsRunning);
            Assert.True(UIManager.Get(UINameType.UIHall)!.Visible);
            Assert.True(main.Visible);
            Assert.False(UIManager.Get(UINameType.UIFight)!.Visible);
            host.Step(5);
            Assert.Empty(GameRegistries.ChangedSince(before));
        }

        [Fact]
        public void A_new_player_whose_first_level_cannot_load_lands_in_the_hall()
        {
            // The save names a level but no finished guide, so the player still counts as new and
            // is sent to a fight. No row exists for the id, hence "no level:" in the log rather
            // than a failed asset load.
            PlayerPrefs.SetString("_DBData5_", "{\"difficulty\":" + NoAssetLevel + ",\"creat_time\":\"1\"}");
            GameBoot.Start();
            Assert.True(host.RunUntil(() => FightRun.StartUpDone, 300), "start-up did not finish");
            Assert.True(log.Has(LogLevel.Error, "no level:" + NoAssetLevel));
            Assert.Equal(0, GameStart.Inst!.state);
            Assert.False(App.IsRunning);
            Assert.True(UIManager.Get(UINameType.UIHall)!.Visible);
            Assert.Null(UIManager.Get(UINameType.UIFight));
        }

        [Theory]
        [InlineData(3000, 1, 30)]
        [InlineData(4000, -1, 60)]
        public void A_new_player_on_a_low_memory_device_drops_to_low_quality(int memory, int expectedQuality, int fightRate)
        {
            DeviceOverrides.Current.systemMemorySize = memory;
            GameBoot.Start();
            int saved = -1;
            // Stops as soon as the saved data is loaded, so the quality can be read before the
            // rest of the start-up has run.
            host.RunUntil(() => DBStyle.Inst?.data is not null, 10);
            // An expected quality of -1 means "unchanged": the value read here is compared with
            // the one after start-up. With 3000 of memory the quality must become 1 instead.
            if (expectedQuality < 0) saved = DBStyle.Inst!.Quality;
            Assert.True(host.RunUntil(() => FightRun.StartUpDone, 300));
            Assert.Equal(expectedQuality < 0 ? saved : expectedQuality, DBStyle.Inst!.Quality);
            Assert.Equal(expectedQuality == 1, log.Has(LogLevel.Info, "【Low QualityLevel】"));
            // The new player's first fight runs at the fight frame rate the settings allow.
            Assert.Equal(fightRate, Application.targetFrameRate);
        }

        [Theory]
        [InlineData(1, 0.7f)]
        [InlineData(2, 0.85f)]
        [InlineData(3, 0.95f)]
        public void Quality_sets_the_render_scale_of_the_start_up_screen(int quality, float scale)
        {
            StartAsReturningPlayer();
            DBStyle.Inst!.Quality = quality;
            GameApp.Inst!.InitQuality();
            var (w, h) = GameApp.Inst.s_ScreenSize;
            // Both sides are scaled and rounded up: at 0.7 a width of 1001 gives 700.7 and so 701.
            Assert.Equal(((int)MathF.Ceiling(scale * w), (int)MathF.Ceiling(scale * h)), GameApp.Inst.curScreenSize);
            // Shadows are hidden at quality 1 and shown at 2 and 3, while the hall's frame rate is
            // 30 for all three.
            Assert.Equal(quality < 2, AppStyle._HideShadow_);
            Assert.Equal(30, Application.targetFrameRate);
        }

        [Fact]
        public void Energy_refills_once_a_second_in_the_hall()
        {
            var clock = new ManualClock(new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.Zero));
            // Installed before booting, so the times stored during start-up come from the same
            // clock that the test moves.
            WallClock.Use(clock);
            StartAsReturningPlayer();
            DBStyle s = DBStyle.Inst!;
            s.ChangeEnergy(-s.Energy, "test");
            long last = s.EnergyUpdateTime;
            // One second short of the interval nothing is added; two more seconds pass it by one.
            // The clock decides what is due, and the frames just give the refill a chance to run.
            clock.Advance(TimeSpan.FromSeconds(s.EnergyInterval - 1));
            host.Step(40);
            Assert.Equal(0, s.Energy);
            clock.Advance(TimeSpan.FromSeconds(2));
            host.Step(40);
            Assert.True(s.Energy > 0);
            Assert.True(s.EnergyUpdateTime > last);
        }

        [Fact]
        public void Pop_ups_hold_the_game_until_the_last_one_resumes()
        {
            StartAsReturningPlayer();
            UIManager.EnterFight(1);
            GameStart g = GameStart.Inst!;
            g.Pause(UINameType.UIPause);
            g.Pause(UINameType.UIReborn);
            g.Pause(UINameType.UIPause);
            // Pausing again for the same screen is not counted twice: three calls leave two
            // holders, so a single Resume is enough for UIPause.
            Assert.Equal((true, 0f, 2), (App.Pause, Time.timeScale, g.pauseUI.Count));
            g.Resume(UINameType.UIPause);
            // UIReborn still holds the game, so the first Resume changes neither the flag nor the
            // time scale.
            Assert.Equal((true, 0f), (App.Pause, Time.timeScale));
            g.Resume(UINameType.UIReborn);
            Assert.Equal((false, 1f), (App.Pause, Time.timeScale));
            UIManager.QuitFight();
        }

        [Fact]
        public void With_the_landscape_setting_only_a_run_turns_to_landscape()
        {
            StartAsReturningPlayer();
            DBStyle.Inst!.isLandscape = true;
            GameStart.Inst!.UpdateAdaptive(false);
            // The setting alone does not turn the hall; entering the fight does, and leaving it
            // turns the screen back.
            Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
            UIManager.EnterFight(1);
            Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.orientation);
            // During a run the screen may flip between the two landscape directions but not back
            // to portrait.
            Assert.Equal((true, true, false), (Screen.autorotateToLandscapeLeft, Screen.autorotateToLandscapeRight, Screen.autorotateToPortrait));
            UIManager.QuitFight();
            Assert.Equal(ScreenOrientation.Portrait, Screen.orientation);
            Assert.False(Screen.autorotateToPortraitUpsideDown);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void A_developer_build_skips_the_network_wait_shows_the_frame_rate_overlay_and_still_signs_in(bool gm)
        {
            VersionStyle.Instance!.IsGM = gm;
            DeviceOverrides.Current.internetReachability = NetworkReachability.NotReachable;
            GameBoot.Start();
            // RunUntil returns whether the condition was met within the limit. A developer build
            // finishes without a network; the other is still waiting after 300 frames, so false is
            // the expected answer there.
            Assert.Equal(gm, host.RunUntil(() => FightRun.StartUpDone, 300));
            // A developer build starts no platform account, so its sign-in is answered at once.
            Assert.Equal(gm, log.Has(LogLevel.Info, "EnterGame:True,info:"));
            Assert.False(log.Has(LogLevel.Error, "Login Fail"));
            DrawFps? overlay = GameApp.Inst!.GetComponent<DrawFps>();
            Assert.NotNull(overlay);
            // The overlay component exists in both kinds of build and is merely disabled in the
            // ordinary one, so its rectangle must be missing from the frame.
            Assert.Equal(gm, overlay!.enabled);
            Assert.Equal(gm, Array.Exists(host.Backend.LastFrame, c => c.Kind == DrawKind.Rect && c.Rect.Equals(new Rect(100, 10, 160, 32))));
        }

        [Theory]
        [InlineData(1199.9, 0)]
        [InlineData(1200, 1)]
        [InlineData(2399.9, 1)]
        [InlineData(2400, 2)]
        public void The_once_a_second_refill_adds_a_point_only_once_a_whole_interval_has_passed(double seconds, int added)
        {
            var clock = new ManualClock(new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.Zero));
            WallClock.Use(clock);
            StartAsReturningPlayer();
            DBStyle s = DBStyle.Inst!;
            // Leaves 20 points, as the last check shows, so there is room for a refill.
            s.ChangeEnergy(-10, "test");
            clock.Advance(TimeSpan.FromSeconds(seconds));
            host.Step(40);
            // Whole intervals of 1200 seconds count: 2399.9 holds one and gives 21, 2400 holds two
            // and gives 22.
            Assert.Equal(20 + added, s.Energy);
        }

        /// <summary>
        /// The second value is the language number saved for the device language. German has no
        /// texts of its own here, so it is saved as 0 and shown in English.
        /// </summary>
        [Theory]
        [InlineData(SystemLanguage.ChineseSimplified, 1, "加载中...", "拖动摇杆移动", "翠绿草原", "最佳时间：00:00", "战斗")]
        [InlineData(SystemLanguage.ChineseTraditional, 2, "載入中...", "拖動搖桿移動", "翠綠草原", "最佳時間：00:00", "戰鬥")]
        [InlineData(SystemLanguage.German, 0, "Loading...", "Drag to move", "Green Meadow", "Best time: 00:00", "Fight")]
        public void A_fresh_player_sees_the_loading_screen_the_first_fight_and_the_hall_in_the_system_language(
            SystemLanguage device, int saved, string loading, string guide, string level, string best, string fight)
        {
            DeviceOverrides.Current.systemLanguage = device;
            GameBoot.Start();
            // The application object chooses the language, and until it exists the status line is
            // empty; two more frames let the text be set and drawn.
            Assert.True(host.RunUntil(() => GameApp.Inst is not null, 10), "the application object was not created");
            host.Step(2);
            Assert.Equal(loading, InitLoading.Inst!.tfInfo!.text);
            Assert.True(Drawn(loading), "the loading screen does not draw \"" + loading + "\"");
            Assert.Equal(saved, DBStyle.Inst!.Language);

            // A fresh player goes straight into the first fight, where the guide says how to move.
            Assert.True(host.RunUntil(() => FightRun.StartUpDone, 300), "start-up did not finish");
            host.Step();
            Assert.True(Drawn(guide), "the fight screen does not draw \"" + guide + "\"");

            UIManager.QuitFight();
            // Draws the hall once, as the last frame still shows the fight.
            host.Step();
            Assert.True(UIManager.Get(UINameType.UIMain)!.Visible);
            foreach (string text in new[] { level, best, fight }) Assert.True(Drawn(text), "the hall does not draw \"" + text + "\"");
        }

        [Fact]
        public void The_hall_follows_a_language_changed_while_it_is_open()
        {
            DeviceOverrides.Current.systemLanguage = SystemLanguage.English;
            StartAsReturningPlayer();
            host.Step();
            Assert.True(Drawn("Fight"));

            // The setting is stored first and then applied by the call below. No screen is closed
            // or reopened, so the open main tab has to replace its texts by the next frame.
            DBStyle.Inst!.Language = (int)EnumLanguage.Cn;
            GameData.Language.CheckAndSetUserLanguage();
            host.Step();
            Assert.True(Drawn("战斗") && Drawn("翠绿草原"), "the main tab kept its English texts");
        }
    }
}
