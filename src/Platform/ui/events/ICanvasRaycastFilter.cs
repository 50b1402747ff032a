using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Asked before the pointer counts as hitting a graphic on this object or below it: false lets the
    /// pointer through to what lies underneath (a cut-out over a guided control).
    /// </summary>
    public interface ICanvasRaycastFilter
    {
        /// <summary>The point is in game-screen pixels from the lower-left corner; the camera is none for canvases drawn over the screen.</summary>
        bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
    }
}
