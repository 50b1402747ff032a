using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One guide chain as it runs: its current step waits for the difficulty, operates on its visible screen,
    /// then waits for its finish condition; finishing a save point stores the chain as done.
    /// </summary>
    public sealed class UIGuideData
    {
        public const int Waiting = 0, Active = 1, Running = 2, Finished = 3;

        /// <summary>The current step; it moves along the chain.</summary>
        public int id;
        /// <summary>The current step's screen.</summary>
        public UINameType uiType;
        public int state;
        /// <summary>The copy lifted above the guide mask by the current step, if any.</summary>
        public GameObject? addObj;

        /// <summary>The current step's row; none for an id the table lacks.</summary>
        public GuideData? config => StaticTable.Guide.Get(id);

        static DBStyle Save => DBStyle.Inst!;

        public void Init()
        {
            uiType = GetUINameType(config?.UIName ?? "");
            state = Waiting;
            ClearAddObj();
        }

        /// <summary>The screen of that member name; an unknown name is a table fault, logged, and the hall.</summary>
        public static UINameType GetUINameType(string name)
        {
            if (Enum.TryParse(name, false, out UINameType t) && Enum.IsDefined(t)) return t;
            Debug.LogError("no ui:" + name);
            return default;
        }

        /// <summary>The step becomes active once the difficulty it waits for is cleared.</summary>
        public bool CheckActive()
        {
            if (state == Waiting && config is { } c && Save.MaxDifficulty >= c.OpenDifficulty)
            {
                state = Active;
                return true;
            }
            return state == Active;
        }

        /// <summary>The chain's first step, on its screen, with its difficulty cleared.</summary>
        public bool CanStart(string uiName) =>
            config is { IsStart: 1 } c && Save.MaxDifficulty >= c.OpenDifficulty && c.UIName == uiName;

        /// <summary>Runs the step on its screen; a screen not shown leaves the step waiting for it.</summary>
        public void Operate()
        {
            if (config is not { } c) return;
            IUIObject? ui = UIManager.Get(uiType);
            // The name test keeps a step whose screen name is not a member off the screen that stands in for it.
            if (ui is null || !ui.Visible || ui.gameObject.name != c.UIName) return;
            SDKEventManager.customEvt.Send("guide", "step_id", id.ToString(CultureInfo.InvariantCulture), "");
            if (c.FinishType != (int)GuideFinishType.AtOnce) state = Running;
            else SetFinish();
            Transform? target = string.IsNullOrEmpty(c.OperateParam) ? null : ui.transform.Find(c.OperateParam);
            switch ((GuideOperateType)c.OperateType)
            {
                case GuideOperateType.Activate: target?.gameObject.SetActive(true); break;
                case GuideOperateType.Deactivate: target?.gameObject.SetActive(false); break;
                case GuideOperateType.LiftCopy: if (target is not null) LiftCopy(target); break;
                case GuideOperateType.ShowMask: if (target is not null) UIManager.Inst?.ShowGuidMask(true, target as RectTransform); break;
                case GuideOperateType.HideMask: UIManager.Inst?.ShowGuidMask(false, null); break;
                case GuideOperateType.OpenScreen: ShowUI(c); break;
                case GuideOperateType.PauseFight: PauseFight(c.OperateParam); break;
                case GuideOperateType.LockButton: SetInteractable(target, false); break;
                case GuideOperateType.UnlockButton: SetInteractable(target, true); break;
            }
        }

        /// <summary>A copy that shows the widget above the mask without catching the pointer itself.</summary>
        void LiftCopy(Transform target)
        {
            GameObject copy = EngineObject.Instantiate(target.gameObject);
            foreach (Image image in copy.GetComponentsInChildren<Image>(true)) image.raycastTarget = false;
            UIManager.Inst?.AddGuideObj(copy.transform, target.position);
            copy.transform.localScale = Vector3.One;
            addObj = copy;
        }

        static void SetInteractable(Transform? target, bool on)
        {
            if (target?.GetComponent<Button>() is { } button) button.interactable = on;
        }

        static void PauseFight(string? param)
        {
            if (GameStart.Inst is not { } game || !int.TryParse(param, NumberStyles.Integer, CultureInfo.InvariantCulture, out int pause)) return;
            if (pause != 0) game.Pause(UINameType.UIFight);
            else game.Resume(UINameType.UIFight);
        }

        /// <summary>Opens the screen named before the comma, with the number after it as its parameter when there is one.</summary>
        public static void ShowUI(GuideData config)
        {
            string param = config.OperateParam ?? "";
            int comma = param.IndexOf(',', StringComparison.Ordinal);
            UINameType t = GetUINameType(comma < 0 ? param : param[..comma]);
            object? arg = comma >= 0 && int.TryParse(param.AsSpan(comma + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;
            UIManager.Show(t, arg);
        }

        public void SetFinish()
        {
            state = Finished;
            if (config is not { } c) return;
            if (NeedSave(c)) SetSave();
            if (c.OperateType == (int)GuideOperateType.LiftCopy) ClearAddObj();
        }

        /// <summary>Moves on to the next step and runs it at once when it waits for nothing; false at the chain's end.</summary>
        public bool StartNextStep()
        {
            int next = config?.NextID ?? 0;
            // A next id the table lacks ends the chain rather than holding it on a step that can never run.
            if (next == 0 || StaticTable.Guide.Get(next) is null) return false;
            id = next;
            Init();
            if (config!.OpenDifficulty == 0 && CheckActive()) Operate();
            return true;
        }

        public bool IsFinish() => state == Finished;

        /// <summary>Whether the current step's skip condition holds.</summary>
        public bool IsSkip()
        {
            if (config is not { } c) return false;
            int p = c.SkipParam;
            return (GuideSkipType)c.SkipType switch
            {
                GuideSkipType.TalentLearned => Save.GetTalentLevel(p) > 0,
                GuideSkipType.ShopRowTaken => !GameData.Shop.CanBuyByID(p),
                GuideSkipType.DifficultyCleared => Save.MaxDifficulty >= p,
                GuideSkipType.ArmorWorn => Save.GetLoadArmorByType(p) != 0,
                GuideSkipType.ArmorOwned => GameData.Armor.count >= p,
                _ => false,
            };
        }

        public void OnShowUI(string uiName)
        {
            if (CheckActive())
            {
                if (config!.UIName == uiName) Operate();
            }
            else if (state == Running && Finishes(GuideFinishType.ScreenShown, uiName)) SetFinish();
        }

        public void OnCloseUI(string uiName)
        {
            if (state == Running && Finishes(GuideFinishType.ScreenClosed, uiName)) SetFinish();
        }

        public void OnClickBtn(string btnName, string uiName)
        {
            if (state == Running && config!.UIName == uiName && Finishes(GuideFinishType.ButtonClicked, btnName)) SetFinish();
        }

        public void OnJoystick()
        {
            if (state == Running && config!.FinishType == (int)GuideFinishType.JoystickMoved) SetFinish();
        }

        bool Finishes(GuideFinishType type, string param) => config is { } c && c.FinishType == (int)type && c.FinishParam == param;

        /// <summary>Stores the current step, its related steps and, for a step that is not a save point, the chain's end step.</summary>
        public void SetSave()
        {
            Save.SaveGuide(id);
            if (config is not { } c) return;
            foreach (int related in c.RelateSaveStep ?? Array.Empty<int>()) Save.SaveGuide(related);
            if (!NeedSave(c) && GetEndStep() is { } end) Save.SaveGuide(end.ID);
        }

        /// <summary>The chain counts as done: its current step or its end step is stored.</summary>
        public bool IsSave() => Save.IsGuideSave(id) || (GetEndStep() is { } end && Save.IsGuideSave(end.ID));

        public GuideData? GetEndStep() => EndStepOf(id);

        /// <summary>The first save point from that step on along the chain; none when the chain breaks off or loops first.</summary>
        public static GuideData? EndStepOf(int id)
        {
            var seen = new HashSet<int>();
            for (GuideData? row = StaticTable.Guide.Get(id); row is not null && seen.Add(row.ID); row = StaticTable.Guide.Get(row.NextID))
            {
                if (NeedSave(row)) return row;
                if (row.NextID == 0) return null;
            }
            return null;
        }

        /// <summary>Whether finishing the step stores it as done.</summary>
        public static bool NeedSave(GuideData data) => data.IsSave == 1;

        /// <summary>The lifted copy goes at once, so the next frame no longer draws it.</summary>
        public void ClearAddObj()
        {
            if (addObj is null) return;
            EngineObject.DestroyImmediate(addObj);
            addObj = null;
        }
    }
}
