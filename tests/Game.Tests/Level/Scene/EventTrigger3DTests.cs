/*
 * Moves bodies in and out of a box trigger and compares what its callbacks report. The three
 * callbacks write to one shared list, so a test checks the order of events as well as their
 * content. Moving a body reports nothing by itself: the host must step before the trigger notices.
 * Switching the trigger off is different and reports the leave at once.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>A 4 × 4 × 4 trigger at (10, 0, 10) listening to the Player layer, and bodies walked through it.</summary>
    [Collection("Engine")]
    public sealed class EventTrigger3DTests : IDisposable
    {
        readonly TestGame game = new();
        readonly EventTrigger3D trigger;
        readonly List<string> heard = new();
        readonly int player = LayerMask.NameToLayer("Player");

        public EventTrigger3DTests()
        {
            var go = new GameObject("gate");
            go.transform.position = new Vector3(10, 0, 10);
            go.transform.localScale = new Vector3(2, 2, 2);
            trigger = EventTrigger3D.AddTriggerNames(go, "Player");
            // The size is multiplied by the object's scale, so 2 * 2 gives a box 4 wide that spans
            // x 8 to 12 and z 8 to 12.
            trigger.size = new Vector3(2, 2, 2);
            // Only the enter line carries the id, which is -1 for a body that is not part of a map
            // decoration.
            trigger.onTriggerEnter = (t, id, other) => heard.Add("enter " + other.name + " " + id);
            trigger.onTriggerStay = (t, id, other) => heard.Add("stay " + other.name);
            trigger.onTriggerExit = (t, id, other) => heard.Add("exit " + other.name);
        }

        public void Dispose() => game.Dispose();

        TriggerBody Body(string name, Vector3 at, int layer)
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = at;
            return go.AddComponent<TriggerBody>();
        }

        [Fact]
        public void A_body_of_the_layers_is_told_coming_in_staying_and_going_out()
        {
            Assert.Same(trigger.gameObject, trigger.target);
            // Level with the gate in z but 8 units short of its side, so the first step must
            // report nothing.
            TriggerBody hero = Body("hero", new Vector3(0, 0, 10), player);
            game.Host.Step();
            Assert.Empty(heard);

            // The sphere's edge touches the box's side at x 8.
            hero.transform.position = new Vector3(7.5f, 0, 10);
            game.Host.Step();
            Assert.Equal(["enter hero -1"], heard);
            Assert.Same(hero, trigger.curCollider);
            game.Host.Step();
            // Stay is first told on the step after the enter; the list above shows that the
            // entering step tells only the enter.
            Assert.Equal("stay hero", heard[^1]);

            hero.transform.position = new Vector3(13, 0, 20);
            game.Host.Step();
            Assert.Equal(["enter hero -1", "stay hero", "exit hero"], heard);
            Assert.Null(trigger.curCollider);
        }

        [Fact]
        public void Bodies_of_other_layers_pass_unheard()
        {
            // The body stands in the middle of the box, so only its layer can keep it unheard.
            Body("monster", new Vector3(10, 0, 10), LayerMask.NameToLayer("Npc"));
            game.Host.Step(2);
            Assert.Empty(heard);
            Assert.Null(trigger.curCollider);
        }

        [Fact]
        public void A_decoration_body_is_told_by_its_map_id()
        {
            TriggerBody crate = Body("crate", new Vector3(10.5f, 0, 9.2f), player);
            var parent = new GameObject("decor");
            parent.transform.position = new Vector3(10.5f, 0, 9.2f);
            parent.AddComponent<MapItemMono>();
            // Keeps the crate's world position while it changes parent, so it is still inside the
            // box. The MapItemMono sits on the parent, which shows that the id is looked up from
            // there and not only on the body.
            crate.transform.SetParent(parent.transform, true);
            game.Host.Step();
            Assert.Equal(["enter crate 1000009"], heard);
            // The gate has no map item, so its id is -1.
            Assert.Equal(-1, EventTrigger3D.GetMapId(trigger.gameObject));
        }

        [Fact]
        public void Switching_the_trigger_off_or_the_body_off_tells_of_the_leave()
        {
            TriggerBody hero = Body("hero", new Vector3(10, 0, 10), player);
            TriggerBody other = Body("other", new Vector3(11, 0, 11), player);
            game.Host.Step();
            // A body switched off is reported on the next step, so the host has to run before the
            // list is read.
            other.enabled = false;
            game.Host.Step();
            Assert.Contains("exit other", heard);
            trigger.enabled = false;
            // No step lies between switching off and this check: the trigger tells the leave
            // itself. The other body has already left, so the hero's exit is the last entry.
            Assert.Equal("exit hero", heard[^1]);
            heard.Clear();
            game.Host.Step();
            Assert.Empty(heard);

            // Back on, the body inside comes in again; one destroyed inside leaves untold.
            trigger.enabled = true;
            game.Host.Step();
            Assert.Equal(["enter hero -1"], heard);
            EngineObject.DestroyImmediate(hero.gameObject);
            game.Host.Step();
            // The one entry is still the enter from before; destroying the body adds no exit.
            Assert.Single(heard);
        }

        [Fact]
        public void Without_a_callback_nothing_is_kept_and_layers_are_looked_up_by_name()
        {
            // The stay and exit callbacks remain set, yet without the enter callback the body
            // inside is not even kept as the current one.
            trigger.onTriggerEnter = null;
            Body("hero", new Vector3(10, 0, 10), player);
            game.Host.Step();
            Assert.Null(trigger.curCollider);
            Assert.Equal(4, EventTrigger3D.WaterLayer);
            Assert.Equal(-1, EventTrigger3D.HideLayer);
            // An object that already has a trigger gets the same one back with its layer mask
            // replaced, not a second trigger.
            Assert.Same(trigger, EventTrigger3D.AddTrigger(trigger.gameObject, 5));
            Assert.Equal(5, trigger.layerMask);
        }
    }
}
