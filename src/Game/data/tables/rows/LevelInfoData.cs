namespace CSTable
{
    /// <summary>One spawn rule of a level layout.</summary>
    public sealed class LevelInfoData : DataItemBase
    {
        public int ID;
        public int start;
        public int length;
        public int npcId;
        public int npcLevel;
        public int maxNum;
        public int interval;
        public int odds;
        public int[]? zone;
        public float hp;
        public float attack;
        public float movespeed;
        public float amor;
        public OddsArray? drop;
        public int itemId;
        public OddsArray? armorDrop;

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            start = stringToInt(values[1]);
            length = stringToInt(values[2]);
            npcId = stringToInt(values[3]);
            npcLevel = stringToInt(values[4]);
            maxNum = stringToInt(values[5]);
            interval = stringToInt(values[6]);
            odds = stringToInt(values[7]);
            zone = string_intArr(values[8]);
            hp = stringToFloat(values[9]);
            attack = stringToFloat(values[10]);
            movespeed = stringToFloat(values[11]);
            amor = stringToFloat(values[12]);
            drop = Creat_OddsArray(values[13]);
            itemId = stringToInt(values[14]);
            armorDrop = Creat_OddsArray(values[15]);
        }
    }
}
