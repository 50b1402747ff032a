using Dravion.Platform;

namespace Dravion
{
    /// <summary>Carries a list of sprites in a template.</summary>
    public sealed class SpritesMono : Component
    {
        public Sprite?[] SpList = [];
    }
}
