using Dravion.Platform;

namespace Dravion
{
    /// <summary>A texture entry; a bundle of sprites gives their texture, with the sprites listed by name.</summary>
    public sealed class TextureResource : SpriteListResource
    {
        public TextureResource(ResourceType type, string path) : base(type, path) { }

        public Texture? tex => mAssets as Texture;

        public override void OnLoadComplete()
        {
            SpList.Clear();
            if (mAssets is Texture)
            {
                base.OnLoadComplete();
                return;
            }
            AddSprites();
            if (SpList.count > 0) mAssets = SpList.list[0].texture;
            base.OnLoadComplete();
        }
    }
}
