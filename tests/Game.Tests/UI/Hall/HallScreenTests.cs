/*
 * Boots a fresh TestGame for each test, enters the hall with StartInTheHall, changes the save or
 * clicks a widget, and then reads back what the widgets show. The save, the screens and the wall
 * clock are reached through static members, so the class sits in the "Engine" collection, whose
 * tests xUnit does not run in parallel with one another. Time has two halves here, the wall clock
 * and the host's frames, and OneSecond moves both. Whatever the hall must know as it opens, such
 * as the device id, has to be set before StartInTheHall.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The hall and its main tab for a returning player, worked through the pointer as a player would.</summary>
    [Collection("Engine")]
    public sealed class HallScreenTests : IDisposable
    {
        const string Hall = "SceneCanvas/UIHall/";
        const string Tabs = Hall + "imgBottom/listTab/";
        const string Developer = "3f9a0c5e7b2d4e6f8a1c3b5d7e9f0a2b";

        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver driver;

        /// <summary>
        /// xUnit makes a new instance for each test and each theory row, and field initialisers run
        /// before this body, so the game is already there for the input and the driver.
        /// </summary>
        public HallScreenTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            driver = new ScreenDriver(game, input);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Both are looked up at each use and can be null until the game has started, which the !
        /// hides from the compiler; use them only after StartInTheHall.
        /// </summary>
        static DBStyle Save => DBStyle.Inst!;
        static UIHall TheHall => UIManager.Get<UIHall>(UINameType.UIHall)!;

        /// <summary>
        /// Moves only when a test advances it, so countdown texts can be compared to the exact
        /// second.
        /// </summary>
        readonly ManualClock clock = new(new DateTimeOffset(2024, 6, 1, 12, 0, 0, TimeSpan.Zero));

        /// <summary>A returning player in the hall, the wall clock standing still from here on.</summary>
        void StartInTheHall()
        {
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            // The clock is swapped in after the start-up, so times written to the save must be
            // taken from WallClock.Ticks once this method has returned.
            WallClock.Use(clock);
        }

        /// <summary>A second on the wall clock, and frames enough for the once-a-second refresh.</summary>
        void OneSecond()
        {
            // The clock moves first, so the frames that follow already see the new time.
            clock.Advance(TimeSpan.FromSeconds(1));
            // 1.2 seconds of frames rather than 1, so the refresh falls inside them even though
            // the cast drops a part frame. A frame of 0.1 s would give about 12 steps.
            game.Host.Step((int)(1.2f / game.Host.DeltaTime));
        }

        [Fact]
        public void The_hall_opens_on_the_main_tab_and_a_locked_tab_keeps_it_with_a_toast()
        {
            StartInTheHall();
            Assert.Equal(HallTabType.TabMain, TheHall.curType);
            Assert.True(UIManager.Get(UINameType.UIMain)!.Visible);
            Assert.Equal(LangTag.Title_Fight, ScreenDriver.TextOf(Tabs + "item_2/txtTitle"));
            // bg_tab_1 is the look of the open tab; the same item wears bg_tab_0 once another tab
            // is open.
            Assert.Equal("bg_tab_1", ScreenDriver.SpriteOf(Tabs + "item_2/imgBg"));
            Assert.False(ScreenDriver.IsShown(Tabs + "item_0/imgLock"));
            Assert.True(ScreenDriver.IsShown(Tabs + "item_3/imgLock"));
            Assert.True(ScreenDriver.IsShown(Tabs + "item_1/imgLock"));

            driver.Click(Tabs + "item_3");
            Assert.Equal(HallTabType.TabMain, TheHall.curType);
            Assert.Equal(LangTag.Func_Lock, ScreenDriver.TextOf("TopCanvas/UIMessage/imgTip/txtTip"));
            Assert.True(UIManager.Get(UINameType.UIMain)!.Visible);
        }

        [Fact]
        public void A_tab_clicked_opens_its_screen_and_the_hall_shown_with_a_tab_switches_to_it()
        {
            StartInTheHall();
            driver.Click(Tabs + "item_0");
            Assert.Equal(HallTabType.TabArmor, TheHall.curType);
            Assert.Equal("bg_tab_0", ScreenDriver.SpriteOf(Tabs + "item_2/imgBg"));
            Assert.False(ScreenDriver.IsShown(Tabs + "item_2/txtTitle"));

            // The hall is already up, so this checks that showing it again with a tab as its
            // argument switches tabs.
            UIManager.Show(UINameType.UIHall, HallTabType.TabMain);
            Assert.Equal(HallTabType.TabMain, TheHall.curType);
            Assert.True(UIManager.Get(UINameType.UIMain)!.Visible);
        }

        [Fact]
        public void Challenges_unlock_with_the_difficulty_won()
        {
            StartInTheHall();
            Save.data.maxDifficulty = 99;
            // The number was written straight into the save data, so the change is announced by
            // hand. No frame is stepped before the next check, so the lock has to go within this
            // call.
            GameData.Difficulty.obs.Change();
            Assert.False(ScreenDriver.IsShown(Tabs + "item_3/imgLock"));
            driver.Click(Tabs + "item_3");
            Assert.Equal(HallTabType.TabChallenge, TheHall.curType);
        }

        [Fact]
        public void Energy_below_the_cap_counts_down_to_its_refill_and_full_energy_shows_no_countdown()
        {
            StartInTheHall();
            Save.data.energy = Save.MaxEnergy - 5;
            // The last refill is put 200 seconds back. OneSecond makes that 201, so an interval of
            // 600, for example, would leave 399 seconds on the countdown.
            Save.data.energyUpdateTime = WallClock.Ticks - 200 * TimeSpan.TicksPerSecond;
            Save.obs.Change();
            OneSecond();
            Assert.Equal(Save.Energy + "/" + Save.MaxEnergy, ScreenDriver.TextOf(Hall + "imgTop/btnEnergy/txtEnergy"));
            Assert.Equal(StringX.ToTimeStringHMS(Save.EnergyInterval - 200 - 1, true), ScreenDriver.TextOf(Hall + "imgTop/btnEnergy/txtEnergyTime"));
            Assert.True(ScreenDriver.IsShown(Hall + "imgTop/btnEnergy/imgEnergyPlus"));

            // Ten intervals have now gone by against a shortfall of five, and the energy must
            // still stop at the cap.
            Save.data.energyUpdateTime = WallClock.Ticks - Save.EnergyInterval * TimeSpan.TicksPerSecond * 10L;
            // The refill lands within a second; the bar shows it on the next tick.
            OneSecond();
            OneSecond();
            Assert.Equal(Save.MaxEnergy, Save.Energy);
            Assert.False(ScreenDriver.IsShown(Hall + "imgTop/btnEnergy/txtEnergyTime"));
        }

        [Fact]
        public void A_new_player_has_endless_energy_until_the_new_player_time_is_over()
        {
            StartInTheHall();
            Save.data.registerTime = WallClock.Ticks;
            OneSecond();
            Assert.Equal("∞/" + Save.MaxEnergy, ScreenDriver.TextOf(Hall + "imgTop/btnEnergy/txtEnergy"));
            Assert.False(UIManager.Get<UIHall>(UINameType.UIHall)!.btnEnergy!.interactable);
            Assert.False(ScreenDriver.IsShown(Hall + "imgTop/btnEnergy/imgEnergyPlus"));
            // Registered at 12:00:00 and read one second later, the new player time of six hours
            // has 05:59:59 left.
            Assert.Equal(string.Format(LangTag.Title_New, "05:59:59"), ScreenDriver.TextOf(Hall + "imgTop/btnEnergy/txtEnergyTime"));
        }

        /// <summary>
        /// The first number is the energy held relative to the price. At 0 there is exactly enough
        /// and nothing is left; at -1 the player is one short, keeps EnergyCost - 1 and stays in
        /// the hall.
        /// </summary>
        [Theory]
        [InlineData(0, true)]
        [InlineData(-1, false)]
        public void Fight_spends_the_energy_and_enters_the_run_only_when_there_is_enough(int moreThanCost, bool enters)
        {
            StartInTheHall();
            Save.data.energy = Save.EnergyCost + moreThanCost;
            driver.Click("PanelCanvas/UIMain/btnFight");
            Assert.Equal(enters, GameStart.Inst!.isFighting);
            Assert.Equal(enters ? 0 : Save.EnergyCost - 1, Save.Energy);
            Assert.Equal(enters, !TheHall.Visible);
            Assert.Equal(!enters, UIManager.Get(UINameType.UIMain)!.Visible);
        }

        [Theory]
        [InlineData(Developer, true)]
        [InlineData("00000000000000000000000000000000", false)]
        public void The_developer_switch_shows_on_a_listed_device_and_ten_taps_turn_the_flag_on(string device, bool listed)
        {
            DeviceOverrides.Current.deviceUniqueIdentifier = device;
            StartInTheHall();
            Assert.Equal(listed, ScreenDriver.IsShown(Hall + "btnGM"));
            // An unlisted device has no button to tap, so its row ends here.
            if (!listed) return;
            VersionStyle version = VersionStyle.Instance!;
            for (int tap = 1; tap <= 9; tap++) driver.Click(Hall + "btnGM");
            Assert.False(version.IsGM);
            driver.Click(Hall + "btnGM");
            Assert.True(version.IsGM);
            driver.Click(Hall + "btnGM");
            Assert.False(version.IsGM);
            // Tap 10 turned the flag on and tap 11 turned it off at once, so the count has to
            // start anew. If every tap after the tenth simply flipped the flag, these ten would
            // leave it off.
            for (int tap = 1; tap <= 10; tap++) driver.Click(Hall + "btnGM");
            Assert.True(version.IsGM);
        }
    }
}
