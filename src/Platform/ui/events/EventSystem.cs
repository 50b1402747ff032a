using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Turns the mouse into UI events once per frame, before the per-frame callbacks, against the pointer
    /// targets of the last drawn frame: enter and exit as the object under the pointer changes (each object
    /// from it up to the first one still hovered), then down at a press, the drag of the object that handles
    /// drags once the pointer has travelled pixelDragThreshold from the press, up, a click when the release
    /// is over the pressed object and the pointer never travelled that far, the end of the drag, and the wheel.
    /// A press and release in the same frame is a press, then a release.
    /// </summary>
    public sealed class EventSystem
    {
        readonly PointerEventData pointer = new();
        // What the pointer is over: the entered object first, then each of its parents.
        readonly List<GameObject> hovered = new();
        GameObject? selected;
        bool pressing;

        /// <summary>How far, in game-screen pixels, the pointer travels from the press before it drags and no longer clicks.</summary>
        public int pixelDragThreshold = 10;

        public static EventSystem current => Engine.Current.Events;

        /// <summary>Off, no pointer reaches the UI: at the next frame a press under way is let go (up, end of drag, no click) and the hovered objects are left.</summary>
        public bool enabled { get; set; } = true;

        /// <summary>The object the UI treats as selected; a press elsewhere clears it, before the pressed object may select itself.</summary>
        public GameObject? currentSelectedGameObject => selected ? selected : null;

        /// <summary>The old selection hears it is deselected, then the new one that it is selected; selecting the selected object again says nothing.</summary>
        public void SetSelectedGameObject(GameObject? go)
        {
            GameObject? old = currentSelectedGameObject;
            if (ReferenceEquals(old, go)) return;
            selected = go;
            ExecuteEvents.Execute(old, pointer, ExecuteEvents.deselectHandler);
            ExecuteEvents.Execute(go, pointer, ExecuteEvents.selectHandler);
        }

        /// <summary>The objects of every pointer target under a point of the last drawn frame, topmost first, added to results.</summary>
        public void RaycastAll(Vector2 position, List<GameObject> results) => Engine.Current.UiHits.All(position, results);

        /// <summary>True when the pointer is over a pointer target of the UI.</summary>
        public bool IsPointerOverGameObject() => pointer.pointerEnter;

        internal void Process(Engine e)
        {
            if (!enabled)
            {
                LetGo();
                return;
            }
            InputState input = e.Input;
            pointer.position = input.mousePosition;
            pointer.delta = input.mouseDelta;
            pointer.scrollDelta = new Vector2(0, input.scroll);
            pointer.button = PointerEventData.InputButton.Left;
            GameObject? over = e.UiHits.Topmost(pointer.position)?.gameObject;
            Hover(over);
            // The press frame moves nothing: the pointer may have jumped there.
            if (input.MouseDown(0)) Press(over);
            else if (pressing) Move();
            if (input.MouseUp(0)) Release(over);
            if (input.scroll != 0) ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.scrollHandler);
        }

        void Press(GameObject? over)
        {
            pressing = true;
            pointer.pressPosition = pointer.position;
            pointer.eligibleForClick = true;
            pointer.useDragThreshold = true;
            pointer.dragging = false;
            if (selected && (over is null || !over.transform.IsChildOf(selected!.transform))) SetSelectedGameObject(null);
            pointer.pointerPress = ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.pointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            pointer.rawPointerPress = over;
            pointer.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.initializePotentialDrag);
        }

        void Move()
        {
            float limit = pixelDragThreshold;
            bool travelled = Vector2.DistanceSquared(pointer.position, pointer.pressPosition) >= limit * limit;
            // A press that travelled is a drag, never a click, whatever it drags.
            if (travelled) pointer.eligibleForClick = false;
            GameObject? drag = pointer.pointerDrag;
            if (!drag || !pointer.IsPointerMoving()) return;
            if (!pointer.dragging && (travelled || !pointer.useDragThreshold))
            {
                ExecuteEvents.Execute(drag, pointer, ExecuteEvents.beginDragHandler);
                pointer.dragging = true;
            }
            if (!pointer.dragging) return;
            if (pointer.pointerPress is { } press && press != drag)
            {
                // Another object drags: the pressed one is let go.
                ExecuteEvents.Execute(press, pointer, ExecuteEvents.pointerUpHandler);
                pointer.pointerPress = null;
                pointer.rawPointerPress = null;
            }
            ExecuteEvents.Execute(drag, pointer, ExecuteEvents.dragHandler);
        }

        void Release(GameObject? over)
        {
            GameObject? press = pointer.pointerPress;
            ExecuteEvents.Execute(press, pointer, ExecuteEvents.pointerUpHandler);
            if (press && pointer.eligibleForClick && press == ExecuteEvents.GetEventHandler<IPointerClickHandler>(over))
                ExecuteEvents.Execute(press, pointer, ExecuteEvents.pointerClickHandler);
            if (pointer.dragging) ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.endDragHandler);
            EndPress();
        }

        void EndPress()
        {
            pressing = false;
            pointer.pointerPress = null;
            pointer.rawPointerPress = null;
            pointer.pointerDrag = null;
            pointer.dragging = false;
            pointer.eligibleForClick = false;
        }

        /// <summary>The pointer leaves the UI: the press ends without a click, the hovered objects are left, nothing stays selected.</summary>
        void LetGo()
        {
            if (pressing)
            {
                ExecuteEvents.Execute(pointer.pointerPress, pointer, ExecuteEvents.pointerUpHandler);
                if (pointer.dragging) ExecuteEvents.Execute(pointer.pointerDrag, pointer, ExecuteEvents.endDragHandler);
                EndPress();
            }
            Hover(null);
            SetSelectedGameObject(null);
        }

        /// <summary>Exits for the hovered objects off the new target's line of parents, deepest first; then enters for the new ones, deepest first.</summary>
        void Hover(GameObject? target)
        {
            for (int i = 0; i < hovered.Count;)
            {
                GameObject h = hovered[i];
                if (target is not null && !h.IsDestroyed && target.transform.IsChildOf(h.transform)) { i++; continue; }
                hovered.RemoveAt(i);
                ExecuteEvents.Execute(h, pointer, ExecuteEvents.pointerExitHandler);
            }
            pointer.pointerEnter = target;
            int at = 0;
            for (Transform? t = target?.transform; t is not null && !IsHovered(t.gameObject); t = t.parent)
            {
                hovered.Insert(at++, t.gameObject);
                ExecuteEvents.Execute(t.gameObject, pointer, ExecuteEvents.pointerEnterHandler);
            }
        }

        // By reference: destroyed objects compare equal to one another.
        bool IsHovered(GameObject go)
        {
            for (int i = 0; i < hovered.Count; i++)
                if (ReferenceEquals(hovered[i], go)) return true;
            return false;
        }
    }
}
