using CSTable;

namespace Dravion
{
    /// <summary>One playable hero of the hero model.</summary>
    public sealed class UIHeroData
    {
        /// <summary>Hero row id.</summary>
        public int id;

        public UIHeroData(int id) => this.id = id;

        public HeroData? config => StaticTable.Hero.Get(id);

        /// <summary>Adds the hero to the saved list of unlocked heroes (once).</summary>
        public void UnlockHero() => DBStyle.Inst!.UnlockHero(id);
    }
}
