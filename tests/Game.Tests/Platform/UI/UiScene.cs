using System.Numerics;
using Dravion.Platform;

namespace Dravion.Tests.Platform
{
    /// <summary>Live UI for tests: a root canvas over the game screen and boxes placed on it.</summary>
    internal static class UiScene
    {
        /// <summary>A root canvas whose reference is the default game screen, so one canvas unit is one pixel there.</summary>
        public static GameObject Canvas(int sortingOrder = 0)
        {
            var b = new TemplateBuilder("Canvas");
            b.Root.AddComponent<Canvas>().sortingOrder = sortingOrder;
            b.Root.AddComponent<CanvasScaler>();
            return EngineObject.Instantiate(b.Root);
        }

        /// <summary>A child whose anchors meet at anchor (the lower-left corner by default), pivot likewise.</summary>
        public static RectTransform Box(GameObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
        {
            var r = (RectTransform)parent.AddChild(name).transform;
            r.anchorMin = r.anchorMax = anchor ?? Vector2.Zero;
            r.pivot = pivot ?? Vector2.Zero;
            r.sizeDelta = size;
            r.anchoredPosition = position;
            return r;
        }

        /// <summary>A box drawn as an image: a pointer target.</summary>
        public static Image Panel(GameObject parent, string name, Vector2 position, Vector2 size) =>
            Box(parent, name, position, size).gameObject.AddComponent<Image>();

        public static Button Button(GameObject parent, string name, Vector2 position, Vector2 size) =>
            Panel(parent, name, position, size).gameObject.AddComponent<Button>();
    }
}
