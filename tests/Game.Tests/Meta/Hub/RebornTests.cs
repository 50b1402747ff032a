/*
 * Follows the chief's death from the "ChiefDeath" event through the 2 s delay to the revival
 * screen. The constructor puts the flow controller in the fighting state and starts a run, so each
 * case begins with a living chief on difficulty 2 and a level with two revivals. ChiefDies starts
 * the delay, then the tests change the run, step the host's frames past the delay and read which
 * screens were recorded.
 */
using System;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Meta.HubRun;
using static Dravion.Tests.Meta.MetaScene;

namespace Dravion.Tests.Meta
{
    /// <summary>The chief's death: the revival screen 2 s later when the difficulty and the level allow one, the analytics event always.</summary>
    [Collection("Engine")]
    public sealed class RebornTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MetaScene meta;
        readonly HubRun hub;

        public RebornTests()
        {
            battle = new(game);
            meta = new(game);
            hub = new(game, battle);
            hub.Fighting();
            hub.StartRun();
        }

        public void Dispose() => game.Dispose();

        void ChiefDies()
        {
            // The state is set before the event, and both are needed: the event starts the delay,
            // and the chief must still be dead when it ends.
            hub.chief.SetDeath();
            UIEvent("ChiefDeath");
        }

        [Fact]
        public void The_revival_screen_opens_two_seconds_after_the_chiefs_death()
        {
            ChiefDies();
            // The cast rounds the frames down, so the host stays short of 2 s.
            game.Host.Step((int)(1.9f / game.Host.DeltaTime));
            Assert.Empty(Shown(UINameType.UIReborn));

            // Adds 0.2 s and two frames, about 2.1 s since the death. The single null below means
            // one show without a parameter.
            hub.Seconds(0.2f);
            Assert.Equal([null], Shown(UINameType.UIReborn));
        }

        [Theory]
        [InlineData(1, 0)]   // below the difficulty revivals start at
        [InlineData(2, Reborn)]
        [InlineData(5, Reborn + 1)]
        public void No_revival_below_the_revival_difficulty_or_once_the_levels_revivals_are_used(int difficulty, int used)
        {
            // The first case fails on difficulty alone, as no revival is used. The others are on
            // allowed difficulties but have used 2 and 3 of the level's 2.
            Save.Difficulty = difficulty;
            GameData.RebornTimes = used;

            ChiefDies();
            hub.Seconds(3);

            Assert.Empty(Shown(UINameType.UIReborn));
            Assert.Single(meta.Events("role_dead"));
        }

        [Fact]
        public void The_chiefs_death_is_reported_with_its_place_its_equipment_and_its_level()
        {
            hub.chief.hero!.level = 7;

            ChiefDies();

            string e = Assert.Single(meta.Events("role_dead"));
            Assert.Contains("difficulty_index=2", e);
            // Num formats with the invariant culture, so the expected text keeps its decimal point
            // on a machine whose culture writes a comma.
            Assert.Contains("dead_position=(" + Num(hub.chief.x) + ", " + Num(hub.chief.y) + ")", e);
            Assert.Contains("character_lv=7", e);
        }

        [Fact]
        public void Leaving_the_run_within_the_delay_opens_no_revival_screen_in_the_hall()
        {
            ChiefDies();

            // Clear must also end the pending delay, as the frames go on after the run is left.
            GameData.Clear();
            hub.Seconds(3);

            Assert.Empty(Shown(UINameType.UIReborn));
        }

        [Fact]
        public void A_new_run_started_within_the_delay_opens_no_revival_screen_for_the_old_death()
        {
            ChiefDies();
            GameData.Clear();
            ActorManager.ClearAll();

            hub.StartRun();
            // The new chief is dead too, but no event is sent for it. A delay left over from the
            // old run would therefore find a dead chief and open the screen, which a living chief
            // would hide from this test.
            hub.chief.SetDeath();
            hub.Seconds(3);

            Assert.Empty(Shown(UINameType.UIReborn));
        }

        [Fact]
        public void A_chief_alive_again_when_the_delay_ends_gets_no_revival_screen()
        {
            ChiefDies();
            // The delay is already running, so only a look at the chief's state at its end can
            // stop the screen.
            hub.chief.state.Remove((int)eActorState.Dead);

            hub.Seconds(3);

            Assert.Empty(Shown(UINameType.UIReborn));
        }

        [Fact]
        public void A_paid_revival_counts_one_more_for_the_run_and_gives_the_chief_a_life_while_the_screen_holds_the_run()
        {
            // Puts the real screen class on the template before the screen opens, since this test
            // needs its behaviour and not just a record of the show.
            Define<UIReborn>(UINameType.UIReborn);
            DeadAction dead = hub.chief.GetAddAction<DeadAction>(-1, 0, false);
            // Read before the death, so that the check below measures only what the paid revival
            // adds.
            int lives = dead.rebornNum;
            ChiefDies();
            hub.Seconds(3);
            Assert.True(UIManager.Get(UINameType.UIReborn)!.Visible);
            Assert.True(App.Pause);

            UIReborn.Reborn();

            Assert.Equal(1, GameData.RebornTimes);
            Assert.Equal(lives + 1, dead.rebornNum);
            Assert.False(UIManager.Get(UINameType.UIReborn)!.Visible);
            Assert.False(App.Pause);
        }

        static string Num(float f) => f.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
