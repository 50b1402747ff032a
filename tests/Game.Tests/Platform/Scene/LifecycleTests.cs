/*
 * Checks the order and timing of component callbacks over an object's life: adding, activating,
 * enabling, updating, destroying and loading a scene. Tests attach Probe components, which write
 * each callback into a static journal, then step the host and compare the journal with the exact
 * expected sequence. OnUpdate components inject an action in the middle of an update pass, where
 * creating, destroying or throwing is most delicate. Object references are also tested directly,
 * because a destroyed object compares equal to null although the variable still holds it.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Shares a collection with the other engine tests so that xUnit does not run them side by
    /// side; they write to the same static journal.
    /// </summary>
    [Collection("Engine")]
    public sealed class LifecycleTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public LifecycleTests() => Probe.Journal.Clear();

        public void Dispose() => game.Dispose();

        [Fact]
        public void Add_component_awakes_and_enables_at_once_then_starts_before_the_first_update()
        {
            var go = new GameObject("a");
            go.AddComponent<Probe>();
            Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.Journal);
            // Two frames show that Start comes once, before the first Update, while Update and
            // LateUpdate repeat.
            game.Host.Step(2);
            Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate" }, Probe.Journal);
        }

        [Fact]
        public void Inactive_object_gets_nothing_until_its_first_activation()
        {
            var go = new GameObject("a");
            go.SetActive(false);
            // Adding a component to an inactive object must not wake it; Awake and OnEnable both
            // wait for SetActive(true).
            go.AddComponent<Probe>();
            game.Host.Step();
            Assert.Empty(Probe.Journal);
            go.SetActive(true);
            Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Probe.Journal);
        }

        [Fact]
        public void Parent_activation_reaches_children_and_deactivation_stops_updates()
        {
            var parent = new GameObject("p");
            parent.SetActive(false);
            GameObject child = parent.AddChild("c");
            child.AddComponent<Probe>();
            // The child was never switched off itself; it counts as inactive through its parent.
            Assert.False(child.activeInHierarchy);
            parent.SetActive(true);
            Assert.True(child.activeInHierarchy);
            game.Host.Step();
            parent.SetActive(false);
            // This frame adds nothing to the journal, so OnDisable from the deactivation stays the
            // last entry.
            game.Host.Step();
            Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.OnDisable" }, Probe.Journal);
        }

        [Fact]
        public void Disabled_component_keeps_its_object_but_loses_per_frame_calls()
        {
            var go = new GameObject("a");
            Probe p = go.AddComponent<Probe>();
            game.Host.Step();
            p.enabled = false;
            game.Host.Step();
            // Enabling again repeats OnEnable but not Start, which a component gets only once.
            p.enabled = true;
            game.Host.Step();
            Assert.Equal(new[]
            {
                "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
                "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate",
            }, Probe.Journal);
        }

        [Fact]
        public void Object_created_during_update_waits_for_the_next_pass_and_updates_run_in_creation_order()
        {
            new GameObject("early").AddComponent<Probe>();
            var spawner = new GameObject("s");
            // OnUpdate drops its action after one run, so a single "late" object is created. The
            // spawner has no Probe and leaves no entries of its own.
            spawner.AddComponent<OnUpdate>().action = () => new GameObject("late").AddComponent<Probe>();
            game.Host.Step();
            // Created during the update pass: awake at once, started before the late pass, updated from the next frame.
            Assert.Equal(new[] { "early.Awake", "early.OnEnable", "early.Start", "early.Update", "late.Awake", "late.OnEnable", "late.Start", "early.LateUpdate", "late.LateUpdate" }, Probe.Journal);
            Probe.Journal.Clear();
            game.Host.Step();
            Assert.Equal(new[] { "early.Update", "late.Update", "early.LateUpdate", "late.LateUpdate" }, Probe.Journal);
        }

        [Fact]
        public void Destroy_waits_for_the_end_of_the_frame_and_the_reference_then_equals_none()
        {
            var go = new GameObject("a");
            go.AddComponent<Probe>();
            var killer = new GameObject("k");
            // The request comes from inside the update pass, yet the object still gets its
            // LateUpdate in that frame; OnDisable and OnDestroy follow as the last two entries.
            killer.AddComponent<OnUpdate>().action = () => EngineObject.Destroy(go);
            game.Host.Step();
            Assert.Contains("a.LateUpdate", Probe.Journal);
            Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Probe.Journal.GetRange(Probe.Journal.Count - 2, 2));
            // Equality with null and the conversion to bool both report whether the object is
            // alive. The variable itself still refers to an instance, which is why GetComponent
            // can be called on it below and gives null.
            Assert.True(go == null);
            Assert.False(go);
            Probe? p = go!.GetComponent<Probe>();
            Assert.Null(p);
            Probe.Journal.Clear();
            game.Host.Step();
            Assert.Empty(Probe.Journal);
        }

        /// <summary>
        /// Changes the parent from within the child's teardown, which works only while the parent
        /// link can still be followed during OnDestroy.
        /// </summary>
        sealed class AddsToParentOnDestroy : Component
        {
            protected override void OnDestroy() => transform.parent!.gameObject.AddComponent<Probe>();
        }

        /// <summary>
        /// A component that arrives while its object is being destroyed must not be left behind: it
        /// is woken and enabled, then disabled and destroyed in the same teardown.
        /// </summary>
        [Fact]
        public void Component_added_to_the_parent_by_a_childs_on_destroy_is_destroyed_with_it()
        {
            var parent = new GameObject("p");
            parent.AddChild("c").AddComponent<AddsToParentOnDestroy>();
            EngineObject.Destroy(parent);
            game.Host.Step();
            int at = Probe.Journal.IndexOf("p.OnEnable");
            // IndexOf gives -1 when the entry is missing, so this is checked first; otherwise the
            // range below would start at 0 and compare the whole journal.
            Assert.True(at >= 0);
            Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, Probe.Journal.GetRange(at + 1, Probe.Journal.Count - at - 1));
        }

        [Fact]
        public void Destroyed_component_is_none_while_its_object_lives()
        {
            var go = new GameObject("a");
            Probe p = go.AddComponent<Probe>();
            // Takes effect within the call, so no frame step is needed before the checks. Only the
            // component goes; its object stays alive.
            EngineObject.DestroyImmediate(p);
            Assert.True(p == null);
            Assert.True(go);
            Assert.Null(go.GetComponent<Probe>());
        }

        [Fact]
        public void Exception_in_one_update_is_logged_and_others_go_on()
        {
            // The failing object is created first, and updates run in creation order, so the good
            // probe's Update comes after the exception.
            new GameObject("bad").AddComponent<OnUpdate>().action = () => throw new InvalidOperationException("boom");
            new GameObject("good").AddComponent<Probe>();
            using var cap = game.Host.Engine.Log.StartCapture();
            game.Host.Step();
            Assert.True(cap.Has(LogLevel.Error, "boom"));
            Assert.Contains("good.Update", Probe.Journal);
        }

        [Fact]
        public void Scene_queries_find_in_order_and_skip_templates()
        {
            // The template's probe exists before any other, so a search that did not skip
            // templates would come upon it first.
            GameObject template = GameObject.NewTemplate("t");
            template.AddComponent<Probe>();
            Assert.Empty(Probe.Journal);
            var a = new GameObject("a");
            GameObject hidden = a.AddChild("hidden");
            hidden.SetActive(false);
            Probe inHidden = hidden.AddComponent<Probe>();
            Assert.Null(GameObject.FindFirstObjectByType<Probe>());
            Assert.Same(inHidden, GameObject.FindFirstObjectByType<Probe>(includeInactive: true));
            // Looking up a child through its parent's transform finds inactive objects, while the
            // global search by name does not.
            Assert.Same(hidden, a.transform.Find("hidden")?.gameObject);
            Assert.Null(GameObject.Find("hidden"));
        }

        [Fact]
        public void Scene_load_keeps_only_objects_marked_to_survive()
        {
            var keep = new GameObject("keep");
            EngineObject.DontDestroyOnLoad(keep);
            var gone = new GameObject("gone");
            // Loading null still clears the scene, and the unmarked object is already dead when
            // the call returns, with no frame stepped.
            game.Host.Engine.Scene.Load(null);
            Assert.True(keep);
            Assert.False(gone);
        }
    }
}
