using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Placement and look of widgets in screen templates made in code.</summary>
    public static class UIWidgets
    {
        public static RectTransform Place(TemplateBuilder b, string path, Vector2 anchor, Vector2 position, Vector2 size)
        {
            RectTransform r = b.Rect(path);
            r.anchorMin = r.anchorMax = anchor;
            r.pivot = anchor;
            r.anchoredPosition = position;
            r.sizeDelta = size;
            return r;
        }

        public static Text Label(TemplateBuilder b, string path, int size, TextAnchor align, Color color)
        {
            Text t = b.Get<Text>(path);
            t.fontSize = size;
            t.alignment = align;
            t.color = color;
            t.raycastTarget = false;
            return t;
        }

        /// <summary>
        /// A coloured button with a centred caption child of the given name, left empty for the screen to fill
        /// from the texts. Made before the screen is bound, the caption is found by the screen's field of that name.
        /// </summary>
        public static void ButtonWithCaption(TemplateBuilder b, string path, string caption, Color face, int size)
        {
            b.Get<Image>(path).color = face;
            b.Get<Button>(path);
            string captionPath = path + "/" + caption;
            Label(b, captionPath, size, TextAnchor.MiddleCenter, Color.white);
            b.Rect(captionPath).Stretch();
        }

        public static readonly Color Panel = new(0.1f, 0.12f, 0.18f, 0.92f);
        public static readonly Color Accent = new(0.95f, 0.62f, 0.15f);
        public static readonly Color Soft = new(0.85f, 0.87f, 0.92f);
    }
}
