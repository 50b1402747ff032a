namespace CSTable
{
    /// <summary>A hero id's static data: playable heroes, monsters, bosses and summons alike.</summary>
    public sealed class HeroData : BoundRow<HeroData>
    {
        // Settable, unlike most rows: tests tune loaded rows of this table in place.
        public int ID { get; set; }
        public string? name { get; set; }
        public string? desc { get; set; }
        public string? subDesc { get; set; }
        public int attrName { get; set; }
        public int[]? skills { get; set; }
        public int isShowHp { get; set; }
        public int[]? equip { get; set; }
        public string? heroIcon { get; set; }
        public string? res { get; set; }
        public int unlockType { get; set; }
        public int unlockNum { get; set; }
        public float size { get; set; }
        public float scale { get; set; }
        public int type { get; set; }
        public OddsArray? drop { get; set; }
        public OddsArray? dropNpc { get; set; }
        public string? birthEff { get; set; }
        public bool birthanim { get; set; }
        public string? deathEff { get; set; }
        public int initLevel { get; set; }
        public int ai { get; set; }
        public float mass { get; set; }
        public float pushAtten { get; set; }
        public int layer { get; set; }
        public float height { get; set; }

        public override int key => ID;
    }
}
