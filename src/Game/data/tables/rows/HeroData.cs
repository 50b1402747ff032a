/*
 * Holds one hero row, with cells 0 to 25 bound to the settable properties in declaration order;
 * inserting one in the middle moves every later column.
 */
namespace CSTable
{
    /// <summary>A hero id's static data: playable heroes, monsters, bosses and summons alike.</summary>
    public sealed class HeroData : BoundRow<HeroData>
    {
        public int ID { get; init; }
        public string? name { get; init; }
        public string? desc { get; init; }
        public string? subDesc { get; init; }
        /// <summary>
        /// A number despite its name; text that is not an integer throws.
        /// </summary>
        public int attrName { get; init; }
        public int[]? skills { get; init; }
        public int isShowHp { get; init; }
        public int[]? equip { get; init; }
        public string? heroIcon { get; init; }
        public string? res { get; init; }
        public int unlockType { get; init; }
        public int unlockNum { get; init; }
        public float size { get; init; }
        public float scale { get; init; }
        public int type { get; init; }
        /// <summary>
        /// The entry "5,30,50" means id 5, odds 30 and a 50 percent gate; "5,30" leaves the gate at
        /// 0, which getRandomId skips.
        /// </summary>
        public OddsArray? drop { get; init; }
        public OddsArray? dropNpc { get; init; }
        public string? birthEff { get; init; }
        /// <summary>
        /// Only "1" reads as true; "true" and an empty cell give false.
        /// </summary>
        public bool birthanim { get; init; }
        public string? deathEff { get; init; }
        public int initLevel { get; init; }
        public int ai { get; init; }
        public float mass { get; init; }
        public float pushAtten { get; init; }
        public int layer { get; init; }
        public float height { get; init; }

        public override int key => ID;
    }
}
