/*
 * Checks that MUtil.Clone copies a whole object graph while keeping runtime types, shared
 * references and cycles. Shape, Circle, Slot and Holder form a sample graph whose fields each pose
 * a different copying problem. Strings, delegates and scene objects inside the graph are expected
 * back as the same references, while a WeakReference, or a scene object passed as the root, is
 * refused with an exception. The scene tests sit in a class of their own because they create
 * GameObjects and so hold a TestGame for the length of each test.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class DeepCloneTests
    {
        public class Shape
        {
            public string name = "";
        }

        /// <summary>
        /// A subclass lets a field declared as Shape hold something larger; a clone that went by
        /// the declared type would lose radius.
        /// </summary>
        public sealed class Circle : Shape
        {
            public float radius;
        }

        /// <summary>
        /// A value type with a reference inside: copying the struct as a plain value would leave
        /// shape pointing into the source graph.
        /// </summary>
        public struct Slot
        {
            public int id;
            public Shape? shape;
        }

        /// <summary>
        /// There is no parameterless constructor, and seed and Fixed cannot be assigned from
        /// outside, so Clone has to carry over the stored fields themselves rather than build a
        /// Holder through its public members.
        /// </summary>
        public sealed class Holder
        {
            readonly int seed;
            int hidden;

            public Holder(int seed, int hidden, int fixedValue)
            {
                this.seed = seed;
                this.hidden = hidden;
                Fixed = fixedValue;
            }

            public int Seed => seed;
            public int Hidden => hidden;
            public int Fixed { get; }
            public Shape? shape;
            public object? any;
            public float nan;
            public double infinity;
            public Shape[] shapes = [];
            public int[,] grid = new int[0, 0];
            public Slot slot;
            public Dictionary<Shape, string> labels = new();
            public HashSet<Shape> marked = new();
            public Action? callback;
        }

        [Fact]
        public void Every_field_keeps_its_value_and_runtime_type()
        {
            var h = new Holder(7, 11, 13)
            {
                shape = new Circle { name = "c", radius = 2.5f },
                any = new Circle { name = "boxed" },
                nan = float.NaN,
                infinity = double.NegativeInfinity,
            };
            Holder copy = MUtil.Clone(h);

            // Three different numbers, so that a lost or swapped field among the readonly, private
            // and auto-property ones shows up.
            Assert.Equal((7, 11, 13), (copy.Seed, copy.Hidden, copy.Fixed));
            Circle c = Assert.IsType<Circle>(copy.shape);
            Assert.NotSame(h.shape, c);
            Assert.Equal(("c", 2.5f), (c.name, c.radius));
            Assert.Equal("boxed", Assert.IsType<Circle>(copy.any).name);
            Assert.True(float.IsNaN(copy.nan));
            Assert.Equal(double.NegativeInfinity, copy.infinity);
        }

        [Theory]
        [InlineData(42)]
        [InlineData(1.5)]
        [InlineData("text")]
        [InlineData(DayOfWeek.Friday)]
        public void An_object_field_keeps_the_values_type(object value)
        {
            // The value is boxed in an object field. The type is compared as well as the value, so
            // an enum that came back as its bare number would fail.
            Holder copy = MUtil.Clone(new Holder(0, 0, 0) { any = value });
            Assert.Equal(value.GetType(), copy.any!.GetType());
            Assert.Equal(value, copy.any);
        }

        [Fact]
        public void Containers_are_copied_and_shared_objects_stay_shared()
        {
            var a = new Shape { name = "a" };
            var b = new Circle { name = "b" };
            // Here a is reachable through shape, shapes[0], shapes[2] and a key of labels, and b
            // through shapes[1], slot, labels and marked. Each must end up as exactly one copy,
            // seen from all of those places.
            var h = new Holder(0, 0, 0)
            {
                shape = a,
                shapes = [a, b, a],
                grid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } },
                slot = new Slot { id = 3, shape = b },
                labels = { [a] = "first", [b] = "second" },
                marked = { b },
            };
            Holder copy = MUtil.Clone(h);

            Shape ca = copy.shape!;
            Assert.NotSame(a, ca);
            Assert.Same(ca, copy.shapes[0]);
            Assert.Same(ca, copy.shapes[2]);
            Shape cb = copy.shapes[1];
            Assert.IsType<Circle>(cb);
            Assert.Equal(new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, copy.grid);
            Assert.NotSame(h.grid, copy.grid);
            Assert.Equal(3, copy.slot.id);
            Assert.Same(cb, copy.slot.shape);
            // Keys hash by reference: the copied keys must find their values.
            Assert.Equal("first", copy.labels[ca]);
            Assert.Equal("second", copy.labels[cb]);
            // The source key must miss; finding it would mean that the copied dictionary still
            // holds the old objects.
            Assert.False(copy.labels.ContainsKey(a));
            Assert.Contains(cb, copy.marked);
            // Strings cannot change, so sharing the same instance does no harm.
            Assert.Same(a.name, ca.name);

            // Changing the source afterwards must not reach the copy, which keeps its own first
            // element, both labels and the 1 in the grid's corner.
            h.shapes[0] = b;
            h.labels.Clear();
            h.grid[0, 0] = 9;
            Assert.Same(ca, copy.shapes[0]);
            Assert.Equal(2, copy.labels.Count);
            Assert.Equal(1, copy.grid[0, 0]);
        }

        [Fact]
        public void A_cycle_through_containers_stays_a_cycle()
        {
            // The list and the dictionary each contain themselves. A clone that registered a copy
            // only after filling it would recurse without end here.
            var list = new List<object>();
            list.Add(list);
            var dict = new Dictionary<string, object>();
            dict["self"] = dict;
            object[] pair = [list, dict];

            object[] copy = MUtil.Clone(pair);
            var cl = Assert.IsType<List<object>>(copy[0]);
            var cd = Assert.IsType<Dictionary<string, object>>(copy[1]);
            Assert.NotSame(list, cl);
            Assert.Same(cl, cl[0]);
            Assert.NotSame(dict, cd);
            Assert.Same(cd, cd["self"]);
        }

        [Fact]
        public void Delegates_are_kept_by_reference()
        {
            // The counter lives in a closure object that the delegate points to; a deep copy of
            // the delegate would split that counter in two.
            int calls = 0;
            Action callback = () => calls++;
            Holder copy = MUtil.Clone(new Holder(0, 0, 0) { callback = callback });
            Assert.Same(callback, copy.callback);
        }

        /// <summary>
        /// A WeakReference wraps a garbage collector handle, and a field-by-field copy would leave
        /// two objects owning the same one.
        /// </summary>
        sealed class HoldsAHandle
        {
            public WeakReference target = new(new object());
        }

        [Fact]
        public void Objects_that_own_native_resources_are_refused()
        {
            Assert.Throws<NotSupportedException>(() => MUtil.Clone(new HoldsAHandle()));
        }
    }

    [Collection("Engine")]
    public sealed class DeepCloneOfSceneReferencesTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        sealed class View
        {
            public GameObject? go;
            public Transform? node;
        }

        [Fact]
        public void Scene_objects_in_the_graph_stay_the_same()
        {
            // Reached through fields, the object and its transform are treated as outside the
            // graph and kept as they are.
            var go = new GameObject("hero");
            View copy = MUtil.Clone(new View { go = go, node = go.transform });
            Assert.Same(go, copy.go);
            Assert.Same(go.transform, copy.node);
        }

        [Fact]
        public void A_scene_object_itself_is_refused()
        {
            // As the root there would be nothing to copy around the scene object, so the call
            // throws instead of handing back the same reference.
            var go = new GameObject("hero");
            Assert.Throws<ArgumentException>(() => MUtil.Clone(go));
            Assert.Throws<ArgumentException>(() => MUtil.Clone(go.transform));
        }
    }
}
