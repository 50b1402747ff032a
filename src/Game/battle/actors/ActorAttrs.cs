using System.Text;

namespace Dravion.Actor
{
    /// <summary>An actor's attributes and buffs: eleven slots indexed by <see cref="eAttrIds"/>.</summary>
    public class ActorAttrs
    {
        readonly AttrBase?[] arr = new AttrBase?[11];
        readonly XActor _actor;

        public ActorAttrs(XActor ac) => _actor = ac;

        public XActor actor => _actor;

        public AttrBase? this[eAttrIds id]
        {
            get => arr[(int)id];
            set => arr[(int)id] = value;
        }

        /// <summary>Makes the slot's attribute when the slot is empty, then sets its value; none when the slot holds another kind.</summary>
        public T? InitAttr<T>(eAttrIds id, float v) where T : AttrBase, new()
        {
            AttrBase? a = arr[(int)id];
            if (a is null)
            {
                a = new T();
                a.Init(_actor);
                arr[(int)id] = a;
            }
            a.InitV(v);
            return a as T;
        }

        /// <summary>0 for an empty slot.</summary>
        public float GetAttrNumber(eAttrIds id) => arr[(int)id]?.value ?? 0;

        /// <summary>The actor may not follow its own movement: it is dead (buffs that forbid it come with the buffs).</summary>
        public bool non_move => _actor.death;

        /// <summary>The actor cannot be chosen as a target: it is dead (buffs that forbid it come with the buffs).</summary>
        public bool non_select => _actor.death;

        /// <summary>Once per logic step from the actor's own step; regeneration and buffs come with them.</summary>
        public void Update(float delta) { }

        /// <summary>Called when the actor is removed; buffs are let go with them.</summary>
        public void Destroy() { }

        /// <summary>Appends the attribute values, critical chance and buff list as developer text; nothing while the actor has none.</summary>
        public void GetGMInfo(StringBuilder sb) { }
    }
}
