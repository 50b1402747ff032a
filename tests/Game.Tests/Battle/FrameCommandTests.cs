using System;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Platform.Navigation;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// Keys read by the flow controller become the clock's frame commands, and the step that runs them hands
    /// them to the chief: the path a player's input takes, in a battle placed by hand.
    /// </summary>
    [Collection("Engine")]
    public sealed class FrameCommandTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly ActionScene actions;
        readonly ScriptedInput input;

        public FrameCommandTests()
        {
            battle = new(game);
            actions = new(game, battle);
            input = new(game.Host.Backend);
            _ = NavMap.ForBattle();
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_held_move_key_becomes_a_move_command_that_steers_the_chief_until_the_key_is_let_go()
        {
            XActor chief = actions.Chief(3, 5);
            battle.Steps(1);
            (float x, float y) = (chief.x, chief.y);
            battle.Steps(3);
            Assert.Equal((x, y), (chief.x, chief.y));

            input.Hold(KeyCode.D);
            battle.Steps(1);
            Assert.True(GameStart.Inst!.keyMove.isMove);
            Assert.Equal(new System.Numerics.Vector2(1, 0), GameStart.Inst.keyMove.lastDir);
            battle.Step(300);
            Assert.True(chief.x > x + 1, "the chief did not move east: x " + chief.x);
            Assert.Equal(y, chief.y, 3);

            input.Release(KeyCode.D);
            battle.Steps(2);
            float stoppedAt = chief.x;
            battle.Step(300);
            Assert.Equal(stoppedAt, chief.x);
        }
    }
}
