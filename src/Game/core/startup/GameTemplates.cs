namespace Dravion
{
    /// <summary>Every template of the game, built in code or laid out in a layout file, registered once before the first scene.</summary>
    public static class GameTemplates
    {
        public static void RegisterAll()
        {
            StartupTemplates.Register();
            Root3DTemplate.Register();
            ScreenLayouts.Register();
            HUDTemplates.Register();
            AudioTemplates.Register();
            EffectTemplates.Register();
            FigureTemplates.Register();
            MapItemTemplates.Register();
            DecorTemplates.Register();
            Vesko.VeskoTemplates.Register();
        }
    }
}
