namespace Dravion.Actor
{
    /// <summary>Each add gives the owner's shield its value in points; the "shield" buffs' sum caps them.</summary>
    public class buff_shield : buff_number
    {
        public override void OnAdd()
        {
            AttrBase shield = actor.Attrs[eAttrIds.Shield] ?? actor.Attrs.InitAttr<Attr_Shield>(eAttrIds.Shield, 0)!;
            shield.ChangeValue(cfg.value, true);
        }

        /// <summary>The points left are cut down to what the remaining shield buffs allow.</summary>
        public override void OnRemove()
        {
            AttrBase? shield = actor.Attrs[eAttrIds.Shield];
            if (shield is not null && shield.value > shield.max) shield.InitV(shield.max);
        }
    }
}
