namespace Dravion.Actor
{
    /// <summary>A pool of damage to absorb: value x stacks of the owner's maximum hit points, drained by the hits it takes.</summary>
    public class buff_absorb_damage_hp : buff_dynamic
    {
        public override void OnAdd() => curValue = (actor.Attrs[eAttrIds.Hp]?.max ?? 0) * cfg.value * num;
    }
}
