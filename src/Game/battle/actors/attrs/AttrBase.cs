namespace Dravion.Actor
{
    /// <summary>One attribute of an actor: a stored maximum and value; its subscribers hear of changes.</summary>
    public class AttrBase : Observer
    {
        XActor? _actor;
        protected float _max;
        protected float _value;

        public XActor? actor => _actor;

        public virtual float max => _max;

        public virtual float value => _value;

        public void Init(XActor ac)
        {
            _actor = ac;
            OnInit();
        }

        public virtual void OnInit() { }

        /// <summary>The maximum grows to v when v is larger; the value becomes v.</summary>
        public virtual void InitV(float v)
        {
            if (v > _max) _max = v;
            _value = v;
        }
    }
}
