using System;
using System.Collections;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A scene entry: its bundle names the scene, which is built beside the others and made the active one.</summary>
    public sealed class SceneResource : Resource
    {
        public LoadedScene? mScene;

        public SceneResource(ResourceType type, string path) : base(type, path) => ABInfo.IsScene = true;

        public override void _LoadingComplete(ABLoaderInfo ab)
        {
            ArgumentNullException.ThrowIfNull(ab);
            LoadTime = Time.realtimeSinceStartup - StartLoadTime;
            BundleManager.StartRoutine(setAssetsComplete(SceneName(ab)));
        }

        /// <summary>Entry names are lower case; the bundle keeps the scene's own spelling.</summary>
        string SceneName(ABLoaderInfo ab)
        {
            if (ab.AB is { } bundle)
                foreach (string s in bundle.GetAllScenePaths())
                    if (string.Equals(s, mName, StringComparison.OrdinalIgnoreCase)) return s;
            return mName;
        }

        IEnumerator setAssetsComplete(string scene)
        {
            // An unknown scene is logged by the scene manager; the entry then stays loading.
            AsyncOperation? op = SceneManager.LoadSceneAsync(scene, LoadSceneMode.Additive);
            if (op is null) yield break;
            while (!op.isDone) yield return null;
            mScene = SceneManager.GetSceneByName(scene);
            if (mScene is null) yield break;
            SceneManager.SetActiveScene(mScene);
            SetAsset(mScene, false);
            OnLoadComplete();
        }

        protected override void OnUnload() => DestroyScene();

        /// <summary>Destroys what the scene built; nothing when it is not loaded.</summary>
        public void DestroyScene()
        {
            if (mScene is not null) SceneManager.UnloadScene(mScene);
            mScene = null;
        }
    }
}
