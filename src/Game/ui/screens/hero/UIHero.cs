/*
 * Orders the heroes once on awake, hands the carousel a fixed number of items on show, and fills
 * an item when the list asks for it. Drawing and clicking both turn an item into a hero through
 * RowOf, so the fight starts with the hero drawn in the centre. The choice reaches the run through
 * the save.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// An older hero picker on a carousel: the hero in use first, then its fight button starts a run with the
    /// centred hero, spending no energy. It has no registry entry, so the game never opens it.
    /// </summary>
    public sealed class UIHero : IUIObject
    {
        /// <summary>
        /// Stays the same whatever the number of heroes; GetScrollIndex maps an item to its place
        /// in heroDatas.
        /// </summary>
        const int CarouselItems = 3;

        public readonly List<HeroData> heroDatas = new();
        public GameObject? Temp;
        public Button? FightBtn;
        public CurveLoopList? HerolList;

        public override void OnAwake()
        {
            base.OnAwake();
            var heroes = new List<HeroData>();
            foreach (HeroData row in StaticTable.Hero.list)
                if (row.type == 0) heroes.Add(row);
            // The hero in use and those after it, then the ones before it.
            int inUse = heroes.FindIndex(h => h.ID == DBStyle.Inst!.OnUseHeroId);
            // An id that is not found gives -1 and keeps the table order. Heroes 1, 2, 3, 4 with 3
            // in use have first = 2 and become 3, 4, 1, 2.
            int first = inUse < 0 ? 0 : inUse;
            heroDatas.AddRange(heroes.GetRange(first, heroes.Count - first));
            heroDatas.AddRange(heroes.GetRange(0, first));
        }

        public override void OnShow()
        {
            if (FightBtn?.GetComponentInChildren<Text>() is { } caption) caption.SetV(LangTag.Btn_Fighting);
            HerolList?.Init(CarouselItems, onUpdateEvent, null, -1, heroDatas.Count);
        }

        /// <summary>
        /// Needs at least one hero; both callers check for an empty list first.
        /// </summary>
        HeroData RowOf(IUIItem item) => heroDatas[item.GetScrollIndex(heroDatas.Count)];

        public void onUpdateEvent(MList list, IUIItem item, object? p)
        {
            if (heroDatas.Count == 0) return;
            HeroData hero = RowOf(item);
            item.SetImage("icon", "Hero_" + hero.ID.ToString(CultureInfo.InvariantCulture));
            item.SetText("nameTxt", GameData.Language.GetLang(hero.name));
            item.SetText("weaponTxt", string.Format(CultureInfo.InvariantCulture, LangTag.Hero_Weapon, WeaponNames(hero)));
            item.SetText("descTxt", GameData.Language.GetLang(hero.desc));
        }

        static string WeaponNames(HeroData hero)
        {
            var names = new StringBuilder();
            if (hero.equip is { } equip)
                foreach (int id in equip)
                {
                    // The comma goes in only once some text is there, so none leads the list; a
                    // hero with null equip gives an empty text.
                    if (names.Length > 0) names.Append(',');
                    names.Append(GameData.Language.GetLang(StaticTable.Equip.Get(id)?.EquipName));
                }
            return names.ToString();
        }

        public override void OnClick(Button button)
        {
            if (button != FightBtn || HerolList?.TempList?.GetItemByIndex(HerolList.Index) is not { } centred || heroDatas.Count == 0) return;
            // EnterFight receives only the difficulty, so the hero must be in the save before it
            // is called.
            DBStyle.Inst!.OnUseHeroId = RowOf(centred).ID;
            Close();
            UIManager.EnterFight(DBStyle.Inst.Difficulty);
        }
    }
}
