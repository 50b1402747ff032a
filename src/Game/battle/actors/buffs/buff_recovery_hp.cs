namespace Dravion.Actor
{
    /// <summary>
    /// Heals its value every v_int ms while the owner lives; as "recovery_hp_per" the value is a share of
    /// the maximum hit points. A negative value damages, also at full health.
    /// </summary>
    public class buff_recovery_hp : buff_number
    {
        static readonly int PerKey = BuffTypeKeys.Of(eBuffType.recovery_hp_per);

        public readonly CDData interval = new(0, 0);

        public override void OnInit() => interval.Set(cfg.v_int, 0);

        public override void OnAdd() => interval.Reset();

        public override void Update(float dt)
        {
            if (!interval.IsComplete || actor.death) return;
            interval.Reset();
            if (actor.Attrs[eAttrIds.Hp] is not Attr_HP hp) return;
            float heal = GetValue();
            if (heal >= 0 && hp.IsFull) return;
            if (typeKey == PerKey) heal *= hp.max;
            hp.atk_change(actor, heal);
        }
    }
}
