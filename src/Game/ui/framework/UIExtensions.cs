using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Takes a name, returns the sprite of that name.</summary>
    public delegate Sprite? LoadSprite(string name);

    /// <summary>Takes a name, returns the template object of that name.</summary>
    public delegate GameObject? LoadPrefab(string name);

    /// <summary>The one way the game writes a label or an image of the UI.</summary>
    public static class UIExtensions
    {
        /// <summary>Hooks a game may set to load sprites and item templates its own way; none by default.</summary>
        public static LoadSprite? SpriteLoadAction;
        public static LoadPrefab? PrefabLoadAction;

        static UIExtensions() => GameReset.Register(static () => (SpriteLoadAction, PrefabLoadAction) = (null, null));

        /// <summary>The label's text; null shows nothing. Equal texts share one instance, so labels set often keep no copies.</summary>
        public static void SetV(this Text text, string? info) => text.text = string.IsNullOrEmpty(info) ? "" : string.Intern(info);

        public static Image SetV(this Image image, Sprite? sprite)
        {
            image.sprite = sprite;
            return image;
        }

        /// <summary>The sprite of that name from the loaded atlases; a missing one is logged and leaves the image without sprite.</summary>
        public static Image SetV(this Image image, string url) => image.SetV(LogicBridge.LoadSprite(url));

        /// <summary>Loads no template: a placeholder kept for screens written against it.</summary>
        public static GameObject? loadGo(string url)
        {
            _ = url;
            return null;
        }
    }
}
