using System;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>A distance along the direction, at a speed that may run toward an end speed; the last step ends exactly at the distance.</summary>
    public class DriveSpeed : DriveBase
    {
        public float dis;
        /// <summary>0 keeps the speed.</summary>
        public float end_speed;
        public float curDis;

        public override float progress => dis <= 0 ? 1 : Math.Min(curDis / dis, 1);

        public override bool isMoveing => (dirx != 0 || diry != 0) && speed > 0;

        /// <summary>Never without a distance: such a driver stays until something evicts it.</summary>
        public override bool isComplete => dis > 0 && curDis >= dis;

        public override void OnInit()
        {
            dis = config!.dis;
            end_speed = config.end_speed;
        }

        public override void Reset()
        {
            base.Reset();
            curDis = 0;
        }

        public override Vector3 Update(float dt)
        {
            if (dis <= 0) return Vector3.Zero;
            // The speed follows the progress before this step, so the first step runs at exactly speed.
            float sp = end_speed > 0 ? speed + (end_speed - speed) * progress : speed;
            float step = sp * dt;
            float move;
            if (step > dis - curDis)
            {
                move = dis - curDis;
                curDis = dis;
            }
            else
            {
                move = step;
                curDis += step;
            }
            return new Vector3(dirx * move, 0, diry * move);
        }
    }
}
