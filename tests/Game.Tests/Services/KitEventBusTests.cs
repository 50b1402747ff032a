/*
 * Exercises EventManager, which passes messages to callbacks registered under a name, and
 * EventBehaviour, which ties such registrations to a component's life. The callbacks A and B write
 * a prefixed line to one shared list, so its content shows who heard a message and in which order.
 * Notifying calls them before it returns, hence the checks need no frames.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Vesko;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The publisher kit's string-keyed event bus.</summary>
    [Collection("Engine")]
    public sealed class KitEventBusTests : IDisposable
    {
        /// <summary>
        /// An empty subclass, enough to attach the base class's behaviour to a game object.
        /// </summary>
        sealed class Listener : EventBehaviour
        {
        }

        readonly TestGame game = new();
        readonly List<string> heard = new();

        public void Dispose() => game.Dispose();

        void A(EventMessage m) => heard.Add("a:" + m.GetParam<string>());

        void B(EventMessage m) => heard.Add("b:" + m.GetParam<string>());

        [Fact]
        public void Callbacks_hear_in_the_order_registered_once_each_however_often_registered()
        {
            EventManager.Register("e", A);
            EventManager.Register("e", B);
            // Registering A again moves it to the end instead of adding it twice, so the order
            // becomes B, A.
            EventManager.Register("e", A);
            EventManager.Notify("e", new EventMessage("1"));
            Assert.Equal(["b:1", "a:1"], heard);

            EventManager.Unregister("e", B);
            EventManager.Unregister("e", A);
            EventManager.Notify("e", new EventMessage("2"));
            EventManager.Notify("unknown", new EventMessage("3"));
            Assert.Equal(2, heard.Count);
            // The name stays in the table after its last callback has gone, and notifying it does
            // nothing.
            Assert.True(EventManager.eventListeners.ContainsKey("e"));
        }

        [Fact]
        public void A_component_registers_once_a_name_and_lets_go_of_everything_when_destroyed()
        {
            Listener l = new GameObject("listener").AddComponent<Listener>();
            l.RegisterEvent("e", A);
            // The second registration is refused even though it brings a different callback: the
            // name alone decides.
            Assert.Throws<InvalidOperationException>(() => l.RegisterEvent("e", B));

            EngineObject.DestroyImmediate(l.gameObject);
            EventManager.Notify("e", new EventMessage("x"));
            Assert.Empty(heard);
        }

        [Fact]
        public void A_message_gives_its_parameter_as_asked_none_when_absent_and_refuses_another_type()
        {
            Assert.Null(new EventMessage(null).GetParam<string>());
            Assert.Equal("p", new EventMessage("p").GetParam<string>());
            Assert.Throws<InvalidCastException>(() => new EventMessage(5).GetParam<string>());
        }
    }
}
