using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// On a camera's object: a touch that begins over a pickable 3D object (and not over the UI) picks it,
    /// and the end of that touch lets it go. Also keeps the touch's movement for drag readers.
    /// </summary>
    public sealed class MousePickEvent : Component
    {
        const float RayLength = 1000f;

        public Camera? mCamera;
        public DepthTextureMode depthTextureMode = DepthTextureMode.Depth;

        // One touch at a time, so every picker shares it.
        static Vector3 downPos, lastPos;
        static Vector2 _dtV;
        static bool isDowning;
        static IMousePick? CurDown;
        static readonly RaycastHit[] Hits = new RaycastHit[32];
        static readonly List<GameObject> UiHits = new();

        static MousePickEvent() => GameReset.Register(static () =>
        {
            (downPos, lastPos, _dtV, isDowning, CurDown) = (Vector3.Zero, Vector3.Zero, Vector2.Zero, false, null);
            UiHits.Clear();
        });

        /// <summary>The touch's movement in the last frame while it lasts, else zero.</summary>
        public static Vector2 dtMoveMouse => isDowning ? _dtV : Vector2.Zero;
        public static float dtMoveX => dtMoveMouse.X;
        /// <summary>The horizontal movement as a share of the screen's width.</summary>
        public static float dtMoveXProgress => dtMoveX / Screen.width;
        /// <summary>Screen pixels from where the touch began to the pointer now.</summary>
        public static float moveDis => Vector3.Distance(downPos, Input.mousePosition);

        protected override void Awake() => mCamera ??= GetComponent<Camera>();

        protected override void OnEnable()
        {
            if (mCamera is not null) mCamera.depthTextureMode |= depthTextureMode;
        }

        protected override void OnDisable()
        {
            if (mCamera is not null) mCamera.depthTextureMode &= ~depthTextureMode;
        }

        protected override void Update()
        {
            if (TouchUp())
            {
                CurDown?.OnPointerUp();
                CurDown = null;
                return;
            }
            if (isDowning && Input.touchCount > 0) _dtV = Input.mouseDelta;
            if (!Input.GetMouseButtonDown(0)) return;
            isDowning = true;
            downPos = lastPos = Input.mousePosition;
            Pick();
            _dtV = Vector2.Zero;
        }

        protected override void LateUpdate()
        {
            if (TouchUp()) isDowning = false;
        }

        /// <summary>With no touch, one was in progress; with one, it ends this frame.</summary>
        static bool TouchUp() => Input.touchCount == 0 ? isDowning : Input.GetMouseButtonUp(0);

        void Pick()
        {
            if (mCamera is null || UiBlocks()) return;
            Ray ray = mCamera.ScreenPointToRay(Input.mousePosition);
            int n = Physics.RaycastNonAlloc(ray, Hits, RayLength);
            for (int i = 0; i < n; i++)
            {
                RaycastHit hit = Hits[i];
                IMousePick? pick = hit.collider!.GetComponent<IMousePick>();
                if (pick is null || !pick.enabled) continue;
                pick.OnPointerDown(hit);
                CurDown = pick;
                break;
            }
            System.Array.Clear(Hits, 0, n);
        }

        /// <summary>The selected UI object, or with none every UI object under the pointer, keeps the touch unless marked to let it through.</summary>
        static bool UiBlocks()
        {
            EventSystem events = EventSystem.current;
            if (!events.enabled) return false;
            GameObject? selected = events.currentSelectedGameObject;
            if (selected is not null) return selected.GetComponent<RayIgnore>() is null;
            UiHits.Clear();
            Vector3 at = Input.mousePosition;
            events.RaycastAll(new Vector2(at.X, at.Y), UiHits);
            bool blocked = false;
            for (int i = 0; i < UiHits.Count && !blocked; i++) blocked = UiHits[i].GetComponent<RayIgnore>() is null;
            UiHits.Clear();
            return blocked;
        }
    }
}
