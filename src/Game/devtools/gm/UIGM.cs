using System;
using System.Collections.Generic;
using System.Globalization;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The developer panel of GM builds: a scrolling list of commands that change the running game and the
    /// saved game at once, and a line of frame rate, actor counts and version refreshed each second of real
    /// time. The game is paused while it is open.
    /// </summary>
    public sealed partial class UIGM : IUIObject
    {
        /// <summary>The reason every grant made here reports.</summary>
        public static readonly string KEY = "GM";

        public LoopList? loopList;
        public Text? tfInfo;
        [NonSerialized] public readonly List<GMItemData> list = new();
        // Real time, so the line keeps its pace while the panel holds the game paused.
        [NonSerialized] public readonly CDDataRender cd = new(1000);

        public override void OnShow()
        {
            GameStart.Inst?.Pause(UINameType.UIGM);
            if (list.Count == 0) initList();
            loopList?.Init(list, onUpdateList, null, null, -1);
        }

        public override void OnClose() => GameStart.Inst?.Resume(UINameType.UIGM);

        protected override void Update()
        {
            if (!cd.IsComplete) return;
            cd.Set(1000, 0);
            if (tfInfo is not null) tfInfo.text = getInfo;
        }

        public string getInfo => string.Create(CultureInfo.InvariantCulture,
            $"fps:{App.RenderFrameRate},{App.logicDeltaTime}   npc:{Count(ActorManager.Npc)}   bullet:{Count(ActorManager.Bullet)}   item:{Count(ActorManager.Item)}   version:{VersionStyle.Instance?.FullVersion}");

        static int Count(ActorManager? kind) => kind?.num ?? 0;

        void onUpdateList(MList owner, IUIItem item, object? param)
        {
            if (param is not GMItemData row) return;
            item.SetText("tfKey", row.key);
            item.SetVisible("imaToggle", row.toggle);
            item.SetVisible("InputItem", row.type == GMItemData.Input);
            item.SetVisible("DropdownItem", row.type == GMItemData.Dropdown);
            if (row.type == GMItemData.Input && InputOf(item) is { } field) field.SetTextWithoutNotify(row.input);
            if (row.type == GMItemData.Dropdown && DropdownOf(item) is { } dropdown)
            {
                dropdown.ClearOptions();
                dropdown.AddOptions(row.dpList);
                dropdown.SetValueWithoutNotify(row.dpIdx);
            }
        }

        /// <summary>Any button of a row runs its command with what the row's field or drop-down holds now.</summary>
        public override void OnClickItem(Button button, MList owner, IUIItem item, object? param)
        {
            if (param is not GMItemData row) return;
            if (row.type == GMItemData.Input && InputOf(item) is { } field) row.input = field.text;
            if (row.type == GMItemData.Dropdown && DropdownOf(item) is { } dropdown) row.dpIdx = dropdown.value;
            row.OnClick();
            if (row.abandoned) return;
            // Every shown row again, so toggle marks follow what the command changed.
            foreach (IUIItem shown in owner.listItem)
                if (shown.Visible) owner.UpdateLuaItem(shown);
        }

        static InputField? InputOf(IUIItem item) => item.Get<InputField>("InputItem");

        static Dropdown? DropdownOf(IUIItem item) => item.Get<Dropdown>("DropdownItem");

        /// <summary>Shows or hides the chief's head and body nodes of a role, each only when the chief has it.</summary>
        public static void SetSkin(string name, bool isShow)
        {
            if (ActorManager.Chief?.control is not { } chief) return;
            chief.Get("Head" + name)?.gameObject.SetActive(isShow);
            chief.Get("Body" + name)?.gameObject.SetActive(isShow);
        }
    }
}
