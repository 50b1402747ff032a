using System.Numerics;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// The guided tutorial: the chains still to run, keyed by their first step, and the one running chain, which
    /// the screen registry's hooks (shown, closed, clicked) and the fight's joystick move along.
    /// </summary>
    public sealed class GuideModel : BaseModel<UIGuideData>
    {
        /// <summary>The running chain, or none.</summary>
        public UIGuideData? curGuide;

        /// <summary>Every chain whose save marks are not stored is pending, in table order.</summary>
        public void Init()
        {
            Clear();
            curGuide = null;
            foreach (GuideData row in StaticTable.Guide.list)
            {
                if (row.IsStart != 1) continue;
                var chain = new UIGuideData { id = row.ID };
                if (!chain.IsSave()) addElement(row.ID, chain);
            }
        }

        /// <summary>True while the saved game holds no guide step: such a player goes straight into the first fight.</summary>
        public bool IsNewGame()
        {
            DBData? d = DBStyle.Inst?.data;
            return d is null || d.guide.Count == 0;
        }

        /// <summary>The running chain's step lies in the chain that starts at type.</summary>
        public bool IsGuide(int type) =>
            curGuide is { } g && g.id >= type && UIGuideData.EndStepOf(type) is { } end && g.id <= end.ID;

        /// <summary>A chain of the hall's pages runs, so the hall holds back its level-up and rating pop-ups.</summary>
        public bool IsGuideInMainUI() =>
            IsGuide((int)GuideIDType.GuideArmor) || IsGuide((int)GuideIDType.GuideUnlockTalent)
            || IsGuide((int)GuideIDType.GuideShop) || IsGuide((int)GuideIDType.GuidePatrol);

        public bool IsGuideFinish() => count == 0;

        /// <summary>The chain that starts at type has not started yet in this process and is not done.</summary>
        public bool IsGuideForTrigger(int type) => ContainsKey(type);

        /// <summary>A screen was shown: it may start a chain, skip the running one or move it along.</summary>
        public void OnShowUI(UINameType uiType)
        {
            string name = uiType.ToString();
            while (true)
            {
                if (curGuide is null && count > 0) CheckGuideStart(name);
                if (curGuide is not { } running) return;
                if (running.IsSkip())
                {
                    running.SetSave();
                    // A skipped chain takes down what it put up, or its mask would keep blocking the screens.
                    running.ClearAddObj();
                    UIManager.Inst?.ShowGuidMask(false, null);
                    curGuide = null;
                    // Another chain may start on this same screen.
                    continue;
                }
                running.OnShowUI(name);
                CheckGuideNext();
                return;
            }
        }

        /// <summary>The screen object of that name closed.</summary>
        public void OnCloseUI(string name)
        {
            if (curGuide is null) return;
            curGuide.OnCloseUI(name);
            CheckGuideNext();
        }

        /// <summary>The button object btnName was clicked on the screen object uiName.</summary>
        public void OnClickBtn(string btnName, string uiName)
        {
            if (curGuide is null) return;
            curGuide.OnClickBtn(btnName, uiName);
            CheckGuideNext();
        }

        /// <summary>The joystick moved; the direction is not used.</summary>
        public void OnJoystickMove(Vector2 dir)
        {
            if (curGuide is null) return;
            curGuide.OnJoystick();
            CheckGuideNext();
        }

        /// <summary>Of the pending chains that start on this screen, the one that opens at the lowest difficulty, the earliest on ties.</summary>
        public void CheckGuideStart(string uiName)
        {
            UIGuideData? chosen = null;
            int lowest = int.MaxValue;
            foreach (UIGuideData chain in list)
            {
                if (!chain.CanStart(uiName) || chain.IsSave()) continue;
                int open = chain.config!.OpenDifficulty;
                if (open >= lowest) continue;
                lowest = open;
                chosen = chain;
            }
            if (chosen is null) return;
            curGuide = chosen;
            removeElementByKey(chosen.id);
            chosen.Init();
        }

        /// <summary>Advances the running chain past every finished step; a chain without a next step ends.</summary>
        public void CheckGuideNext()
        {
            while (curGuide is { } running && running.IsFinish())
            {
                if (!running.StartNextStep()) curGuide = null;
            }
        }
    }
}
