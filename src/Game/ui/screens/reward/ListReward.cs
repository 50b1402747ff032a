using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A reward list: goods shown as icons, granted under a reason, then shown in the reward pop-up or flown to the hall.</summary>
    public sealed class ListReward : Component, ISerializeField
    {
        public List<Int2Data> listRewardData = new();
        public MList? listReward;
        /// <summary>The reason every grant carries to the item analytics event.</summary>
        public string reportKey = "";

        public void SerializeFieldInfo() => listReward ??= GetComponent<MList>();

        public void SetInfo(List<Int2Data>? list, string info)
        {
            listRewardData = list ?? new();
            listReward?.Init(listRewardData);
            reportKey = info;
        }

        public void GetReward() => GameData.Goods.AddGoodsByList(listRewardData, reportKey);

        public void GetRewardAndDisplay(GetRewardType type)
        {
            GetReward();
            UIGetReward.Show(listRewardData, type);
        }

        public void GetRewardAndEffect(List<Vector3>? posStart, AcHandler? finishCallback)
        {
            GetReward();
            PlayEffect(posStart, finishCallback);
        }

        /// <summary>Every entry's id flies, in list order; the fly decides which of them have an effect.</summary>
        public void PlayEffect(List<Vector3>? posStart, AcHandler? finishCallback)
        {
            var ids = new List<GoodsIDType>(listRewardData.Count);
            foreach (Int2Data entry in listRewardData) ids.Add((GoodsIDType)entry.id);
            UIFlyReward.FlyList(ids, posStart, finishCallback);
        }

        /// <summary>"id_amount," per entry.</summary>
        public string GetContentString()
        {
            var s = new StringBuilder();
            foreach (Int2Data entry in listRewardData)
                s.Append(entry.id.ToString(CultureInfo.InvariantCulture)).Append('_').Append(entry.value.ToString(CultureInfo.InvariantCulture)).Append(',');
            return s.ToString();
        }
    }
}
