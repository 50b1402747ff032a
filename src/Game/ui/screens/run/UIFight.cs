using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The heads-up layer of a run: survival time, gold, the equipment slot row that new pieces fly into one at a
    /// time, the pause, orientation and developer buttons, and the stick that steers the chief.
    /// </summary>
    public sealed class UIFight : IUIObject
    {
        public FlyEquipItem? flyEquipItem;
        public Text? txtGuide;
        public Text? txtCoin;
        public Joystick? Joystick;
        public Button? btnPause, btnDirection, btnGM;
        public Text? txtTime;
        public MList? listEquip;

        /// <summary>A piece is flying into its slot; the next one waits for it to land.</summary>
        public bool EquipOnFly;
        /// <summary>The piece flying or just landed, whose slot plays the landing burst; -1 for none.</summary>
        public int _GetEquipId = -1;

        readonly List<int> slots = new();
        AcHandler<Vector2>? guideMove;
        System.Action? equipFlyComplete;

        static GameStart? game => GameStart.Inst;
        static bool IsGM => VersionStyle.Instance?.IsGM ?? false;

        /// <summary>Every value of the stick becomes the chief's move command.</summary>
        public override void OnAwake()
        {
            base.OnAwake();
            if (Joystick is not null && game is { } g) Joystick.OnValueChanged = g.keyMove.Move;
        }

        void RefreshUIText() => txtGuide?.SetV(LangTag.Guide_Joystick);

        public override void OnShow()
        {
            UpdateUI();
            EquipOnFly = false;
            if (game is { } g) AddObserver(g.play_obs, UpdateUI);
            AddObserver(Observer.SecObs, UpdateTime, true);
            if (DBStyle.Inst is { } save) AddObserver(save.obs, UpdateGold, true);
            // In the language of the moment, also when it changed while the screen was closed.
            AddObserver(GameData.Language.obs, RefreshUIText, true);
            if (IsGM) AddObserver(GameData.Equip.obs, RefreshEquipList);
            btnGM?.gameObject.SetActive(IsGM);
            // The first-run guide waits for the stick; keys and gamepad reach the same listeners.
            if (Joystick is not null && GameData.Guide.IsGuideForTrigger((int)GuideIDType.GuideJoystick))
            {
                Joystick.OnValueChanged -= guideMove;
                Joystick.OnValueChanged += guideMove ??= GameData.Guide.OnJoystickMove;
            }
            if (LevelStyle.Inst?.curStyle?.LvData?.Type == 2) UIManager.Show(UINameType.UIFightBuff);
        }

        public override void OnClose()
        {
            if (Joystick is not null) Joystick.OnValueChanged -= guideMove;
        }

        void UpdateUI()
        {
            txtTime?.SetV("00:00");
            RefreshEquipList();
        }

        /// <summary>The held pieces in the order first gained, then empty slots.</summary>
        void RefreshEquipList()
        {
            if (listEquip is null) return;
            FightSlots.Fill(slots);
            listEquip.Init(slots, OnUpdateList);
        }

        void OnUpdateList(MList list, IUIItem item, object? param)
        {
            if (item is not ItemFightEquip slot) return;
            slot.OnUpdate();
            if (param is int id && id == _GetEquipId) slot.ShowEffect();
            if (IsGM) slot.ShowCD();
        }

        /// <summary>The survival time to the nearest second; the best time kept in whole seconds, saved with the next save.</summary>
        void UpdateTime()
        {
            float time = App.render_time;
            txtTime?.SetV(StringX.ToTimeStringHMS(time, true));
            if (DBStyle.Inst is { } save && time > save.data.maxAliveTime) save.data.maxAliveTime = (int)time;
        }

        void UpdateGold() => txtCoin?.SetV(UIUtil.GetShortValue(DBStyle.Inst?.Gold ?? 0));

        protected override void Update()
        {
            if (game is { state: 2 }) CheckFlyItemQueue();
        }

        /// <summary>One fly at a time, in the order the pieces were gained; also while paused, since the fly runs on real time.</summary>
        void CheckFlyItemQueue()
        {
            if (EquipOnFly || GameData.Equip.PlayGetEquipQueue.Count == 0) return;
            _GetEquipId = GameData.Equip.GetIdOnQueue();
            if (_GetEquipId <= 0) return;
            // A piece merged away before its turn has no slot: it is skipped, or no later piece would fly.
            if (flyEquipItem is null || GetFlyTargetTrans(_GetEquipId) is not { } target || UIManager.Inst?.PopCanvas is not { } pop)
            {
                _GetEquipId = -1;
                return;
            }
            EquipOnFly = true;
            Instantiate(flyEquipItem, pop.transform).StartMove(_GetEquipId, pop.transform, target, equipFlyComplete ??= EquipFlyComplete);
        }

        public Transform? GetFlyTargetTrans(int equipID)
        {
            int index = GameData.Equip.OnUseEquipIds.IndexOf(equipID);
            return index < 0 ? null : listEquip?.GetItemByIndex(index)?.transform;
        }

        void EquipFlyComplete()
        {
            RefreshEquipList();
            _GetEquipId = -1;
            EquipOnFly = false;
        }

        /// <summary>In a developer build each slot shows its skill's cooldown.</summary>
        protected override void LateUpdate()
        {
            if (!IsGM || game is not { state: 2 } || ActorManager.Chief is not { } chief || listEquip is null) return;
            for (int i = 0; i < listEquip.ListNums; i++)
            {
                if (listEquip.GetItemByIndex(i) is not ItemFightEquip { data: { } data } slot) continue;
                if (chief.Skills.Get(data.skillId, false) is { } skill) slot.SetCD(1 - skill.getProgressCD());
            }
        }

        public override void OnClick(Button button)
        {
            if (button == btnGM) UIManager.Show(UINameType.UIGM);
            else if (button == btnPause)
            {
                // A dead chief cannot pause.
                if ((ActorManager.Chief?.hero?.GetHpProgress() ?? 0) > 0) UIManager.Show(UINameType.UIPause);
            }
            else if (button == btnDirection && DBStyle.Inst is { } save)
            {
                save.isLandscape = !save.isLandscape;
                game?.UpdateAdaptive(true);
            }
        }
    }
}
