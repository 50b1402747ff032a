/*
 * Checks three kinds of singleton: a scene component that is found or made on first use, a
 * component cloned from a registered template, and a plain object. The small subclasses count
 * their start and end calls, which shows whether a hook ran once, twice or not at all. Scene
 * singletons live in the engine that each test creates and disposes; the plain one is held
 * statically until Release.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class PanelSingleton : MonoSingleton<PanelSingleton>
    {
        public int inits, disposes;
        public override void Init() => inits++;
        public override void Dispose() => disposes++;
    }

    public sealed class PoolSingleton : MonoResSingleton<PoolSingleton>
    {
        public int inits;
        public override void OnInit() => inits++;
    }

    public sealed class PlainSingleton : Singleton<PlainSingleton>
    {
        public int inits;
        public override void Init() => inits++;
    }

    [Collection("Engine")]
    public sealed class SingletonTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_component_already_in_the_scene_is_the_instance()
        {
            var placed = new GameObject("placed").AddComponent<PanelSingleton>();
            Assert.Same(placed, PanelSingleton.Instance);
            // One root object means that Instance adopted the placed component and made no object
            // of its own.
            Assert.Equal(1, Engine.Current.Scene.rootCount);
            Assert.Equal(1, placed.inits);
        }

        [Fact]
        public void First_use_makes_a_named_object_and_a_second_one_is_not_the_instance()
        {
            PanelSingleton a = PanelSingleton.Instance;
            Assert.Equal("PanelSingleton", a.gameObject.name);
            var b = new GameObject("second").AddComponent<PanelSingleton>();
            // Init runs on the second component too, although it does not replace the first as the
            // instance.
            Assert.Equal(1, b.inits);
            Assert.Same(a, PanelSingleton.Instance);
        }

        [Fact]
        public void After_destroy_self_the_next_use_starts_a_fresh_one()
        {
            PanelSingleton a = PanelSingleton.Instance;
            a.DestroySelf();
            Assert.Equal(1, a.disposes);
            // The variable still holds a reference; the engine's equality operator reports a
            // destroyed object as null.
            Assert.True(a == null);
            PanelSingleton b = PanelSingleton.Instance;
            Assert.NotSame(a, b);
            Assert.Equal(1, b.inits);
        }

        [Fact]
        public void A_destroyed_instance_counts_as_none()
        {
            PanelSingleton a = PanelSingleton.Instance;
            // This bypasses DestroySelf, so the getter itself has to see that its stored instance
            // is dead.
            EngineObject.DestroyImmediate(a.gameObject);
            Assert.NotSame(a, PanelSingleton.Instance);
        }

        [Fact]
        public void Resource_singletons_are_cloned_from_their_template()
        {
            // With no template registered the result is null, and that failure is not remembered:
            // the same getter succeeds once the template exists.
            Assert.Null(PoolSingleton.Inst);
            Templates.Register("PoolSingleton", () =>
            {
                GameObject t = GameObject.NewTemplate("PoolSingleton");
                t.AddComponent<PoolSingleton>();
                return t;
            });
            PoolSingleton p = PoolSingleton.Inst!;
            Assert.Equal("PoolSingleton", p.gameObject.name);
            Assert.Equal(1, p.inits);
            Assert.Same(p, PoolSingleton.Inst);
            Assert.Same(p, PoolSingleton.Inst);
        }

        [Fact]
        public void Plain_singletons_are_made_once_until_released()
        {
            // Clears an instance that earlier use in this process may have left, so that the count
            // starts from a new object.
            PlainSingleton.Release();
            PlainSingleton a = PlainSingleton.Instance;
            Assert.Same(a, PlainSingleton.Instance);
            Assert.Equal(1, a.inits);
            PlainSingleton.Release();
            Assert.NotSame(a, PlainSingleton.Instance);
        }
    }
}
