using System.Globalization;

namespace Dravion.Actor
{
    /// <summary>
    /// Plays its skill (v_int) on the owner at each raise of an actor-scoped keyed event: the owner's id
    /// followed by the record's "obs" text. After value x stacks raises it is used up (after the first when
    /// that is 0). It has no query result.
    /// </summary>
    public class buff_trigger : XBuff
    {
        int _value;
        string key = "";
        readonly AcHandler<object> onObs;

        public buff_trigger() => onObs = Obs_Change;

        public override void OnInit()
        {
            _value = 0;
            key = actor.onlyId.ToString(CultureInfo.InvariantCulture) + cfg.getString("obs", "");
            Observer.AddObs(key, onObs);
        }

        void Obs_Change(object arg)
        {
            if (IsClear) return;
            _value++;
            actor.Skills.AddAndPlay(cfg.v_int, null, arg);
            if (GetValue() <= _value) Clear();
        }

        public override void OnRemove() => Observer.RemoveObs(key, onObs);
    }
}
