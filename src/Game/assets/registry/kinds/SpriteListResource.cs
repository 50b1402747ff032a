using Dravion.Platform;

namespace Dravion
{
    /// <summary>The sprites an atlas or texture entry hands out by name.</summary>
    public abstract class SpriteListResource : Resource
    {
        public HashList<Sprite> SpList = new();

        protected SpriteListResource(ResourceType type, string path) : base(type, path) { }

        protected override void OnUnload() => SpList.Clear();

        /// <summary>Adds a sprite under its name; a second sprite of one name is refused and logged.</summary>
        public void AddSp(Sprite? sp)
        {
            if (sp is null) return;
            if (SpList.ContainsKey(sp.name))
            {
                Debug.LogError("图集名称重复：" + mName + "-" + sp.name);
                return;
            }
            SpList.addElement(sp.name, sp);
        }

        public Sprite? GetSprite(string name) => SpList.getElementByKey(name);

        /// <summary>Adds the asset when it is a sprite, or every sprite of an array of assets.</summary>
        protected void AddSprites()
        {
            if (mAssets is Sprite one) AddSp(one);
            else if (mAssets is object[] all)
                foreach (object o in all)
                    if (o is Sprite sp) AddSp(sp);
        }
    }
}
