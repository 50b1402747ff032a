namespace Dravion.Actor
{
    /// <summary>
    /// The shape and filters of a target search: a circle, ring, sector, rectangle or a set of small circles,
    /// with a camp rule, a layer mask, a count limit, an ordering rule and a memory of what it found.
    /// </summary>
    public class TargetData : ConfigItemBase
    {
        public eCampCheck camp;
        /// <summary>eActorLayer bits; 0 accepts every layer, otherwise all of a target's bits must be in it.</summary>
        public int layer;
        public eColliderFlag flags;
        public eTargetRule rule;
        /// <summary>Most targets collected; 1 asks for the single nearest one.</summary>
        public int num = 1;
        /// <summary>Ms the found targets are kept: below 0 for the searcher's life, 0 until the next logic time.</summary>
        public int save;
        /// <summary>Radius of the circle or sector; for a rectangle, its distance ahead of the origin.</summary>
        public float rang;
        /// <summary>Above 0: a sector of this half-angle in degrees.</summary>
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
            flags = (eColliderFlag)getInt("flags", 0);
            rule = getEnum<eTargetRule>("rule");
            save = getInt("save", 0);
            num = getInt("num", 1);
            rang = getFloat("rang", 0);
            angle = getFloat("angle", 0);
            w = getFloat("w", 0);
            h = getFloat("h", 0);
            colliders = getDataArr<XVector3>("colliders");
        }

        /// <summary>A search without a camp rule is no search: its owner gets no collider.</summary>
        public override bool isValid() => camp != eCampCheck.none;
    }
}
