using System.Globalization;
using System.Text;

namespace Dravion.Actor
{
    /// <summary>
    /// One attribute of a fighter: a stored value and maximum, with the effective value worked out from
    /// the owner's buffs. Subscribers hear of changes made with notification.
    /// </summary>
    public class AttrBase : Observer
    {
        XActor _actor = null!;
        protected float _max;
        protected float _value;

        public XActor actor => _actor;

        public override void Clear()
        {
            _value = 0;
            base.Clear();
        }

        public virtual void OnInit() { }

        public virtual float max => _max;

        public virtual bool IsFull => value >= max;

        /// <summary>The stored value's share of the maximum; 0 while there is no maximum, so a health bar never reads NaN.</summary>
        public virtual float percent
        {
            get
            {
                float m = max;
                return m > 0 ? _value / m : 0;
            }
        }

        /// <summary>The maximum grows to v when below it; the stored value becomes v.</summary>
        public virtual void InitV(float v)
        {
            if (v > _max) _max = v;
            _value = v;
        }

        public virtual float value => _value;

        public virtual void UpdateLogic(float dt) { }

        public virtual void Full()
        {
            _value = max;
            Change();
        }

        public virtual void ChangeValue(float v, bool obs)
        {
            _value += v;
            if (obs) Change();
        }

        /// <summary>A hit or heal from atk; only the hit points take it.</summary>
        public virtual float atk_change(XActor? atk, float v) => 0;

        public virtual void GetGMInfo(StringBuilder sb) => sb.Append(value.ToString(CultureInfo.InvariantCulture));

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{_value}/{_max}");

        /// <summary>Back to a new attribute's state for the next actor life: no value, no maximum, no subscribers.</summary>
        public virtual void Recycle()
        {
            _max = 0;
            _value = 0;
            ClearLists();
        }

        public void Init(XActor ac)
        {
            _actor = ac;
            OnInit();
        }

        /// <summary>The value rule: (stored value + sum of addBuff) x (1 + sum of perBuff), unrounded.</summary>
        public float GetValue(int addBuff, int perBuff) => Rule(_value, addBuff, perBuff);

        protected float Rule(float v, int addBuff, int perBuff)
        {
            ActorAttrs attrs = _actor.Attrs;
            return (v + attrs.GetBuffs_Result_Number(addBuff, 0)) * (1 + attrs.GetBuffs_Result_Number(perBuff, 0));
        }

        /// <summary>The stored value plus the sum of one bufftype.</summary>
        protected float Plus(int addBuff) => _value + _actor.Attrs.GetBuffs_Result_Number(addBuff, 0);
    }
}
