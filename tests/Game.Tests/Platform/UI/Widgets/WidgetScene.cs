using System.Numerics;
using Dravion.Platform;
using UiText = Dravion.Platform.Text;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Widgets as templates build them, placed on a canvas by their lower-left corner in canvas units (one a
    /// pixel on the default screen). Each one's parts are images of their own colours, to find in the draws.
    /// </summary>
    internal static class WidgetScene
    {
        public static readonly Color CheckColour = new(0, 1, 0);
        public static readonly Color FillColour = new(1, 0.5f, 0);
        public static readonly Color HandleColour = new(0, 0, 1);

        /// <summary>A background image holding a check mark.</summary>
        public static Toggle Toggle(GameObject parent, string name, Vector2 position)
        {
            Image back = UiScene.Panel(parent, name, position, new Vector2(60, 60));
            Image check = Stretched(back.gameObject, "Checkmark").gameObject.AddComponent<Image>();
            check.color = CheckColour;
            Toggle t = back.gameObject.AddComponent<Toggle>();
            t.graphic = check;
            return t;
        }

        /// <summary>A track image; a fill in a fill area and a handle 20 along (a horizontal track) in a handle area, both areas the whole track.</summary>
        public static Slider Slider(GameObject parent, string name, Vector2 position, Vector2 size)
        {
            Image track = UiScene.Panel(parent, name, position, size);
            RectTransform fill = Stretched(Stretched(track.gameObject, "Fill Area").gameObject, "Fill");
            fill.gameObject.AddComponent<Image>().color = FillColour;
            RectTransform handle = Stretched(Stretched(track.gameObject, "Handle Slide Area").gameObject, "Handle");
            handle.sizeDelta = new Vector2(20, 0);
            handle.gameObject.AddComponent<Image>().color = HandleColour;
            Slider s = track.gameObject.AddComponent<Slider>();
            s.fillRect = fill;
            s.handleRect = handle;
            return s;
        }

        /// <summary>
        /// A 200 × 40 dropdown with a caption, whose inactive template hangs under it, listHeight tall: a
        /// clipped scroll view (no glide) of items of itemHeight, each a background, a check mark and a label.
        /// </summary>
        public static Dropdown Dropdown(GameObject parent, string name, Vector2 position, float listHeight, float itemHeight)
        {
            Image face = UiScene.Panel(parent, name, position, new Vector2(200, 40));
            Dropdown d = face.gameObject.AddComponent<Dropdown>();
            d.captionText = Label(face.gameObject, "Label");
            d.captionImage = Stretched(face.gameObject, "Caption Image").gameObject.AddComponent<Image>();

            var template = (RectTransform)face.gameObject.AddChild("Template").transform;
            template.anchorMin = Vector2.Zero;
            template.anchorMax = new Vector2(1, 0);
            template.pivot = new Vector2(0.5f, 1);
            template.sizeDelta = new Vector2(0, listHeight);
            template.anchoredPosition = Vector2.Zero;
            template.gameObject.AddComponent<Image>();
            RectTransform viewport = Stretched(template.gameObject, "Viewport");
            viewport.gameObject.AddComponent<RectMask2D>();
            RectTransform content = Stretched(viewport.gameObject, "Content");
            ScrollRect scroll = template.gameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.viewport = viewport;
            scroll.horizontal = false;
            scroll.movementType = ScrollRect.MovementType.Clamped;
            scroll.inertia = false;

            var item = (RectTransform)content.gameObject.AddChild("Item").transform;
            item.anchorMin = new Vector2(0, 0.5f);
            item.anchorMax = new Vector2(1, 0.5f);
            item.sizeDelta = new Vector2(0, itemHeight);
            Toggle toggle = item.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = Stretched(item.gameObject, "Item Background").gameObject.AddComponent<Image>();
            toggle.graphic = Stretched(item.gameObject, "Item Checkmark").gameObject.AddComponent<Image>();
            d.itemText = Label(item.gameObject, "Item Label");
            d.itemImage = Stretched(item.gameObject, "Item Image").gameObject.AddComponent<Image>();
            template.gameObject.SetActive(false);
            d.template = template;
            return d;
        }

        /// <summary>A 300 × 50 box with its text and a placeholder, both left-aligned over the whole box.</summary>
        public static InputField Input(GameObject parent, string name, Vector2 position)
        {
            Image box = UiScene.Panel(parent, name, position, new Vector2(300, 50));
            InputField f = box.gameObject.AddComponent<InputField>();
            f.textComponent = Label(box.gameObject, "Text");
            UiText hint = Label(box.gameObject, "Placeholder");
            hint.text = "Enter text...";
            f.placeholder = hint;
            return f;
        }

        static UiText Label(GameObject parent, string name)
        {
            UiText t = Stretched(parent, name).gameObject.AddComponent<UiText>();
            t.alignment = TextAnchor.MiddleLeft;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            t.raycastTarget = false;
            return t;
        }

        static RectTransform Stretched(GameObject parent, string name)
        {
            var r = (RectTransform)parent.AddChild(name).transform;
            r.Stretch();
            return r;
        }
    }
}
