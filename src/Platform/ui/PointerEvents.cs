using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>The pointer as the UI sees it: position in game-screen pixels from the lower-left corner.</summary>
    public sealed class PointerEventData
    {
        public Vector2 position, pressPosition, delta;
        public GameObject? pointerEnter, pointerPress;
        public int button;
        /// <summary>Which pointer: the mouse is -1.</summary>
        public int pointerId = -1;
    }

    public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
    public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
    public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
    /// <summary>Told every frame the pointer moves while held, by the object it was pressed on.</summary>
    public interface IDragHandler { void OnDrag(PointerEventData e); }

    /// <summary>
    /// Turns the pointer into UI events once per frame, before the per-frame callbacks: the object under
    /// the pointer is the topmost raycast target of the last drawn frame; a click is a press and release
    /// over the same handler; a move while held is a drag of the pressed object.
    /// </summary>
    public sealed class EventSystem
    {
        readonly PointerEventData data = new();
        bool wasDown;

        /// <summary>The object under the pointer this frame, or none.</summary>
        public GameObject? hovered { get; private set; }

        public static EventSystem current => Engine.Current.Events;

        public bool IsPointerOverGameObject() => hovered is not null && hovered;

        internal void Process(Engine e)
        {
            InputState input = e.Input;
            Vector2 pos = input.mousePosition;
            Graphic? top = e.UiHits.Topmost(pos);
            hovered = top?.gameObject;
            data.delta = input.mouseDelta;
            data.position = pos;
            data.pointerEnter = hovered;
            bool down = input.mouse[0];
            if (down && !wasDown)
            {
                data.pressPosition = pos;
                data.pointerPress = Find<IPointerDownHandler>(hovered) is { } h ? Owner(h) : Owner(Find<IPointerClickHandler>(hovered));
                Find<IPointerDownHandler>(hovered)?.OnPointerDown(data);
            }
            else if (down && data.delta != Vector2.Zero && data.pointerPress)
            {
                Find<IDragHandler>(data.pointerPress)?.OnDrag(data);
            }
            else if (!down && wasDown)
            {
                GameObject? pressed = data.pointerPress;
                if (pressed) Find<IPointerUpHandler>(pressed)?.OnPointerUp(data);
                IPointerClickHandler? click = Find<IPointerClickHandler>(hovered);
                if (click is not null && pressed && Owner(click) == Owner(Find<IPointerClickHandler>(pressed))) click.OnPointerClick(data);
                data.pointerPress = null;
            }
            wasDown = down;
        }

        static GameObject? Owner(object? handler) => (handler as Component)?.gameObject;

        /// <summary>The nearest live, enabled handler on the object or above it.</summary>
        static T? Find<T>(GameObject? go) where T : class
        {
            for (Transform? t = go?.transform; t is not null; t = t.parent)
            {
                var comps = t.gameObject.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is T h && comps[i].isActiveAndEnabled) return h;
            }
            return null;
        }
    }
}
