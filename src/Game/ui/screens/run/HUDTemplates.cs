namespace Dravion
{
    /// <summary>The battle HUD's templates: its canvas ("UIs/HUDPool"), the health bar "hud1" and the floating numbers, in "UIs/Hud/".</summary>
    public static class HUDTemplates
    {
        public const string Pool = nameof(HUDPool), Bar = Actor.ActorData_Hero.HudTemplate;

        public static void Register()
        {
            ScreenLayouts.RegisterFile(ScreenLayouts.Folder + "/" + Pool, Pool);
            ScreenLayouts.RegisterFolder(HUDPool.hudUlr.TrimEnd('/'), HUDPool.hudUlr);
        }
    }
}
