/*
 * Caches layer numbers looked up by name; Init must run before they are read, as each is 0 until
 * then and again after a reset.
 */
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The layer numbers of the battle's layer names.</summary>
    public static class LayerUtil
    {
        public static int Player, Npc, Ground, Build, Bullet;

        static LayerUtil() => GameReset.Register(static () => Player = Npc = Ground = Build = Bullet = 0);

        public static void Init()
        {
            // With the names in GameLayers, Player becomes 8.
            Player = LayerMask.NameToLayer("Player");
            Npc = LayerMask.NameToLayer("Npc");
            Ground = LayerMask.NameToLayer("Ground");
            Build = LayerMask.NameToLayer("Build");
            Bullet = LayerMask.NameToLayer("Bullet");
        }
    }
}
