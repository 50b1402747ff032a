namespace Dravion
{
    /// <summary>The heroes of the meta-game; for now what a run's end needs of the hero trial.</summary>
    public sealed class HeroModel
    {
        /// <summary>The hero in use before a trial hero took its place.</summary>
        public static int LastHeroID;

        static HeroModel() => GameReset.Register(static () => LastHeroID = 0);

        public void Init() { }

        /// <summary>After a trial run: one trial used, and the hero the trial replaced is back in use.</summary>
        public static void TryResumeUsedHero()
        {
            DBStyle? s = DBStyle.Inst;
            TryHeroData? t = s?.data?.tryHero;
            if (s is null || t is null || t.heroID == 0 || s.OnUseHeroId != t.heroID) return;
            t.heroID = 0;
            t.usedTryNum += 1;
            t.updateTime = Platform.WallClock.Now.Ticks;
            s.SaveData();
            if (LastHeroID != 0) s.OnUseHeroId = LastHeroID;
        }
    }
}
