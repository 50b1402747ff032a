namespace Dravion.Actor
{
    /// <summary>Regeneration: heals its value (plus the "recovery_hp_1" buffs) once every 1000 ms of logic time while not at full health.</summary>
    public class Attr_HpRecovery : AttrBase
    {
        static readonly int AddKey = BuffTypeKeys.Of(eBuffType.recovery_hp_1);

        /// <summary>A new tick window: 1000 ms long, counted from logic time 0.</summary>
        static readonly CDData FirstTick = new(1000, 0);

        public readonly CDData cd = new(1000, 0);

        public override void OnInit() => cd.SetCDData(FirstTick);

        public override float value => Plus(AddKey);

        public override void UpdateLogic(float dt)
        {
            float heal = value;
            if (heal <= 0 || !cd.IsComplete) return;
            cd.Reset();
            AttrBase? hp = actor.Attrs[eAttrIds.Hp];
            if (hp is not null && !hp.IsFull) hp.atk_change(actor, heal);
        }
    }
}
