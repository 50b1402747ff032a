using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Fades and switches a UI subtree as one: its alpha multiplies those of the groups above, unless it
    /// ignores them; without blocksRaycasts the pointer passes through its graphics; without interactable
    /// its buttons do not respond.
    /// </summary>
    public sealed class CanvasGroup : Component, ICanvasRaycastFilter
    {
        public float alpha = 1f;
        public bool interactable = true;
        public bool blocksRaycasts = true;
        /// <summary>The groups above have no say over this subtree.</summary>
        public bool ignoreParentGroups;

        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => blocksRaycasts;

        /// <summary>False when an enabled group on the object or above it switches interaction off, up to one that ignores its parents.</summary>
        public static bool AllowsInteraction(Transform? t)
        {
            for (; t is not null; t = t.parent)
            {
                var comps = t.gameObject.components;
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is not CanvasGroup g || !g.enabled) continue;
                    if (!g.interactable) return false;
                    if (g.ignoreParentGroups) return true;
                }
            }
            return true;
        }
    }
}
