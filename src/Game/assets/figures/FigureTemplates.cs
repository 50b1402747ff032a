namespace Dravion
{
    /// <summary>Registers every figure built in code: actors, weapons, drops, bullets, bombs and the wrappers of bare models.</summary>
    public static class FigureTemplates
    {
        public static void Register()
        {
            ActorFigures.Register();
            WeaponFigures.Register();
            ItemFigures.Register();
            BulletFigures.Register();
            WrapperFigures.Register();
        }
    }
}
