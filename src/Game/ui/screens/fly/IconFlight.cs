using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The start and the landing that every flying icon shares: it leaves its parent's origin and destroys itself on arrival.</summary>
    public static class IconFlight
    {
        /// <summary>Puts the icon at the origin of its new parent, full size and shown; the flight's start and end in its own space.</summary>
        public static (Vector3 start, Vector3 end) Begin(Transform icon, Transform parent, Transform end)
        {
            icon.SetParent(parent, false);
            icon.localScale = Vector3.One;
            icon.localPosition = Vector3.Zero;
            icon.gameObject.SetActive(true);
            return (icon.localPosition, icon.InverseTransformPoint(end.position));
        }

        /// <summary>Where the icon stands at normalised time t: the curve's share of the way, kept within the way.</summary>
        public static Vector3 Along(Vector3 start, Vector3 end, AnimationCurve move, float t) => start + (end - start) * Math.Clamp(move.Evaluate(t), 0, 1);

        /// <summary>Hides the icon, tells whoever waits and destroys it at once.</summary>
        public static void Land(GameObject icon, Action? complete)
        {
            icon.SetActive(false);
            complete?.Invoke();
            EngineObject.DestroyImmediate(icon);
        }
    }
}
