/*
 * Follows input from the scripted backend through a running fight to the stick's OnValueChanged
 * event, for pointer, keys and game pad alike. Each test calls FightRun.StartUp first, because the
 * stick is looked up inside the fight screen, and subscribes before it gives any input. Key and
 * pad input is picked up only as the host steps frames.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The fight screen's stick as a player meets it: dragged with the pointer, or stood in for by the keys.</summary>
    [Collection("Engine")]
    public sealed class JoystickInFightTests : IDisposable
    {
        const string Stick = "PanelCanvas/UIFight/Joystick";

        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver driver;

        public JoystickInFightTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            driver = new ScreenDriver(game, input);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Looked up by path at each use, so it works only once the fight screen exists.
        /// </summary>
        static Joystick TheStick => ScreenDriver.Find(Stick).GetComponent<Joystick>()!;

        [Fact]
        public void The_stick_shows_only_while_held_and_reports_zero_once_on_release()
        {
            FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);
            Assert.False(ScreenDriver.IsShown(Stick + "/backGround"));
            // The stick reports lengths up to 1, so (9, 9) cannot come from it, and a zero at the
            // end proves that the release was reported.
            Vector2 last = new(9, 9);
            float longest = 0;
            TheStick.OnValueChanged += v =>
            {
                last = v;
                longest = MathF.Max(longest, v.Length());
            };
            // Four times the radius: the handle stops at the rim.
            driver.Drag(Stick, new Vector2(200, 0));
            // A drag of 200 against a radius of 50 would give 4 if it were not held at the rim.
            // The 3 is the number of decimal places compared.
            Assert.Equal(1, longest, 3);
            Assert.Equal(Vector2.Zero, last);
            Assert.False(TheStick.IsDraging);
            Assert.False(ScreenDriver.IsShown(Stick + "/backGround"));
        }

        [Theory]
        [InlineData(KeyCode.W)]
        [InlineData(KeyCode.LeftArrow)]
        public void Moving_with_the_keys_finishes_the_first_guide_as_the_stick_would(KeyCode key)
        {
            FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);
            Assert.Equal(1001, GameData.Guide.curGuide!.id);
            // The guide is joined to the stick's event here, so the keys can finish it only if
            // they come out of the stick.
            TheStick.OnValueChanged += GameData.Guide.OnJoystickMove;
            input.Hold(key);
            game.Host.Step(3);
            input.Release(key);
            // One more frame lets the stick notice that the key is up.
            game.Host.Step();
            Assert.Null(GameData.Guide.curGuide);
            Assert.False(GameData.Guide.IsNewGame());
        }

        [Fact]
        public void The_game_pad_steers_through_the_stick_too()
        {
            FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);
            // Starts at zero, so a stick that reports nothing fails the test.
            Vector2 heard = Vector2.Zero;
            TheStick.OnValueChanged += v => heard = v;
            input.Stick(0, 1);
            game.Host.Step(2);
            Assert.Equal(new Vector2(0, 1), heard);
        }
    }
}
