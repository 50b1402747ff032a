using System.Collections.Generic;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>An opened box: a short opening effect, then the pieces it gave; it can be closed only once they show.</summary>
    public sealed class UIArmorBox : IUIObject
    {
        /// <summary>Game seconds the opening effect plays before the contents show.</summary>
        public const float RevealTime = 1.15f;

        public GameObject? goEffect;
        public Text? txtTitle;
        public ListReward? listReward;
        public Text? txtClose;
        // A reveal left over from an earlier opening must not cut a later one short.
        int opening;

        public override void OnShow()
        {
            RefreshUIText();
            AddObserver(GameData.Language.obs, RefreshUIText);
            // Display only: whoever opened the box granted its goods.
            listReward?.SetInfo(param as List<Int2Data>, "");
            goEffect?.SetActive(true);
            listReward?.gameObject.SetActive(false);
            if (Close_btn is not null) Close_btn.interactable = false;
            int shown = ++opening;
            TimerPool.Invok(RevealTime, () =>
            {
                if (shown == opening && Visible) OnEffectFinish();
            });
        }

        public void RefreshUIText()
        {
            txtClose?.SetV(LangTag.Btn_Close);
            txtTitle?.SetV(LangTag.Armor_Gift);
        }

        public void OnEffectFinish()
        {
            goEffect?.SetActive(false);
            if (Close_btn is not null) Close_btn.interactable = true;
            listReward?.gameObject.SetActive(true);
        }

        public override void OnClose() => listReward?.PlayEffect(null, null);
    }
}
