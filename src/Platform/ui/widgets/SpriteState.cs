namespace Dravion.Platform
{
    /// <summary>The sprites a sprite-swap transition shows in each state; none shows the image's own sprite.</summary>
    public struct SpriteState
    {
        public Sprite? highlightedSprite, pressedSprite, selectedSprite, disabledSprite;
    }
}
