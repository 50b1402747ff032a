/*
 * Closes a run: it pauses the game, decides win or loss from the chief's state, and fills the
 * screen from the live run data. Show lets one opening through until OnClose; OnShow then does the
 * work in a fixed order, since the outcome sets the reward rate and the reward list feeds the
 * reported event. Kills, wins and records are passed on to the achievement, weekly, difficulty and
 * challenge data along the way. Nothing is written back by the button, which only quits the fight.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The end of a run: won or lost, the run's figures, what each held piece did, and the level's reward
    /// (in full for a win, in proportion to how far a loss got), granted as it shows. Its button leaves the run.
    /// </summary>
    public sealed class UIResult : IUIObject
    {
        /// <summary>The reason of the granted goods.</summary>
        public const string KEY = "Result";
        /// <summary>
        /// Ids under which experience and gold enter the reward list; RewardOf finds the amounts
        /// again by the same ids.
        /// </summary>
        const int ExpGoods = 6010, GoldGoods = 6001;
        const int MainLevel = 1;

        public Text? txtTitle, txtDataTitle, txtMapTitle, txtMap, txtTimeTitle, txtTime, txtLevelTitle, txtLevel,
            txtEnemyTitle, txtEnemy, txtCoinTitle, txtCoin, txtEquipTitle, txtEquipNameTitle, txtEquipLevelTitle,
            txtEquipDamageTitle, txtEquipTimeTitle;
        public LoopList? listEquip;
        public Image? imgReward;
        public Text? txtRewardTitle;
        public ListReward? listReward;
        public Button? btnContinue;
        public Text? txtButton;

        readonly List<Int2Data> listDamage = new();
        readonly List<Int2Data> listRewardData = new();
        /// <summary>
        /// Comparing b to a gives descending order, so 300 damage comes before 120.
        /// </summary>
        static readonly Comparison<Int2Data> HighestDamageFirst = static (a, b) => b.value.CompareTo(a.value);
        /// <summary>
        /// OnShow sets isWin before anything reads it; GetRewardRate depends on that.
        /// </summary>
        bool isWin, open;
        XActor? chief;
        float duration;

        /// <summary>A second end of the same run (the winning wait and a death together) shows nothing more and grants nothing twice.</summary>
        public override void Show(object? p)
        {
            if (open) return;
            open = true;
            base.Show(p);
        }

        public override void OnClose() => open = false;

        void RefreshUIText()
        {
            txtDataTitle?.SetV(LangTag.Result_Data_Title);
            txtMapTitle?.SetV(LangTag.Result_Map);
            txtTimeTitle?.SetV(LangTag.Result_Time);
            txtLevelTitle?.SetV(LangTag.Result_Level);
            txtEnemyTitle?.SetV(LangTag.Result_Enemy);
            txtCoinTitle?.SetV(LangTag.Result_Coin);
            txtEquipTitle?.SetV(LangTag.Result_Equip_Title);
            txtEquipNameTitle?.SetV(LangTag.Result_Equip_Name);
            txtEquipLevelTitle?.SetV(LangTag.Result_Equip_Level);
            txtEquipDamageTitle?.SetV(LangTag.Result_Equip_Damage);
            txtEquipTimeTitle?.SetV(LangTag.Result_Equip_Time);
            txtRewardTitle?.SetV(LangTag.Title_Reward);
        }

        public override void OnShow()
        {
            GameStart.Inst?.Pause(UINameType.UIResult);
            RefreshUIText();
            chief = ActorManager.Chief;
            // Read once, so the time displayed and the time recorded by OperateMain are the same.
            duration = App.render_time;
            // A missing chief counts as a loss, as does a dead one.
            isWin = chief is { death: false };
            LevelData? row = LevelStyle.Inst?.curStyle?.LvData;
            // Must follow isWin and precede the enter_level event below, which reads its amounts
            // from the list filled here.
            InitReward(row);
            ActorData_Hero? hero = chief?.hero;
            TempLevelData? run = LevelStyle.Inst?.tempData;
            txtMap?.SetV(row?.LevelName is { } name ? GameData.Language.GetLang(name) : "");
            txtTime?.SetV(StringX.ToTimeStringHMS(duration, true));
            txtLevel?.SetV((hero?.level ?? 0).ToString(CultureInfo.InvariantCulture));
            txtEnemy?.SetV((run?.killNum ?? 0).ToString(CultureInfo.InvariantCulture));
            txtCoin?.SetV((hero?.gold ?? 0).ToString(CultureInfo.InvariantCulture));
            InitEquip();
            txtTitle?.SetV(isWin ? LangTag.Result_Title : LangTag.Result_Title_Failed);
            txtButton?.SetV(isWin ? LangTag.Btn_Continue : LangTag.Btn_Try_Again);
            SDKEventManager.enter_level(hero, isWin ? 1 : 0, RewardOf(ExpGoods), RewardOf(GoldGoods));
            SDKEventManager.role_death(hero, GameData.Equip.GetEquipString(), false);
            if (run is not null)
            {
                GameData.Achieve.OnKillChange(run.killBoss, run.killNum);
                GameData.Weekly.OnKillChange(run.killBoss, run.killNum);
            }
            if (isWin && row is not null) GameData.Weekly.OnWinGameChange(row.Type);
            // A missing level row also takes the challenge branch, because a null type never
            // equals MainLevel.
            if (row?.Type == MainLevel) OperateMain();
            else OperateChallenge();
        }

        /// <summary>
        /// Gives 0 for goods that were not earned, since InitReward leaves out amounts that round
        /// to nothing.
        /// </summary>
        int RewardOf(int goods)
        {
            foreach (Int2Data e in listRewardData)
                if (e.id == goods) return e.value;
            return 0;
        }

        void InitReward(LevelData? row)
        {
            listRewardData.Clear();
            if (row is not null)
            {
                float rate = GetRewardRate();
                // A half rounds to the even neighbour: a rate of 0.5 on 25 gives 12.5 and so 12,
                // while on 27 it gives 13.5 and so 14.
                int exp = (int)MathF.Round(rate * row.Exp, MidpointRounding.ToEven);
                int gold = (int)MathF.Round(rate * row.Coin, MidpointRounding.ToEven);
                if (exp > 0) listRewardData.Add(new Int2Data(ExpGoods, exp));
                if (gold > 0) listRewardData.Add(new Int2Data(GoldGoods, gold));
            }
            bool any = listRewardData.Count > 0;
            if (any && listReward is not null)
            {
                // The list needs its goods and reason before GetReward is called on it. Without a
                // list control this step is skipped, though the amounts still go into the event.
                listReward.SetInfo(listRewardData, KEY);
                listReward.GetReward();
            }
            imgReward?.gameObject.SetActive(any);
        }

        /// <summary>1 for a win; a loss earns the share of the way to the level's last wave it lasted, capped.</summary>
        public float GetRewardRate()
        {
            if (isWin) return 1;
            // The 0.9 applies only when no DBStyle instance exists.
            float cap = DBStyle.Inst?.MaxFailRewardRate ?? 0.9f;
            List<LevelInfoData>? waves = LevelStyle.Inst?.mgr?.style?.infoDataTable?.list;
            int lastStart = waves is { Count: > 0 } ? waves[^1].start : 0;
            // A last wave at the very start would divide by nothing: the run counts as having gone the whole way.
            if (lastStart <= 0) return cap;
            // With a last wave starting at 600 and a cap of 0.9, a loss at 300 earns 0.5; one at
            // 580 would reach about 0.97 and is held to 0.9.
            return MathF.Min(App.render_time / lastStart, cap);
        }

        void InitEquip()
        {
            listDamage.Clear();
            // Ids without a piece are skipped. Damage is cut to whole numbers before sorting, so
            // 149.8 and 149.2 tie at 149, and tied pieces have no guaranteed order.
            foreach (int id in GameData.Equip.OnUseEquipIds)
                if (GameData.Equip.getElementByKey(id) is { } piece)
                    listDamage.Add(new Int2Data(id, (int)MathF.Floor(piece.totalDamage)));
            listDamage.Sort(HighestDamageFirst);
            listEquip?.Init(listDamage, OnListUpdate, null, null, 0);
        }

        void OnListUpdate(MList list, IUIItem item, object? p)
        {
            // The row carries only id and damage, so the piece is looked up again for its name,
            // level and time.
            if (p is not Int2Data pair || GameData.Equip.getElementByKey(pair.id) is not { } piece) return;
            item.SetText("txtItemEquip", piece.equipName);
            item.SetText("txtItemLevel", piece.lv.ToString(CultureInfo.InvariantCulture));
            item.SetText("txtItemDamage", pair.value.ToString(CultureInfo.InvariantCulture));
            // Time held up to now: a piece gained at 120 in a run at 300 shows 180.
            item.SetText("txtItemTime", StringX.ToTimeStringHMS(App.render_time - piece.getEquipTime, true));
            item.SetVisible("imgItemBg", item.Index % 2 == 0);
        }

        /// <summary>A main run, won or lost: the hero counted as a winner's, the guided trial for a first player, the score and the difficulty.</summary>
        void OperateMain()
        {
            DBStyle? s = DBStyle.Inst;
            if (s?.data is null) return;
            // The check keeps each hero id in the saved list once, however many main runs it
            // plays.
            if (chief?.hero is { } hero && !s.data.winUsedHeroIds.Contains(hero.id)) s.data.winUsedHeroIds.Add(hero.id);
            if (GameData.Difficulty.IsNewGame()) GameData.Hero.SetGuideTryHero();
            // The cast drops the fraction, so 125.9 is passed as 125, while GameOver receives the
            // full value.
            s.Win((int)duration);
            GameData.Difficulty.GameOver(isWin, duration);
        }

        void OperateChallenge()
        {
            // A lost challenge records nothing here.
            if (isWin) GameData.Challenge.ChallengeWin();
        }

        public override void OnClick(Button button)
        {
            // Both button texts, continue and try again, lead to this same exit.
            if (button == btnContinue) UIManager.QuitFight();
        }
    }
}
