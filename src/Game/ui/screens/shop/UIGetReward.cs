using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>The reward pop-up: it shows goods granted elsewhere and grants nothing itself.</summary>
    public sealed class UIGetReward : IUIObject
    {
        public static void Show(List<Int2Data> list, GetRewardType rewardType) =>
            UIManager.Show(UINameType.UIGetReward, new GetRewardData { reward = list, type = rewardType });
    }
}
