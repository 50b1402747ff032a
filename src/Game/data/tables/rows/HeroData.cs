namespace CSTable
{
    /// <summary>A hero id's static data: playable heroes, monsters, bosses and summons alike.</summary>
    public sealed class HeroData : DataItemBase
    {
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

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            name = values[1];
            desc = values[2];
            subDesc = values[3];
            attrName = stringToInt(values[4]);
            skills = string_intArr(values[5]);
            isShowHp = stringToInt(values[6]);
            equip = string_intArr(values[7]);
            heroIcon = values[8];
            res = values[9];
            unlockType = stringToInt(values[10]);
            unlockNum = stringToInt(values[11]);
            size = stringToFloat(values[12]);
            scale = stringToFloat(values[13]);
            type = stringToInt(values[14]);
            drop = Creat_OddsArray(values[15]);
            dropNpc = Creat_OddsArray(values[16]);
            birthEff = values[17];
            birthanim = Creat_bool(values[18]);
            deathEff = values[19];
            initLevel = stringToInt(values[20]);
            ai = stringToInt(values[21]);
            mass = stringToFloat(values[22]);
            pushAtten = stringToFloat(values[23]);
            layer = stringToInt(values[24]);
            height = stringToFloat(values[25]);
        }
    }
}
