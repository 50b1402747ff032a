namespace Dravion.Actor
{
    /// <summary>
    /// A movement record of skills and bullets: the driver kind and the numbers it reads (speeds in units per
    /// second, times in seconds of logic time). Shared by every driver built from it, never changed.
    /// </summary>
    public class MoveJson : ConfigItemBase
    {
        public eMove movetype;
        /// <summary>eActorLayer bits the mover passes through or is let off the navigation mesh by.</summary>
        public int ignore;
        /// <summary>Exclusion level of the driver; 0 is none.</summary>
        public int mutex;
        public float speed;
        public float dis;
        public float end_speed;
        public MTweenEase.EaseType tween;
        public float time;
        /// <summary>Read as a whole number: a fraction in the record is dropped.</summary>
        public float h;
        /// <summary>Only a curve-following record reads its curves.</summary>
        public AnimationCurveJson3? curve;

        public override void OnInit()
        {
            movetype = getEnum<eMove>("movetype");
            ignore = getInt("ignore", 0);
            mutex = getInt("mutex", 0);
            speed = getFloat("speed", 0);
            dis = getFloat("dis", 0);
            end_speed = getFloat("end_speed", 0);
            tween = getEnum<MTweenEase.EaseType>("tween");
            time = getFloat("time", 0);
            h = getInt("h", 0);
            if (movetype == eMove.FollowCurve) curve = getData<AnimationCurveJson3>("curve");
        }
    }
}
