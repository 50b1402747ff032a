namespace Dravion.Actor
{
    /// <summary>
    /// The shape and filters of a target search, read from a "target" (or an AI node's "data") object: a
    /// circle, a ring, small circles, a sector or a rectangle, with a camp rule, a layer mask, a count, an
    /// ordering and how long collected targets are remembered. A record without a camp counts as absent.
    /// </summary>
    public class TargetData : ConfigItemBase
    {
        public eCampCheck camp;
        /// <summary><see cref="eActorLayer"/> bits; 0 accepts every layer, else all of a target's bits must be in it.</summary>
        public int layer;
        /// <summary><see cref="eColliderFlag"/> bits.</summary>
        public int flags;
        public eTargetRule rule;
        /// <summary>Most targets collected; 1 asks for the single nearest one.</summary>
        public int num = 1;
        /// <summary>Ms until collected targets are forgotten; below 0 they are kept for the collider's life.</summary>
        public int save;
        /// <summary>Radius of the circle or sector; for a rectangle, its distance ahead of the origin.</summary>
        public float rang;
        /// <summary>Above 0: a sector of this half-angle in degrees on each side of the direction.</summary>
        public float angle;
        /// <summary>With h: the half-width of a rectangle; alone: the width of a ring.</summary>
        public float w;
        /// <summary>With w: the half-length of a rectangle.</summary>
        public float h;
        /// <summary>Small circles: x and y an offset from the origin, z a radius.</summary>
        public XVector3[]? colliders;

        public override void OnInit()
        {
            camp = getEnum<eCampCheck>("camp");
            layer = getInt("layer", 0);
            flags = getInt("flags", 0);
            rule = getEnum<eTargetRule>("rule");
            save = getInt("save", 0);
            num = getInt("num", 1);
            rang = getFloat("rang", 0);
            angle = getFloat("angle", 0);
            w = getFloat("w", 0);
            h = getFloat("h", 0);
            colliders = getDataArr<XVector3>("colliders");
        }

        public override bool isValid() => camp != eCampCheck.none;

        public bool HasFlag(eColliderFlag flag) => (flags & (int)flag) != 0;
    }
}
