/*
 * Checks what instantiating an object copies, what it shares and when the copy wakes up. Most
 * tests build a template, clone it, and compare the fields of the clone's components with those of
 * the source: references inside the cloned hierarchy must point at the clone's own objects, while
 * references leading outside stay as they were. Callback order is read from the static Probe
 * journal, which the constructor empties before each test. The two small components at the end
 * cover cases Probe has no fields for: maps and sets, and a reference looked at during Awake.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class CloneTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        /// <summary>
        /// The journal is static and outlives a test, whereas xUnit builds a new instance of this
        /// class for each one; without the reset, entries from earlier tests would break the exact
        /// comparisons.
        /// </summary>
        public CloneTests() => Probe.Journal.Clear();

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Builds a root with one child, plus a separate template outside that hierarchy. The
        /// root's probe points at the child through a plain field, a component reference, a list
        /// and a nested record, so one clone exercises each path.
        /// </summary>
        static GameObject BuildTemplate()
        {
            GameObject root = GameObject.NewTemplate("Hero");
            GameObject hand = root.AddChild("Hand");
            GameObject outside = GameObject.NewTemplate("Elsewhere");
            Probe p = root.AddComponent<Probe>();
            // Explicit labels make the journal read "root" and "hand"; otherwise it would use the
            // object's name, which changes to "Hero(Clone)" on a clone.
            p.label = "root";
            p.target = hand;
            p.peer = hand.AddComponent<Probe>();
            p.peer.label = "hand";
            p.list.Add(hand);
            p.list.Add(outside);
            p.record.value = 7;
            p.record.link = hand;
            p.numbers = new[] { 4, 5, 6 };
            hand.transform.localPosition = new System.Numerics.Vector3(1, 2, 3);
            return root;
        }

        [Fact]
        public void Clone_remaps_references_into_its_own_hierarchy_and_keeps_others()
        {
            GameObject template = BuildTemplate();
            GameObject clone = EngineObject.Instantiate(template);
            Probe p = clone.GetComponent<Probe>()!;
            Probe src = template.GetComponent<Probe>()!;
            GameObject cloneHand = clone.transform.Find("Hand")!.gameObject;

            Assert.Equal("Hero(Clone)", clone.name);
            Assert.Same(cloneHand, p.target);
            Assert.Same(cloneHand.GetComponent<Probe>(), p.peer);
            // A cloned component moves its own object, not the template's.
            Assert.Same(clone.transform, p.transform);
            Assert.Same(cloneHand.transform, p.peer!.transform);
            Assert.Same(cloneHand, p.list[0]);
            // The second list entry lies outside the cloned hierarchy, so the clone keeps the very
            // same reference.
            Assert.Same(src.list[1], p.list[1]);
            Assert.Same(cloneHand, p.record.link);
            // Equal contents are not enough: record and array must be new instances, or a write
            // through the clone would reach the template.
            Assert.NotSame(src.record, p.record);
            Assert.Equal(7, p.record.value);
            Assert.Equal(new[] { 4, 5, 6 }, p.numbers);
            Assert.NotSame(src.numbers, p.numbers);
            Assert.Equal(new System.Numerics.Vector3(1, 2, 3), cloneHand.transform.localPosition);
        }

        [Fact]
        public void Clone_is_independent_of_its_source_and_templates_get_no_callbacks()
        {
            GameObject template = BuildTemplate();
            GameObject a = EngineObject.Instantiate(template);
            GameObject b = EngineObject.Instantiate(template);
            // The first clone is changed only after the second was made, so an unchanged value in
            // the second clone and the template shows that neither shares storage with the first.
            a.GetComponent<Probe>()!.record.value = 99;
            a.GetComponent<Probe>()!.numbers[0] = 0;
            a.transform.Find("Hand")!.localPosition = System.Numerics.Vector3.Zero;
            Assert.Equal(7, b.GetComponent<Probe>()!.record.value);
            Assert.Equal(4, template.GetComponent<Probe>()!.numbers[0]);
            Assert.Equal(new System.Numerics.Vector3(1, 2, 3), b.transform.Find("Hand")!.localPosition);
            // Two clones, two components each: awake and enable inside the clone call, none for the template.
            Assert.Equal(new[]
            {
                "root.Awake", "root.OnEnable", "hand.Awake", "hand.OnEnable",
                "root.Awake", "root.OnEnable", "hand.Awake", "hand.OnEnable",
            }, Probe.Journal);
        }

        /// <summary>
        /// Covers a record that points to itself and is also held by a second component. A copy
        /// that followed references without remembering what it had already copied would never end
        /// here, or would split the shared record in two.
        /// </summary>
        [Fact]
        public void A_record_shared_or_pointing_at_itself_is_copied_once()
        {
            GameObject template = GameObject.NewTemplate("T");
            Probe a = template.AddComponent<Probe>();
            Probe b = template.AddComponent<Probe>();
            a.record.next = a.record;
            b.record = a.record;
            GameObject clone = EngineObject.Instantiate(template);
            Probe[] copies = clone.GetComponents<Probe>();
            Assert.NotSame(a.record, copies[0].record);
            // The loop must close on the copied record, not lead back to the template's.
            Assert.Same(copies[0].record, copies[0].record.next);
            Assert.Same(copies[0].record, copies[1].record);
        }

        [Fact]
        public void Dictionaries_and_sets_of_a_component_are_copied_with_references_remapped()
        {
            GameObject template = GameObject.NewTemplate("T");
            GameObject hand = template.AddChild("Hand");
            HoldsMaps maps = template.AddComponent<HoldsMaps>();
            maps.byName["hand"] = hand;
            maps.seen.Add(hand);
            GameObject clone = EngineObject.Instantiate(template);
            HoldsMaps copy = clone.GetComponent<HoldsMaps>()!;
            GameObject cloneHand = clone.transform.GetChild(0).gameObject;
            Assert.NotSame(maps.byName, copy.byName);
            Assert.Same(cloneHand, copy.byName["hand"]);
            // The set must hold the clone's child and nothing else; a set copied as it stands
            // would still contain the template's.
            Assert.Equal([cloneHand], copy.seen);
        }

        /// <summary>
        /// The component records its target from within Awake. Had Awake run before remapping, it
        /// would have seen the template's child instead of the clone's.
        /// </summary>
        [Fact]
        public void Clone_awakes_after_references_are_remapped()
        {
            GameObject template = GameObject.NewTemplate("T");
            GameObject child = template.AddChild("C");
            template.AddComponent<ChecksTargetOnAwake>().target = child;
            GameObject clone = EngineObject.Instantiate(template);
            Assert.Same(clone.transform.GetChild(0).gameObject, clone.GetComponent<ChecksTargetOnAwake>()!.seenOnAwake);
        }

        [Fact]
        public void Clone_of_inactive_source_stays_asleep_and_private_state_comes_from_the_constructor()
        {
            var live = new GameObject("Live");
            Probe p = live.AddComponent<Probe>();
            p.privateCopy = 5;
            live.SetActive(false);
            // Adding the probe to a live object and deactivating it have already written entries,
            // so the journal is emptied here to leave only what the clone itself would add.
            Probe.Journal.Clear();
            GameObject clone = EngineObject.Instantiate(live);
            Assert.Empty(Probe.Journal);
            Assert.False(clone.activeSelf);
            // privateCopy is a public field, and its value is carried over even though the clone
            // never woke.
            Assert.Equal(5, clone.GetComponent<Probe>()!.privateCopy);
        }

        [Fact]
        public void Clone_under_parent_keeps_local_placement()
        {
            var parent = new GameObject("P");
            parent.transform.position = new System.Numerics.Vector3(10, 0, 0);
            GameObject template = GameObject.NewTemplate("T");
            template.transform.localPosition = new System.Numerics.Vector3(1, 0, 0);
            GameObject clone = EngineObject.Instantiate(template, parent.transform);
            Assert.Same(parent.transform, clone.transform.parent);
            // The template's local offset of 1 is kept under a parent at 10, giving a world
            // position of 11; keeping the world position instead would give 1.
            Assert.Equal(11f, clone.transform.position.X, 4);
        }

        /// <summary>
        /// Runs once with a template as parent and once with a destroyed object.
        /// </summary>
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Clone_under_a_template_or_a_destroyed_parent_is_refused(bool templateParent)
        {
            GameObject parent = templateParent ? GameObject.NewTemplate("P") : new GameObject("P");
            // The immediate form is needed because Destroy only takes effect at the end of a
            // frame, and no frame is stepped here.
            if (!templateParent) EngineObject.DestroyImmediate(parent);
            GameObject template = BuildTemplate();
            // Counted after the parent and template exist, so an equal count afterwards shows that
            // the refused call left no stray root behind. The empty journal shows that nothing was
            // woken either.
            int roots = game.Host.Engine.Scene.rootCount;
            Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(template, parent.transform));
            Assert.Empty(Probe.Journal);
            Assert.Equal(roots, game.Host.Engine.Scene.rootCount);
        }

        public sealed class HoldsMaps : Component
        {
            public Dictionary<string, GameObject> byName = new();
            public HashSet<GameObject> seen = new();
        }

        public sealed class ChecksTargetOnAwake : Component
        {
            public GameObject? target;
            /// <summary>
            /// Filled only by Awake, which a template does not get, so a value found on the clone
            /// comes from the clone's own Awake.
            /// </summary>
            [NonSerialized] public GameObject? seenOnAwake;
            protected override void Awake() => seenOnAwake = target;
        }
    }
}
