/*
 * Applies the box operations to a whole model by collecting the boxes under a root object. The
 * setters simply forward to each box, while the dissolves put one temporary material on every
 * matching box and drive its threshold from a timer. When the timer ends, the copy is destroyed
 * and each box gets its own shared material back.
 */
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Operations on every material box under a model, inactive parts included, and its timed dissolves.</summary>
    public sealed partial class MaterialBox
    {
        public const string DissolveThreshold = "_DissolveThreshold";

        public static void SetShadow(GameObject go, bool isShadow)
        {
            System.ArgumentNullException.ThrowIfNull(go);
            go.AddComp<MaterialBox>().SetShadow(isShadow);
        }

        /// <summary>
        /// Unlike keywords, colours and floats are not queued for a box still loading; they go to
        /// the material its renderer has now.
        /// </summary>
        public static void SetMaterailColor(GameObject go, string keyProp, Color color)
        {
            foreach (MaterialBox box in All(go)) box.SetColor(keyProp, color);
        }

        public static void SetKeyword(GameObject go, bool b, string key)
        {
            foreach (MaterialBox box in All(go)) box.SetKeyword(b, key);
        }

        public static void SetKeyFloat(GameObject go, string key, float fValue)
        {
            foreach (MaterialBox box in All(go)) box.SetFloat(key, fValue);
        }

        /// <summary>
        /// Starts loading ahead of Awake, which matters for inactive parts; boxes that have already
        /// started ignore the call.
        /// </summary>
        public static void MaterialPreLoad(GameObject? go, bool includeInactive)
        {
            if (go is null) return;
            foreach (MaterialBox box in go.GetComponentsInChildren<MaterialBox>(includeInactive)) box.InitLoad();
        }

        /// <summary>The loaded boxes of one material dissolve out over time seconds through the registry's "dissolve" recipe.</summary>
        public static void Dissolve(GameObject go, string matName, float time) => StartDissolve(go, matName, time, "dissolve", false);

        /// <summary>The same, dissolving in through the recipe named matName itself.</summary>
        public static void DissolveEX(GameObject go, string matName, float time) => StartDissolve(go, matName, time, matName, true);

        static MaterialBox[] All(GameObject go)
        {
            System.ArgumentNullException.ThrowIfNull(go);
            return go.GetComponentsInChildren<MaterialBox>(true);
        }

        static void StartDissolve(GameObject go, string matName, float time, string recipe, bool inward)
        {
            var boxes = new List<MaterialBox>();
            // Matches on the first listed path only; boxes still loading are left out, as their
            // arriving materials would replace the dissolve.
            foreach (MaterialBox box in All(go))
                if (box.IsLoaded && box.mainMatUrl == matName) boxes.Add(box);
            if (boxes.Count == 0) return;
            // Works on a clone, so the threshold and texture set below do not alter the registry's
            // recipe.
            if (ResourceManager.GetResource(ResourceType.Material, recipe, false) is not MaterialResource res || res.Clone() is not { } copy) return;
            copy.name = matName + "_Dissolve";
            copy.SetFloat(DissolveThreshold, inward ? 1 : 0);
            // One texture serves the whole group, because its boxes share the same first material
            // path.
            copy.mainTexture = boxes[0].shared?.mainTexture;
            // Every box shows the same copy, so one SetFloat per tick moves them all; shared stays
            // untouched for the restore.
            foreach (MaterialBox box in boxes)
                if (box.render is not null) box.render.sharedMaterial = copy;
            Timer.Inst.addTimerEvent(TimerEventType.TEVE_UNTIL, time, eve =>
            {
                if (eve.progress < 1)
                {
                    // At progress 0.25 the threshold is 0.25 when dissolving out and 0.75 when
                    // dissolving in.
                    copy.SetFloat(DissolveThreshold, inward ? 1 - eve.progress : eve.progress);
                    return;
                }
                DestroyImmediate(copy);
                // A box destroyed in the meantime has cleared its render and is passed over.
                foreach (MaterialBox box in boxes)
                    if (box.render is not null) box.render.sharedMaterial = box.shared;
            }, boxes);
        }
    }
}
