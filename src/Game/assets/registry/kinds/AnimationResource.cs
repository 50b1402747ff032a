/*
 * Turns the loaded asset of an animation entry into one list of clips keyed by clip name.
 * OnLoadComplete rebuilds clipList through AddClip before it calls the base completion, so the
 * clips are in place by then, and OnUnload empties the list.
 */
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>An animation entry: an animator controller's clips, a single clip or an array of clips, by name.</summary>
    public sealed class AnimationResource : Resource
    {
        public RuntimeAnimatorController? controller;
        public HashList<AnimationClip> clipList = new();

        public AnimationResource(ResourceType type, string path) : base(type, path) { }

        public override void OnLoadComplete()
        {
            // Clearing first lets a reload add the same names again without AddClip rejecting
            // them.
            clipList.Clear();
            if (mAssets is RuntimeAnimatorController ctr)
            {
                controller = ctr;
                foreach (AnimationClip c in ctr.clips) AddClip(c);
            }
            else if (mAssets is AnimationClip one) AddClip(one);
            else if (mAssets is object[] all)
                foreach (object o in all)
                    if (o is AnimationClip c) AddClip(c);
            base.OnLoadComplete();
        }

        protected override void OnUnload()
        {
            clipList.Clear();
            controller = null;
        }

        public void AddClip(AnimationClip? clip)
        {
            if (clip is null) return;
            // The first clip of a name wins; a later one is logged and dropped.
            if (clipList.ContainsKey(clip.name))
            {
                Debug.LogError("Animation名称重复：" + mName + "-" + clip.name);
                return;
            }
            clipList.addElement(clip.name, clip);
        }

        public AnimationClip? GetClip(string name) => clipList.getElementByKey(name);

        public List<string> GetNames()
        {
            var names = new List<string>(clipList.count);
            // Clip run of entry hero is listed as "hero-run", while GetClip takes just "run".
            foreach (AnimationClip c in clipList.list) names.Add(mName + "-" + c.name);
            return names;
        }
    }
}
