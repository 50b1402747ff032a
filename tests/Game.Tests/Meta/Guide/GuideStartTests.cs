/*
 * Starts the game with the shipped guide and checks whether it opens in the first fight or in the
 * hall. The choice depends on what the save holds at the next start, so both tests run StartUp,
 * act, restart and run StartUp again.
 */
using System;
using System.Numerics;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The first screen after start-up follows the saved guide steps; the shipped joystick guide stores the first.</summary>
    [Collection("Engine")]
    public sealed class GuideStartTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        static GuideModel Guide => GameData.Guide;

        void StartUp() => FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);

        /// <summary>
        /// Both halves are needed: the hall must be visible and no fight may be running.
        /// </summary>
        static bool InTheHall => UIManager.Get(UINameType.UIHall) is { Visible: true } && !GameStart.Inst!.isFighting;

        [Fact]
        public void A_new_player_starts_in_the_first_fight_and_once_the_stick_guide_is_done_in_the_hall()
        {
            StartUp();
            Assert.True(Guide.IsNewGame());
            Assert.True(GameStart.Inst!.isFighting);
            Assert.Equal(1001, Guide.curGuide!.id);
            Guide.OnJoystickMove(new Vector2(0, 1));
            Assert.False(Guide.IsNewGame());
            Assert.Null(Guide.curGuide);

            game.Host.Step();
            game.Restart();
            StartUp();
            Assert.True(InTheHall);
            Assert.False(Guide.IsGuideForTrigger((int)GuideIDType.GuideJoystick));
        }

        /// <summary>
        /// Quitting leads to the hall for this session only. The stick never moved, so the guide
        /// stayed unfinished and the next start goes back to the fight.
        /// </summary>
        [Fact]
        public void A_player_who_left_the_first_fight_before_the_stick_guide_finished_is_still_new()
        {
            StartUp();
            UIManager.QuitFight();
            Assert.True(InTheHall);

            game.Host.Step();
            game.Restart();
            StartUp();
            Assert.True(GameStart.Inst!.isFighting);
        }
    }
}
