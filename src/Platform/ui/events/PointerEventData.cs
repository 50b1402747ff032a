using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>The pointer as the UI sees it: positions in game-screen pixels from the lower-left corner.</summary>
    public sealed class PointerEventData
    {
        public enum InputButton { Left, Right, Middle }

        public Vector2 position, delta, pressPosition;
        /// <summary>The wheel's turn this frame: positive y away from the player.</summary>
        public Vector2 scrollDelta;
        /// <summary>Which pointer: the mouse is -1.</summary>
        public int pointerId = -1;
        public InputButton button;
        /// <summary>The object under the pointer.</summary>
        public GameObject? pointerEnter;
        /// <summary>The object that took the press: its down handler, else its click handler; none once a drag of another object took over.</summary>
        public GameObject? pointerPress;
        /// <summary>The object the press landed on, handler or not.</summary>
        public GameObject? rawPointerPress;
        /// <summary>The object a move of the held pointer drags.</summary>
        public GameObject? pointerDrag;
        public bool dragging;
        /// <summary>A release over the pressed object still clicks: the pointer has not travelled past the drag threshold.</summary>
        public bool eligibleForClick;
        /// <summary>A drag starts only past the event system's threshold; a potential-drag handler may clear it.</summary>
        public bool useDragThreshold = true;

        /// <summary>Canvases draw over the screen, seen by no camera: none pressed or entered them.</summary>
        public Camera? pressEventCamera => null;
        public Camera? enterEventCamera => null;

        public bool IsPointerMoving() => delta != Vector2.Zero;
    }
}
