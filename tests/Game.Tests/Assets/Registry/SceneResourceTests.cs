/*
 * Checks how a scene bundle becomes a loaded scene through ResourceManager, and how SceneManager
 * itself times, replaces and drops scenes. The constructor prepares a BundleManager, a registered
 * scene named Arena_01 and the registry, in that order before any load. Each test then requests a
 * scene and steps the host, since scene loading completes on a later frame.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class SceneResourceTests : IDisposable
    {
        readonly TestGame game = new();

        public SceneResourceTests()
        {
            new GameObject("bundles").AddComponent<BundleManager>();
            // The builder makes two root objects, which is where the rootCount of 2 comes from.
            // The name must equal the text stored in the .scene file.
            game.Engine.Scene.Register("Arena_01", () =>
            {
                new GameObject("arena floor");
                new GameObject("arena wall");
            });
            // This first request creates the registry; without it the LoadAsync calls in the tests
            // would be refused and return null.
            ResourceManager.GetResource(ResourceType.None, "touch", true);
        }

        public void Dispose() => game.Dispose();

        void Frames(int n)
        {
            for (int i = 0; i < n; i++) game.Host.Step();
        }

        [Fact]
        public void A_scene_entry_builds_its_scene_beside_the_hall_makes_it_active_and_unloading_takes_it_away()
        {
            // The folder is lower case although the request says "Scenes/Arena_01", whereas the
            // text inside keeps the case of the registered name.
            game.Write("StreamingAssets/Android/Scenes/arena_01/arena.scene", "Arena_01");
            var hall = new GameObject("hall");
            object? got = null;
            Resource res = ResourceManager.LoadAsync(ResourceType.Scene, "Scenes/Arena_01", (r, _) => got = r.Assets, null)!;
            Assert.IsType<SceneResource>(res);
            Frames(3);

            var entry = (SceneResource)res;
            Assert.True(res.IsLoaded);
            Assert.Same(entry.mScene, got);
            Assert.Same(entry.mScene, SceneManager.GetActiveScene());
            Assert.Equal(2, entry.mScene!.rootCount);
            Assert.NotNull(game.Engine.Scene.FindObject("arena floor"));
            Assert.False(hall.IsDestroyed);

            // UnLoad reports success at once, but the scene's objects are checked after one more
            // frame. The hall lies outside the scene and must survive.
            Assert.True(res.UnLoad(false));
            Frames(1);
            Assert.Null(game.Engine.Scene.FindObject("arena wall"));
            Assert.Null(SceneManager.GetSceneByName("Arena_01"));
            Assert.Null(SceneManager.GetActiveScene());
            Assert.False(hall.IsDestroyed);
        }

        [Fact]
        public void A_bundle_naming_an_unknown_scene_leaves_the_entry_loading_and_says_why()
        {
            // The bundle itself is readable, but no scene called "Cave" is registered, so the
            // entry stays loading and the reason appears only in the log.
            game.Write("StreamingAssets/Android/Scenes/cave/cave.scene", "Cave");
            Resource res = ResourceManager.LoadAsync(ResourceType.Scene, "Scenes/Cave", null, null)!;
            Frames(3);
            Assert.True(res.IsLoading);
            Assert.True(game.Log.Has(LogLevel.Error, "Scene 'Cave' couldn't be loaded"));
        }

        [Fact]
        public void A_scene_loads_from_the_frame_after_it_is_asked_for_and_a_whole_load_replaces_the_others()
        {
            AsyncOperation op = SceneManager.LoadSceneAsync("Arena_01", LoadSceneMode.Additive)!;
            Assert.False(op.isDone);
            Assert.Null(SceneManager.GetSceneByName("Arena_01"));
            Frames(1);
            Assert.True(op.isDone);
            LoadedScene beside = SceneManager.GetSceneByName("Arena_01")!;
            Assert.True(beside.isLoaded);

            // Single mode removes the scene that was added beside the others, even though both
            // have the same name. The result is visible through activeName and not through
            // GetSceneByName, and the old handle can no longer be made active.
            AsyncOperation whole = SceneManager.LoadSceneAsync("Arena_01", LoadSceneMode.Single)!;
            Frames(1);
            Assert.True(whole.isDone);
            Assert.Null(SceneManager.GetSceneByName("Arena_01"));
            Assert.Equal("Arena_01", game.Engine.Scene.activeName);
            Assert.False(SceneManager.SetActiveScene(beside));
        }
    }
}
