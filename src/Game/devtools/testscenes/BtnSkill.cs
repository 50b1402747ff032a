using System;
using System.Globalization;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A test scene's skill button: plays one of the chief's skills when it is ready and shows its cooldown over it.</summary>
    public sealed class BtnSkill : Component, IPointerDownHandler
    {
        public Image? cd;
        public Text? tfcd;
        public Button? btn;
        public int id;
        public Skill? skill;
        public XActor? actor;
        // The tenths of a second last written, so a steady countdown frame builds no text.
        int shownTenths = -1;

        /// <summary>Binds the chief's skill of that id; a button for a skill the chief lacks is hidden.</summary>
        public void Init(int skillId)
        {
            actor = ActorManager.Chief;
            id = skillId;
            skill = actor?.Skills.Get(skillId, false);
            if (skill is null) gameObject.SetActive(false);
        }

        public void OnPointerDown(PointerEventData e)
        {
            if (skill is null) return;
            if (skill.CanTryPlay && GameStart.Inst is { } flow)
            {
                KeyMoveEvent keys = flow.keyMove;
                keys.PlaySkill(skill.id, keys.isMove ? keys.lastDir : actor?.forward ?? default);
            }
            skill = skill.root.getNextSkill();
        }

        protected override void Update()
        {
            if (skill is null || cd is null) return;
            skill = skill.root.getNextSkill();
            if (skill is null) return;
            CDData window = skill.cd;
            bool hide = skill.root.getNextCDData() is not null || window.IsComplete;
            cd.gameObject.SetActive(!hide && skill.isActive);
            if (!cd.enabled) return;
            cd.fillAmount = 1 - window.progress;
            int tenths = (int)Math.Round(window.remindTime * 0.01, MidpointRounding.ToEven);
            if (tfcd is null || tenths == shownTenths) return;
            shownTenths = tenths;
            tfcd.text = (tenths / 10.0).ToString(CultureInfo.InvariantCulture);
        }
    }
}
