using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>An arch over a time: a quadratic curve through a control point h above the middle of the path.</summary>
    public class DriveBezier : DriveTime
    {
        public float h;
        public Vector3 control;

        public override void OnInit()
        {
            base.OnInit();
            h = config!.h;
        }

        public override void Reset()
        {
            base.Reset();
            control = (start + end) * 0.5f + new Vector3(0, h, 0);
        }

        /// <summary>The eased progress is not clamped here: an easing that overshoots carries the arch past its ends.</summary>
        public override Vector3 Update(float dt)
        {
            Vector3 point = BezierUtils.BezierCurve(start, control, end, Advance(dt));
            Vector3 d = point - last;
            last = point;
            SetDir(d);
            return d;
        }
    }
}
