namespace Dravion
{
    /// <summary>Templates the asset layer builds: the sound player's.</summary>
    public static class AssetTemplates
    {
        public static void Register() => AudioTemplates.Register();
    }
}
