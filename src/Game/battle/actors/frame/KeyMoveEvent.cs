using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// Turns keys, the game pad's left stick and the joystick into move commands for the chief, recorded in
    /// the clock's newest frame list. The stand-in's stick axes already include WASD and the arrow keys.
    /// </summary>
    public class KeyMoveEvent
    {
        /// <summary>The last direction passed on, remembered even when the clock had no list to take it.</summary>
        public Vector2 lastDir;
        public Vector2 dir;
        public bool isKey;
        public bool isMove;

        public XActor? actor => ActorManager.Chief;

        /// <summary>Once per frame, before the clock advances.</summary>
        public void Update()
        {
            dir = Vector2.Zero;
            float h = Input.GetAxis(XBox.LeftStickHorizontal);
            float v = Input.GetAxis(XBox.LeftStickVertical);
            if (h != 0 || v != 0)
            {
                isKey = true;
                dir = new Vector2(h, v);
            }
            if (actor is null || !isKey) return;
            Move(dir);
            // Releasing the keys sends one stop.
            if (dir.LengthSquared() < 1e-10f) isKey = false;
        }

        /// <summary>Steers the chief; the joystick calls it every frame while dragged and with zero when released.</summary>
        public void Move(Vector2 d)
        {
            if (d.X == 0 && d.Y == 0)
            {
                if (!isMove) return;
                isMove = false;
                C_Move.Add(ActorManager.ChiefId, 0, 0, App.EndFrameList);
                return;
            }
            // Pushing up moves the chief away from the camera; the battle camera is the main one.
            Camera? cam = CameraControll.Inst?.mCamera;
            Vector2 r = VectorTools.RotateVec2(Vector2.Normalize(d), cam ? -cam!.transform.eulerAngles.Y : 0);
            if (isMove && Vector2.Distance(r, lastDir) < 0.01f) return;
            isMove = true;
            lastDir = r;
            C_Move.Add(ActorManager.ChiefId, (int)MathF.Round(r.X * 100), (int)MathF.Round(r.Y * 100), App.EndFrameList);
        }
    }
}
