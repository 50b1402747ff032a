using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>Touch picking of 3D objects and the pointer's drag values.</summary>
    public class MousePickEvent : Component
    {
        /// <summary>This frame's horizontal pointer movement over the screen width; 0 while the pointer is up.</summary>
        public static float dtMoveXProgress => Input.GetMouseButton(0) ? Input.mouseDelta.X / Screen.width : 0f;
    }
}
