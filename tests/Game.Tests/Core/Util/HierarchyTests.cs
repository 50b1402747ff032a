/*
 * Exercises the helpers that search, build, move, clone and destroy scene objects: the extension
 * methods on GameObject and Transform, and the static ones of MUtil. Each test builds a small tree
 * of its own and checks it through parents, local and world placement, active flags and layers.
 * Some helpers destroy only at the end of the frame, so their tests look once before and once
 * after game.Host.Step(). Several tests also pass null or an already destroyed object, which these
 * helpers must accept without throwing.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Game.Tests
{
    /// <summary>A component whose namespace is its module's name, as class-name look-ups expect.</summary>
    public sealed class NamedProbe : Component { }
}

namespace Dravion.Tests.Core
{
    /// <summary>
    /// Test classes of one xUnit collection do not run in parallel with each other, so two of them
    /// never have a TestGame open at the same time.
    /// </summary>
    [Collection("Engine")]
    public sealed class HierarchyTests : IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance of the class for each test, so each one starts with its own
        /// game and disposes of it at the end.
        /// </summary>
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Used where a value has passed through a parent's transform or from angles to a
        /// quaternion and back, which leaves small float errors; values stored directly are
        /// compared exactly.
        /// </summary>
        static void Near(Vector3 expected, Vector3 actual) =>
            Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

        /// <summary>
        /// Holds a number so that a cloned component can be told from a freshly added one, whose
        /// value would be 0.
        /// </summary>
        public sealed class Marker : Component
        {
            public int value;
        }

        [Fact]
        public void Add_comp_gets_or_adds_exactly_one()
        {
            var go = new GameObject("a");
            Marker first = go.AddComp<Marker>();
            Marker second = go.AddComp<Marker>();
            Assert.Same(first, second);
            Assert.Same(first, go.transform.AddComp<Marker>());
            Assert.Single(go.GetComponents<Marker>());
        }

        [Fact]
        public void Comp_in_parent_skips_the_object_itself()
        {
            var root = new GameObject("root");
            GameObject mid = root.AddChild("mid");
            GameObject leaf = mid.AddChild("leaf");
            // The leaf's own marker must not count, so the first look-up finds nothing. Once root
            // and mid both carry one, the nearer ancestor, mid, wins.
            Marker own = leaf.AddComponent<Marker>();
            Assert.Null(leaf.GetCompInParent<Marker>());
            Marker top = root.AddComponent<Marker>();
            Assert.Same(top, leaf.GetCompInParent<Marker>());
            Assert.NotSame(own, leaf.GetCompInParent<Marker>());
            Marker near = mid.AddComponent<Marker>();
            Assert.Same(near, leaf.GetCompInParent<Marker>());
        }

        [Fact]
        public void Reset_clears_the_local_placement()
        {
            Transform t = new GameObject("t").transform;
            t.localPosition = new Vector3(1, 2, 3);
            t.localEulerAngles = new Vector3(10, 20, 30);
            t.localScale = new Vector3(2, 2, 2);
            t.Reset();
            Assert.Equal(Vector3.Zero, t.localPosition);
            Assert.Equal(Quaternion.Identity, t.localRotation);
            Assert.Equal(Vector3.One, t.localScale);
        }

        [Fact]
        public void Child_and_peer_follow_paths()
        {
            // The tree is root with children a and c, and b below a. Since b is inactive, the
            // look-ups also show that a path reaches inactive objects.
            var root = new GameObject("root");
            GameObject a = root.AddChild("a");
            GameObject b = a.AddChild("b");
            GameObject c = root.AddChild("c");
            c.AddComponent<Marker>();
            b.SetActive(false);

            Assert.Same(b, MUtil.Child(root, "a/b"));
            Assert.Same(b, MUtil.Child(root.transform, "a/b"));
            Assert.Null(MUtil.Child(root, "a/x"));
            // Peer resolves its path from the parent: from c, "a/b" goes up to root and then down
            // through a to b. A root has no parent, so its result is null.
            Assert.Same(c, MUtil.Peer(a, "c"));
            Assert.Same(b, MUtil.Peer(c.transform, "a/b"));
            Assert.Null(MUtil.Peer(root, "a"));

            Assert.NotNull(MUtil.Get<Marker>(root, "c"));
            Assert.NotNull(MUtil.Get<Marker>(root.transform, "c"));
            Assert.Null(MUtil.Get<Marker>(root, "a"));
            Assert.Null(MUtil.Get<Marker>((GameObject?)null, "c"));
            // The variable root still refers to an object after this, but a destroyed one, and Get
            // must treat it like null.
            EngineObject.DestroyImmediate(root);
            Assert.Null(MUtil.Get<Marker>(root, "c"));
        }

        [Fact]
        public void Add_replaces_every_old_component_at_the_end_of_the_frame()
        {
            var go = new GameObject("a");
            Marker old1 = go.AddComponent<Marker>();
            Marker old2 = go.AddComponent<Marker>();
            // Unlike AddComp, Add does not reuse what is there: it marks both old markers for
            // destruction and adds a third. Until the frame ends all three exist, so a
            // GetComponent in between may still meet an old one.
            Marker fresh = MUtil.Add<Marker>(go)!;
            Assert.True(old1 && old2);
            game.Host.Step();
            Assert.False(old1 || old2);
            Assert.True(fresh);
            Assert.Same(fresh, go.GetComponent<Marker>());
            Assert.Null(MUtil.Add<Marker>((GameObject?)null));
            Assert.NotNull(MUtil.Add<Marker>(go.transform));
        }

        [Fact]
        public void Add_component_by_class_name()
        {
            var go = new GameObject("a");
            // With an empty module name, either an assembly-qualified name or a bare class name is
            // resolved. With a module name, as in the third call, the class is looked up as module
            // plus name.
            Assert.IsType<Camera>(MUtil.AddComponent(go, "", typeof(Camera).AssemblyQualifiedName!));
            Assert.IsType<FollowTarget>(MUtil.AddComponent(go, "", "FollowTarget"));
            Assert.IsType<Game.Tests.NamedProbe>(MUtil.AddComponent(go, "Game.Tests", "NamedProbe"));
            // Each failure gives null rather than an exception: a class not found under that
            // module, an unknown class, an unknown module, and a real type that is not a
            // component.
            Assert.Null(MUtil.AddComponent(go, "Game", "Camera"));
            Assert.Null(MUtil.AddComponent(go, "", "NoSuchClass"));
            Assert.Null(MUtil.AddComponent(go, "NoSuchModule", "Camera"));
            Assert.Null(MUtil.AddComponent(go, "", "System.String"));
        }

        [Fact]
        public void Clear_child_destroys_all_children_at_the_end_of_the_frame()
        {
            var root = new GameObject("root");
            GameObject a = root.AddChild("a"), b = root.AddChild("b");
            MUtil.ClearChild(root.transform);
            // Both children are still alive right after the call; code that counts children in the
            // same frame must allow for that.
            Assert.True(a && b);
            game.Host.Step();
            Assert.False(a || b);
            Assert.Equal(0, root.transform.childCount);
            MUtil.ClearChild(null);
        }

        [Fact]
        public void Activate_reaches_descendants_deactivate_only_the_object()
        {
            var root = new GameObject("root");
            GameObject a = root.AddChild("a");
            GameObject b = a.AddChild("b");
            a.SetActive(false);
            b.SetActive(false);
            root.SetActive(false);
            // All three flags start out false and one call sets them all, whereas Deactivate
            // clears only root's. The flag of a stays true, although a is no longer visible below
            // an inactive parent.
            MUtil.Activate(root.transform);
            Assert.True(root.activeSelf && a.activeSelf && b.activeSelf);
            MUtil.Deactivate(root.transform);
            Assert.False(root.activeSelf);
            Assert.True(a.activeSelf);
            MUtil.SetActiveSelf(a, false);
            Assert.False(a.activeSelf);
        }

        [Fact]
        public void Add_child_keeps_local_values_and_skips_a_child_already_there()
        {
            var root = new GameObject("root");
            root.transform.position = new Vector3(10, 0, 0);
            root.transform.localScale = new Vector3(2, 2, 2);
            var child = new GameObject("child");
            child.transform.position = new Vector3(1, 2, 3);
            child.transform.localScale = new Vector3(3, 3, 3);
            child.transform.eulerAngles = new Vector3(0, 90, 0);

            // Keeping the world position would make the local one (-4.5, 1, 1.5), from (1 - 10) /
            // 2, 2 / 2 and 3 / 2. The expected (1, 2, 3) shows that the local numbers are carried
            // over and the child moves in the world.
            MUtil.AddChild(root, child);
            Assert.Same(root.transform, child.transform.parent);
            Assert.Equal(new Vector3(1, 2, 3), child.transform.localPosition);
            Assert.Equal(new Vector3(3, 3, 3), child.transform.localScale);
            Near(new Vector3(0, 90, 0), child.transform.eulerAngles);

            // A repeated call must leave a placement that was set in the meantime, and a null
            // parent must not detach the child.
            child.transform.localPosition = new Vector3(5, 5, 5);
            MUtil.AddChild(root, child);
            Assert.Equal(new Vector3(5, 5, 5), child.transform.localPosition);
            MUtil.AddChild(null, child);
            Assert.Same(root.transform, child.transform.parent);
        }

        [Fact]
        public void Add_child_reset_and_set_parent_place_at_the_origin()
        {
            var root = new GameObject("root") { layer = 13 };
            root.transform.position = new Vector3(4, 0, 0);
            var child = new GameObject("child");
            child.transform.position = new Vector3(1, 2, 3);
            child.transform.localScale = new Vector3(3, 3, 3);
            child.AddComponent<MeshRenderer>();
            // Passing true also hands the parent's layer, 13, to the child. The local placement is
            // cleared, so in the world the child lands on root at (4, 0, 0).
            MUtil.AddChildReset(root, child, true);
            Assert.Equal(Vector3.Zero, child.transform.localPosition);
            Assert.Equal(Vector3.One, child.transform.localScale);
            Assert.Equal(Quaternion.Identity, child.transform.localRotation);
            Near(new Vector3(4, 0, 0), child.transform.position);
            Assert.Equal(13, child.layer);

            var ui = new GameObject("ui");
            GameObject panel = ui.AddChild("panel", true);
            // The cast holds only because AddChild was called with true, which gives the panel a
            // RectTransform.
            var rt = (RectTransform)panel.transform;
            rt.sizeDelta = new Vector2(50, 60);
            rt.localPosition = new Vector3(7, 7, 0);
            var other = new GameObject("other");
            // The parent comes first in the arguments. For a RectTransform the size delta is
            // cleared together with the position, so a size has to be set after this call, not
            // before.
            MUtil.SetParent(other, panel);
            Assert.Same(other.transform, panel.transform.parent);
            Assert.Equal(Vector3.Zero, rt.localPosition);
            Assert.Equal(Vector2.Zero, rt.sizeDelta);
        }

        [Fact]
        public void Add_child_position_keeps_scale_and_sets_the_world_position()
        {
            var root = new GameObject("root");
            root.transform.position = new Vector3(10, 0, 0);
            root.transform.localScale = new Vector3(2, 2, 2);
            var child = new GameObject("child");
            child.transform.localScale = new Vector3(3, 3, 3);
            // World (1, 1, 1) below a parent at x = 10 with scale 2 means local (-4.5, 0.5, 0.5).
            // The local scale stays 3, so the child appears at 6 in the world.
            MUtil.AddChildPosition(root, child, new Vector3(1, 1, 1));
            Assert.Equal(new Vector3(3, 3, 3), child.transform.localScale);
            Near(new Vector3(1, 1, 1), child.transform.position);

            child.transform.localPosition = Vector3.Zero;
            // The child is already below root, so the position is ignored; applying it would have
            // given local (-0.5, 4.5, 4.5).
            MUtil.AddChildPosition(root, child, new Vector3(9, 9, 9));
            Assert.Equal(Vector3.Zero, child.transform.localPosition);
        }

        [Fact]
        public void Set_layer_changes_renderers_below_and_stops_at_an_object_already_there()
        {
            var root = new GameObject("root");
            GameObject drawn = root.AddChild("drawn");
            drawn.AddComponent<MeshRenderer>();
            GameObject hidden = root.AddChild("hidden");
            hidden.AddComponent<MeshRenderer>();
            hidden.SetActive(false);
            GameObject bare = root.AddChild("bare");

            // The object passed in changes even without a renderer, but below it only those with
            // one do, inactive ones included; bare therefore stays on layer 0.
            MUtil.SetLayer(root, 14);
            Assert.Equal(14, root.layer);
            Assert.Equal(14, drawn.layer);
            Assert.Equal(14, hidden.layer);
            Assert.Equal(0, bare.layer);

            // Root is already on 14, so the call ends there and never visits drawn. Repeating the
            // call is therefore no way to bring children added later onto the layer.
            drawn.layer = 3;
            MUtil.SetLayer(root, 14);
            Assert.Equal(3, drawn.layer);
        }

        [Fact]
        public void Get_transform_searches_depth_first_from_the_object()
        {
            var root = new GameObject("x");
            GameObject a = root.AddChild("a");
            // Two objects share the name "n". Depth-first order enters a before reaching the
            // second child of root, so the deeper one is found; a search level by level would
            // return shallow. That a is inactive does not hide it.
            GameObject deep = a.AddChild("n");
            GameObject shallow = root.AddChild("n");
            a.SetActive(false);
            Assert.Same(root.transform, MUtil.GetTransform(root, "x"));
            Assert.Same(deep.transform, MUtil.GetTransform(root, "n"));
            Assert.NotSame(shallow.transform, MUtil.GetTransform(root, "n"));
            Assert.Null(MUtil.GetTransform(root, "none"));
        }

        [Fact]
        public void Clones_are_named_and_placed_as_asked()
        {
            var source = new GameObject("src");
            source.transform.position = new Vector3(5, 0, 0);
            source.transform.eulerAngles = new Vector3(0, 45, 0);
            Marker m = source.AddComponent<Marker>();
            m.value = 7;

            GameObject plain = MUtil.CloneGameObject(source);
            Assert.Equal("src(Clone)", plain.name);

            // Without a parent the engine's "(Clone)" suffix stays; with one, the copy takes the
            // source's plain name.
            Assert.Equal("src(Clone)", MUtil.CloneGameObejct(source, null).name);
            var parent = new GameObject("parent");
            parent.transform.position = new Vector3(0, 3, 0);
            GameObject placed = MUtil.CloneGameObejct(source, parent);
            Assert.Equal("src", placed.name);
            Assert.Same(parent.transform, placed.transform.parent);
            // The parent stands at y = 3, so a world position of zero shows that the copy is
            // placed in world space and not at the parent's origin.
            Near(Vector3.Zero, placed.transform.position);
            // The dot product of two rotations is the cosine of half the angle between them. The
            // source's 45 degrees would give about 0.924, so passing means that the rotation was
            // cleared.
            Assert.True(Quaternion.Dot(Quaternion.Identity, placed.transform.rotation) > 0.9999f);

            GameObject under = parent.AddChild("under");
            under.transform.position = new Vector3(1, 2, 3);
            Marker inner = under.AddComponent<Marker>();
            inner.value = 9;
            under.SetActive(false);
            // The whole object of inner is cloned and the matching component of the copy returned.
            // The copy keeps parent, name and world position but is switched on, although its
            // source is inactive.
            Marker copy = MUtil.CloneReturnComp(inner);
            Assert.NotSame(inner, copy);
            Assert.Equal(9, copy.value);
            Assert.Equal("under", copy.gameObject.name);
            Assert.Same(parent.transform, copy.transform.parent);
            Near(new Vector3(1, 2, 3), copy.transform.position);
            Assert.True(copy.gameObject.activeSelf);
        }

        [Fact]
        public void Destroy_immediate_ex_and_is_destroy()
        {
            var go = new GameObject("a");
            Marker m = go.AddComponent<Marker>();
            Assert.False(MUtil.IsDestroy(m));
            MUtil.DestroyImmediateEx(go);
            Assert.True(go.IsDestroyed);
            // The variable m is not null here; its object's destruction took the component with
            // it, and IsDestroy reports that the same way as null.
            Assert.True(MUtil.IsDestroy(m));
            Assert.True(MUtil.IsDestroy(null));
            MUtil.DestroyImmediateEx(go);
            MUtil.DestroyImmediateEx(null);
        }
    }
}
