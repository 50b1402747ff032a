using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>The raycast filters on a graphic's object and above it; a group that ignores its parents silences the groups above it.</summary>
    internal static class RaycastFilters
    {
        public static bool Allow(Transform? t, Vector2 screenPoint)
        {
            bool groupsHeard = true;
            for (; t is not null; t = t.parent)
            {
                var comps = t.gameObject.components;
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i] is not ICanvasRaycastFilter filter || !comps[i].isActiveAndEnabled) continue;
                    if (comps[i] is CanvasGroup group)
                    {
                        if (!groupsHeard) continue;
                        if (!group.blocksRaycasts) return false;
                        if (group.ignoreParentGroups) groupsHeard = false;
                        continue;
                    }
                    if (!filter.IsRaycastLocationValid(screenPoint, null)) return false;
                }
            }
            return true;
        }
    }
}
