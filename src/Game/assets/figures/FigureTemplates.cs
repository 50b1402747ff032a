namespace Dravion
{
    /// <summary>Registers every figure built in code: actors, weapons, drops, bullets and bombs.</summary>
    public static class FigureTemplates
    {
        public static void Register()
        {
            ActorFigures.Register();
            WeaponFigures.Register();
            ItemFigures.Register();
            BulletFigures.Register();
        }
    }
}
