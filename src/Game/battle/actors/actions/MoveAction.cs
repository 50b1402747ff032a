using System;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// Turns a wanted move direction into the actor's default driver and facing, switches the move state on
    /// and off, and turns the scene object a share of the remaining angle each render frame.
    /// </summary>
    public class MoveAction : Action
    {
        const float TurnShare = 0.25f;

        /// <summary>Share of the remaining turn done per render frame.</summary>
        public float rotate_inter = TurnShare;
        /// <summary>The actor's state action (the node's own state stays readable through the base).</summary>
        public new NpcStateAction? state;
        public bool isStand = true;
        /// <summary>The heading the scene object shows, in degrees.</summary>
        public float _lastAngle;
        /// <summary>The heading to turn to, in degrees.</summary>
        public float _Angle;

        /// <summary>Set once initialised: the move action of a hero that could not be built is never bound to its actor.</summary>
        bool bound;

        /// <summary>The default driver of the actor's movement; none without one, or before the action is bound.</summary>
        public DriveBase? drive => bound ? actor.drive?.def : null;

        public float speed => actor.Attrs.move_speed;

        public bool isMoveing => !isStand;

        public override void OnInit()
        {
            bound = true;
            _lastAngle = _Angle = 0;
            isStand = true;
            state = actor.GetAction<NpcStateAction>();
            rotate_inter = actor.IsChief && ConfigStyle.Inst is { } config ? config.chief_roate_inter : TurnShare;
        }

        /// <summary>
        /// The move command: the driver takes the direction at the current speed. An actor that may not move
        /// keeps its state and facing, so it does not walk on the spot or turn while stunned.
        /// </summary>
        public void OnUpdateMoveDir(float x, float y)
        {
            DriveBase? d = drive;
            if (d is null) return;
            d.Init(speed, x, y);
            if (!d.isMoveing || d.speed <= 0)
            {
                stand();
                return;
            }
            if (actor.Attrs.non_move) return;
            if (isStand)
            {
                state?.AddState(eAniState.Move, true);
                isStand = false;
            }
            RefreshForward();
        }

        public void Stop()
        {
            if (isMoveing) OnUpdateMoveDir(0, 0);
        }

        /// <summary>The current direction again, at the current speed.</summary>
        public void Refresh()
        {
            if (drive is { } d) OnUpdateMoveDir(d.dirx, d.diry);
        }

        public void stand()
        {
            if (isStand) return;
            isStand = true;
            state?.RemoveState(eAniState.Move);
        }

        public void RefreshForward()
        {
            if (drive is not { } d || actor.Attrs.non_dir) return;
            SetForward(d.dirx, d.diry, false);
        }

        /// <summary>
        /// The actor faces (x, y). Forced, the scene object follows at once; otherwise it turns the short way,
        /// the target heading kept within 180 degrees of the shown one.
        /// </summary>
        public void SetForward(float x, float y, bool force)
        {
            actor.SetForward(x, y);
            float heading = actor.dirAngle;
            if (force)
            {
                _Angle = heading;
                _lastAngle = _Angle - 1;
            }
            else _Angle = VectorTools.NearestRotation(_lastAngle, heading);
        }

        public override void UpdateRenderXY(float x, float y, float h, bool move)
        {
            if (_lastAngle != _Angle)
            {
                float d = _Angle - _lastAngle;
                if (MathF.Abs(d) >= 1) _lastAngle += d * rotate_inter;
                else _lastAngle = _Angle;
                if (actor.control) actor.control!.transform.eulerAngles = new Vector3(0, _lastAngle, 0);
            }
            base.UpdateRenderXY(x, y, h, move);
        }

        /// <summary>A pooled move action comes back as a new one.</summary>
        public override void OnClear()
        {
            bound = false;
            rotate_inter = TurnShare;
            state = null;
            isStand = true;
            _lastAngle = _Angle = 0;
            base.OnClear();
        }
    }
}
