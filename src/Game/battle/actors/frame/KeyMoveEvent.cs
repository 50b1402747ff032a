using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// Turns the keys, the game pad's left stick and the fight screen's joystick into move commands for the
    /// chief, and skill buttons into skill commands, recorded in the clock's newest frame list.
    /// </summary>
    public class KeyMoveEvent
    {
        const float SpeedUp = 1.1f;
        const float SameDirection = 0.01f;

        public KeyCode up = KeyCode.W;
        public KeyCode down = KeyCode.S;
        public KeyCode left = KeyCode.A;
        public KeyCode right = KeyCode.D;
        /// <summary>The last direction passed on, remembered even when the clock had no list to take it.</summary>
        public Vector2 lastDir;
        /// <summary>This frame's direction from keys and stick.</summary>
        public Vector2 dir;
        /// <summary>Keys or stick are steering.</summary>
        public bool isKey;
        /// <summary>A non-zero move is in force.</summary>
        public bool isMove;

        public XActor? actor => ActorManager.Chief;

        /// <summary>Once per frame, before the clock advances.</summary>
        public void Update()
        {
            dir = Vector2.Zero;
            if (Held(up, KeyCode.UpArrow)) Steer(0, 1);
            else if (Held(down, KeyCode.DownArrow)) Steer(0, -1);
            if (Held(left, KeyCode.LeftArrow)) Steer(-1, 0);
            else if (Held(right, KeyCode.RightArrow)) Steer(1, 0);
            // The named axes carry the stick alone, so a key is never counted twice.
            float h = Input.GetAxis(XBox.LeftStickHorizontal);
            float v = Input.GetAxis(XBox.LeftStickVertical);
            if (h != 0 || v != 0) Steer(h, v);
            XActor? chief = actor;
            if (chief is null) return;
            if (isKey)
            {
                Move(dir);
                // Releasing the keys sends one stop.
                if (dir.LengthSquared() < 1e-10f) isKey = false;
            }
            if (Input.GetKeyDown(KeyCode.LeftControl) && chief.Get(eAttrIds.Speed) is { } speed) speed.InitV(speed.value * SpeedUp);
        }

        /// <summary>The arrow keys act as the four move keys.</summary>
        static bool Held(KeyCode key, KeyCode arrow) => Input.GetKey(key) || Input.GetKey(arrow);

        void Steer(float x, float y)
        {
            isKey = true;
            dir += new Vector2(x, y);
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
            // Pushing up moves the chief away from the camera.
            Camera? cam = Camera.main;
            Vector2 r = VectorTools.RotateVec2(Vector2.Normalize(d), cam ? -cam!.transform.eulerAngles.Y : 0);
            if (isMove && Vector2.Distance(r, lastDir) < SameDirection) return;
            isMove = true;
            lastDir = r;
            C_Move.Add(ActorManager.ChiefId, Hundredths(r.X), Hundredths(r.Y), App.EndFrameList);
        }

        /// <summary>
        /// Plays the chief's skill of that id, or the step of it that plays next, aimed along dir, or at the
        /// chief's position plus dir for a skill aimed at a point. Only a single-player run takes it.
        /// </summary>
        public void PlaySkill(int id, Vector2 d)
        {
            XActor? chief = actor;
            Skill? skill = chief?.Skills.Get(id, false)?.getNextSkill();
            if (skill is null) return;
            Vector2 arg;
            if (ConfigStyle.Inst?.skill.Get(skill.id)?.showtype == eSkillShow.rang_pos)
            {
                if (d == Vector2.Zero) return;
                arg = chief!.position + d;
            }
            else arg = d == Vector2.Zero ? d : Vector2.Normalize(d);
            if (App.IsSingle) C_Skill.Add(chief!.onlyId, skill.id, App.EndFrameList, Hundredths(arg.X), Hundredths(arg.Y));
        }

        static int Hundredths(float v) => (int)MathF.Round(v * 100, MidpointRounding.ToEven);
    }
}
