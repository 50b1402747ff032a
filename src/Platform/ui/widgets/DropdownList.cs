using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Opens a dropdown's list: a root canvas of its own, sorted above every other, scaled as the dropdown's
    /// canvas is, holding a see-through blocker over the whole screen and a copy of the template where the
    /// template stands. The copy's items stack one below another from the top of its content; the list is cut
    /// to its items' height when they need less, and moves above the dropdown when it would leave the screen.
    /// </summary>
    internal static class DropdownList
    {
        /// <summary>The open list's canvas order: above the game's own canvases.</summary>
        public const int SortingOrder = 30000;

        static readonly Vector3[] Corners = new Vector3[4];

        /// <summary>The canvas that holds the open list, to destroy when it closes; none when the dropdown is on no canvas.</summary>
        public static GameObject? Open(Dropdown owner, RectTransform template, List<Dropdown.OptionData> options, int chosen)
        {
            Canvas? below = RootCanvas(owner.transform);
            if (below is null)
            {
                Engine.Current.Log.Error("dropdown " + owner.name + " is on no canvas and opens no list");
                return null;
            }
            GameObject overlay = Overlay(owner, below);
            var list = EngineObject.Instantiate(template.gameObject, overlay.transform);
            list.name = "Dropdown List";
            var rect = (RectTransform)list.transform;
            PlaceAsTemplate(rect, template);
            DropdownItem proto = list.GetComponentInChildren<DropdownItem>(true)!;
            proto.gameObject.SetActive(false);
            float itemHeight = proto.rectTransform.rect.height;
            var content = (RectTransform)proto.transform.parent!;
            for (int i = 0; i < options.Count; i++) AddItem(owner, proto, content, options[i], i, i == chosen, itemHeight);
            FitContent(content, options.Count * itemHeight);
            if (content.parent is RectTransform view) CutToItems(rect, view.rect.height - options.Count * itemHeight);
            KeepOnScreen(rect, (RectTransform)owner.transform);
            list.SetActive(true);
            return overlay;
        }

        static Canvas? RootCanvas(Transform t)
        {
            Canvas? root = null;
            for (Transform? at = t; at is not null; at = at.parent)
                if (at.gameObject.GetComponent<Canvas>() is { enabled: true } c) root = c;
            return root;
        }

        /// <summary>A root canvas scaled as the dropdown's, with the blocker that closes the list at a click outside it.</summary>
        static GameObject Overlay(Dropdown owner, Canvas below)
        {
            var overlay = new GameObject("Dropdown Canvas", false, true) { layer = below.gameObject.layer };
            if (below.scaler is { } s)
            {
                CanvasScaler scaler = overlay.AddComponent<CanvasScaler>();
                scaler.referenceResolution = s.referenceResolution;
                scaler.matchWidthOrHeight = s.matchWidthOrHeight;
            }
            overlay.AddComponent<Canvas>().sortingOrder = SortingOrder;
            GameObject blocker = overlay.AddChild("Blocker");
            ((RectTransform)blocker.transform).Stretch();
            blocker.AddComponent<Image>().color = Color.clear;
            blocker.AddComponent<DropdownBlocker>().owner = owner;
            return overlay;
        }

        /// <summary>The copy takes the template's size, scale and place on the screen, anchored to nothing that could stretch it.</summary>
        static void PlaceAsTemplate(RectTransform copy, RectTransform template)
        {
            Vector3 scale = template.lossyScale, parentScale = copy.parent!.lossyScale;
            copy.anchorMin = copy.anchorMax = Vector2.Zero;
            copy.sizeDelta = template.rect.size;
            copy.localScale = new Vector3(scale.X / parentScale.X, scale.Y / parentScale.Y, scale.Z / parentScale.Z);
            copy.position = template.position;
        }

        static void AddItem(Dropdown owner, DropdownItem proto, RectTransform content, Dropdown.OptionData option, int index, bool on, float height)
        {
            DropdownItem item = EngineObject.Instantiate(proto, content);
            item.name = "Item " + index + ": " + option.text;
            RectTransform r = item.rectTransform, p = proto.rectTransform;
            r.anchorMin = new Vector2(p.anchorMin.X, 1);
            r.anchorMax = new Vector2(p.anchorMax.X, 1);
            r.pivot = new Vector2(p.pivot.X, 1);
            r.sizeDelta = new Vector2(p.sizeDelta.X, height);
            r.anchoredPosition = new Vector2(p.anchoredPosition.X, -index * height);
            if (item.text is not null) item.text.text = option.text;
            if (item.image is not null)
            {
                item.image.sprite = option.image;
                item.image.enabled = option.image is not null;
            }
            if (item.toggle is { } toggle)
            {
                toggle.SetIsOnWithoutNotify(on);
                toggle.onValueChanged.AddListener(_ => owner.Choose(index));
            }
            item.gameObject.SetActive(true);
        }

        /// <summary>The content hangs from its view's top, as tall as its items.</summary>
        static void FitContent(RectTransform content, float height)
        {
            float x = content.anchoredPosition.X;
            content.anchorMin = new Vector2(content.anchorMin.X, 1);
            content.anchorMax = new Vector2(content.anchorMax.X, 1);
            content.pivot = new Vector2(content.pivot.X, 1);
            content.sizeDelta = new Vector2(content.sizeDelta.X, height);
            content.anchoredPosition = new Vector2(x, 0);
        }

        /// <summary>The room the items leave in the view comes off the list's bottom.</summary>
        static void CutToItems(RectTransform list, float spare)
        {
            if (spare <= 0) return;
            Vector2 at = list.anchoredPosition;
            list.sizeDelta -= new Vector2(0, spare);
            list.anchoredPosition = new Vector2(at.X, at.Y + spare * (1 - list.pivot.Y));
        }

        /// <summary>A list that would reach below the screen opens above the dropdown instead, as far from it as it hung below.</summary>
        static void KeepOnScreen(RectTransform list, RectTransform owner)
        {
            list.GetWorldCorners(Corners);
            float listBottom = Corners[0].Y, listTop = Corners[1].Y;
            if (listBottom >= 0) return;
            owner.GetWorldCorners(Corners);
            float ownerBottom = Corners[0].Y, ownerTop = Corners[1].Y;
            float rise = ownerTop + (ownerBottom - listTop) - listBottom;
            list.position += new Vector3(0, rise, 0);
        }
    }
}
