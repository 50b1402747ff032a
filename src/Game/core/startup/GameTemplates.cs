namespace Dravion
{
    /// <summary>Every template the game builds in code, registered once before the first scene.</summary>
    public static class GameTemplates
    {
        public static void RegisterAll()
        {
            StartupTemplates.Register();
            UIRootTemplate.Register();
            Root3DTemplate.Register();
            UIHall.Register();
            UIMain.Register();
            UIFight.Register();
            UIMessage.Register();
            HUDTemplates.Register();
            AudioTemplates.Register();
            EffectTemplates.Register();
            FigureTemplates.Register();
            MapItemTemplates.Register();
            Vesko.VeskoTemplates.Register();
        }
    }
}
