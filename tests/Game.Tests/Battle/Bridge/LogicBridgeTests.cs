/*
 * Checks that LogicBridge.SetFollow passes a transform, or null to clear it, to the current
 * GameStart and returns quietly when there is none.
 */
using System;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class LogicBridgeTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose()
        {
            GameStart.Inst = null;
            game.Dispose();
        }

        [Fact]
        public void The_followed_object_is_set_on_the_game_flow_controller_and_cleared()
        {
            GameStart.Inst = null;
            Transform chiefView = new GameObject("chief").transform;
            LogicBridge.SetFollow(chiefView);

            // Adding the component also makes it GameStart.Inst, which is how the next call
            // reaches it.
            GameStart flow = new GameObject("Root3D").AddComponent<GameStart>();
            LogicBridge.SetFollow(chiefView);
            Assert.Same(chiefView, flow.follow);

            LogicBridge.SetFollow(null);
            Assert.Null(flow.follow);
        }
    }
}
