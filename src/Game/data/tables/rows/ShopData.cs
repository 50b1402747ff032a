namespace CSTable
{
    /// <summary>One offer of the shop, gift and energy screens.</summary>
    public sealed class ShopData : DataItemBase
    {
        public int ID { get; set; }
        public int Goods { get; set; }
        public int Type { get; set; }
        public int BuyNum { get; set; }
        public int IsDaily { get; set; }
        public int CD { get; set; }
        public int Tag { get; set; }
        public int PriceType { get; set; }
        public int Price { get; set; }
        public int[]? Param { get; set; }
        public string? PurchaseKey { get; set; }
        public int IsOpen { get; set; }

        public override int key => ID;

        public override void Init(string?[] values)
        {
            ID = stringToInt(values[0]);
            Goods = stringToInt(values[1]);
            Type = stringToInt(values[2]);
            BuyNum = stringToInt(values[3]);
            IsDaily = stringToInt(values[4]);
            CD = stringToInt(values[5]);
            Tag = stringToInt(values[6]);
            PriceType = stringToInt(values[7]);
            Price = stringToInt(values[8]);
            Param = string_intArr(values[9]);
            PurchaseKey = values[10];
            IsOpen = stringToInt(values[11]);
        }
    }
}
