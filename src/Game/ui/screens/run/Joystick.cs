using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The floating stick of a run: its base jumps to where a finger presses its area, the handle follows
    /// the finger within maxRadius, and while held it reports its deflection (length at most 1) every frame;
    /// letting go reports zero once. The stick shows only while held. On the desktop the keys and the game pad
    /// are the stick too: while no finger holds it, their direction is reported every frame they steer.
    /// </summary>
    public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        /// <summary>No finger holds the stick.</summary>
        public const int DEFPID = -99999999;

        /// <summary>The handle's farthest distance from the base, in UI units.</summary>
        public float maxRadius = 50;
        public AcHandler<Vector2>? OnValueChanged;
        public RectTransform? backGround;
        public RectTransform? handle;
        /// <summary>An arrow turned toward the deflection; optional.</summary>
        public RectTransform? direction;
        public Vector2 joysticValue;
        public Vector2 sPos;
        public int pointerId = -1;

        public bool IsDraging { get; private set; }

        protected override void Awake()
        {
            if (direction is not null) direction.gameObject.SetActive(false);
            if (backGround is not null)
            {
                sPos = backGround.anchoredPosition;
                backGround.gameObject.SetActive(false);
            }
            pointerId = DEFPID;
        }

        float Scale => GetComponentInParent<Canvas>() is { } c ? c.scaleFactor : 1;

        public void OnPointerDown(PointerEventData e)
        {
            if (pointerId != DEFPID) return;
            pointerId = e.pointerId;
            // The base's parent spans the screen from its lower-left corner, in canvas units.
            if (backGround is not null)
            {
                backGround.anchoredPosition = e.position / Scale;
                backGround.gameObject.SetActive(true);
            }
            IsDraging = true;
        }

        public void OnDrag(PointerEventData e)
        {
            if (e.pointerId != pointerId || backGround is null || handle is null) return;
            float s = Scale;
            Vector2 offset = (e.position - backGround.anchoredPosition * s) / s;
            float length = offset.Length();
            float distance = Math.Clamp(length, 0, maxRadius);
            handle.anchoredPosition = length > 0 ? offset / length * distance : Vector2.Zero;
            UpdateDirectionArrow(offset);
        }

        public void OnPointerUp(PointerEventData e)
        {
            if (e.pointerId == pointerId) stopDrag();
        }

        protected override void Update()
        {
            if (!IsDraging)
            {
                ReportKeys();
                return;
            }
            if (handle is null) return;
            joysticValue = handle.anchoredPosition / maxRadius;
            OnValueChanged?.Invoke(joysticValue);
        }

        // Whoever listens to the stick (the chief's move, the first guide) hears the desktop's keys and pad as well.
        void ReportKeys()
        {
            if (GameStart.Inst is not { } game) return;
            Vector2 keys = game.keyMove.dir;
            if (keys != Vector2.Zero) OnValueChanged?.Invoke(keys);
        }

        /// <summary>Turns the arrow toward the offset: its angle from the x axis, negative below it.</summary>
        public void UpdateDirectionArrow(Vector2 offset)
        {
            if (direction is null || offset == Vector2.Zero) return;
            direction.gameObject.SetActive(true);
            float lengths = offset.Length();
            float angle = lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(offset.X / lengths, -1, 1)) * 180 / MathF.PI;
            direction.localRotation = Euler.ToQuaternion(new Vector3(0, 0, offset.Y > 0 ? angle : -angle));
        }

        /// <summary>Back to rest: no finger, the base home, the handle centred, and one zero reported.</summary>
        public void stopDrag()
        {
            pointerId = DEFPID;
            if (direction is not null) direction.gameObject.SetActive(false);
            if (backGround is not null)
            {
                backGround.anchoredPosition = sPos;
                backGround.gameObject.SetActive(false);
            }
            if (handle is not null) handle.localPosition = Vector3.Zero;
            IsDraging = false;
            joysticValue = Vector2.Zero;
            OnValueChanged?.Invoke(Vector2.Zero);
        }

        protected override void OnDisable() => stopDrag();
    }
}
