using System.Collections.Generic;

namespace Dravion.Platform
{
    public enum LoadSceneMode : byte { Single, Additive }

    /// <summary>A load under way; done from the frame after it was asked for.</summary>
    public sealed class AsyncOperation
    {
        public bool isDone { get; internal set; }
        public float progress => isDone ? 1f : 0f;
    }

    /// <summary>A scene built beside the others, with the roots it made, until it is unloaded.</summary>
    public sealed class LoadedScene
    {
        public readonly string name;
        internal readonly List<GameObject> roots = new();

        internal LoadedScene(string name) => this.name = name;

        public bool isLoaded { get; internal set; }
        public int rootCount => roots.Count;
    }

    /// <summary>Scenes by the names registered on <see cref="Scene.Register"/>, loaded whole or beside the others.</summary>
    public static class SceneManager
    {
        sealed class State
        {
            public readonly List<LoadedScene> loaded = new();
            public LoadedScene? active;
        }

        static State Current => PerEngine<State>.Current;

        /// <summary>
        /// Starts loading a scene; it is built at the start of the next frame. None, and an error logged, for a
        /// name no scene is registered under.
        /// </summary>
        public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode)
        {
            Engine e = Engine.Current;
            if (!e.Scene.IsRegistered(name))
            {
                e.Log.Error("Scene '" + name + "' couldn't be loaded: no scene of that name is registered");
                return null;
            }
            var op = new AsyncOperation();
            MainThread.Post(() =>
            {
                if (mode == LoadSceneMode.Single)
                {
                    // Their roots go with the rest of the scene.
                    foreach (LoadedScene gone in Current.loaded) gone.isLoaded = false;
                    Current.loaded.Clear();
                    Current.active = null;
                    e.Scene.LoadByName(name);
                }
                else
                {
                    var scene = new LoadedScene(name);
                    e.Scene.BuildBeside(name, scene.roots);
                    scene.isLoaded = true;
                    Current.loaded.Add(scene);
                }
                op.isDone = true;
            });
            return op;
        }

        /// <summary>The latest scene of that name loaded beside the others and still loaded; none otherwise.</summary>
        public static LoadedScene? GetSceneByName(string name)
        {
            List<LoadedScene> list = Current.loaded;
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i].name == name) return list[i];
            return null;
        }

        /// <summary>Makes a loaded scene the active one; false for one that is not loaded.</summary>
        public static bool SetActiveScene(LoadedScene scene)
        {
            if (!scene.isLoaded) return false;
            Current.active = scene;
            return true;
        }

        /// <summary>The scene last made active and still loaded; none otherwise.</summary>
        public static LoadedScene? GetActiveScene() => Current.active;

        /// <summary>Destroys the roots a scene made and forgets it; nothing for one that is not loaded.</summary>
        public static void UnloadScene(LoadedScene scene)
        {
            if (!scene.isLoaded) return;
            scene.isLoaded = false;
            Current.loaded.Remove(scene);
            if (Current.active == scene) Current.active = null;
            foreach (GameObject g in scene.roots) EngineObject.Destroy(g);
            scene.roots.Clear();
        }
    }
}
