using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Placement of a UI element inside its parent's rectangle, y up as in the engine the game was made for.
    /// Anchors are fractions of the parent's rectangle; the anchored position is the pivot's offset from the
    /// anchors' reference point; the element's own rectangle lies around its pivot, which is its local origin,
    /// so its scale and turn (and those of everything below it) apply about the pivot. Under a root canvas
    /// the world is the game screen in pixels from its lower-left corner.
    /// </summary>
    public sealed class RectTransform : Transform
    {
        Vector2 anchorMinValue = new(0.5f, 0.5f);
        Vector2 anchorMaxValue = new(0.5f, 0.5f);
        Vector2 pivotValue = new(0.5f, 0.5f);
        Vector2 sizeDeltaValue = new(100, 100);
        // The anchored position is kept here and the base's local position follows it and the parent's
        // rectangle. A local position written through the base is read back in at the next use: it differs
        // from the one last placed.
        Vector2 anchored;
        Vector3 placedLocal;

        public Vector2 anchorMin { get => anchorMinValue; set => Reshape(value, anchorMaxValue, pivotValue, sizeDeltaValue); }
        public Vector2 anchorMax { get => anchorMaxValue; set => Reshape(anchorMinValue, value, pivotValue, sizeDeltaValue); }
        /// <summary>Moving the pivot keeps the anchored position: the rectangle moves about it.</summary>
        public Vector2 pivot { get => pivotValue; set => Reshape(anchorMinValue, anchorMaxValue, value, sizeDeltaValue); }
        /// <summary>The size beyond the anchors' span: the whole size when both anchors meet.</summary>
        public Vector2 sizeDelta { get => sizeDeltaValue; set => Reshape(anchorMinValue, anchorMaxValue, pivotValue, value); }

        public Vector2 anchoredPosition
        {
            get
            {
                ReadBack(ParentRect);
                return anchored;
            }
            set
            {
                Rect parentRect = ParentRect;
                ReadBack(parentRect);
                anchored = value;
                Place(parentRect);
            }
        }

        /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
        public Vector2 offsetMin
        {
            get => anchoredPosition - sizeDeltaValue * pivotValue;
            set
            {
                Vector2 move = value - offsetMin;
                Vector2 at = anchoredPosition + move * (Vector2.One - pivotValue);
                Reshape(anchorMinValue, anchorMaxValue, pivotValue, sizeDeltaValue - move);
                anchoredPosition = at;
            }
        }

        /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
        public Vector2 offsetMax
        {
            get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
            set
            {
                Vector2 move = value - offsetMax;
                Vector2 at = anchoredPosition + move * pivotValue;
                Reshape(anchorMinValue, anchorMaxValue, pivotValue, sizeDeltaValue + move);
                anchoredPosition = at;
            }
        }

        /// <summary>The element's rectangle in its own space: x and y of the lower-left corner from the pivot.</summary>
        public Rect rect => RectIn(ParentRect);

        /// <summary>Stretches over the whole parent.</summary>
        public void Stretch()
        {
            Reshape(Vector2.Zero, Vector2.One, pivotValue, Vector2.Zero);
            anchoredPosition = Vector2.Zero;
        }

        /// <summary>The four corners in the element's own space: lower-left, upper-left, upper-right, lower-right.</summary>
        public void GetLocalCorners(Vector3[] corners)
        {
            Rect r = rect;
            corners[0] = new Vector3(r.x, r.y, 0);
            corners[1] = new Vector3(r.x, r.yMax, 0);
            corners[2] = new Vector3(r.xMax, r.yMax, 0);
            corners[3] = new Vector3(r.xMax, r.y, 0);
        }

        /// <summary>The four corners in the world, in the order of <see cref="GetLocalCorners"/>.</summary>
        public void GetWorldCorners(Vector3[] corners)
        {
            GetLocalCorners(corners);
            Matrix4x4 m = localToWorldMatrix;
            for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
        }

        internal void CopyRect(RectTransform src)
        {
            anchorMinValue = src.anchorMinValue;
            anchorMaxValue = src.anchorMaxValue;
            pivotValue = src.pivotValue;
            sizeDeltaValue = src.sizeDeltaValue;
            anchored = src.anchoredPosition;
            // The local position was copied with the source's parent, which is the copy's parent too.
            placedLocal = localPosition;
        }

        /// <summary>The rectangle a parent of that rectangle gives this element.</summary>
        internal Rect RectIn(Rect parentRect)
        {
            Vector2 size = parentRect.size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
            Vector2 min = -size * pivotValue;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }

        /// <summary>
        /// Places a root canvas over the game screen: its rectangle the screen in canvas units, its pivot at
        /// the screen's centre in pixels, scaled by the canvas's scale factor. Only what changed is written.
        /// </summary>
        internal void DriveAsScreen(Vector2 sizeInUnits, float scale)
        {
            if (anchorMinValue != Vector2.Zero || anchorMaxValue != Vector2.Zero || pivotValue != new Vector2(0.5f) || sizeDeltaValue != sizeInUnits)
                Reshape(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), sizeInUnits);
            if (rotation != Quaternion.Identity) rotation = Quaternion.Identity;
            Vector3 parentScale = parent?.lossyScale ?? Vector3.One;
            Vector3 wanted = new(Unscale(scale, parentScale.X), Unscale(scale, parentScale.Y), Unscale(scale, parentScale.Z));
            if (localScale != wanted) localScale = wanted;
            var centre = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0);
            if (Vector3.DistanceSquared(position, centre) > 1e-8f) position = centre;
        }

        static float Unscale(float scale, float parentScale) => parentScale == 0 ? scale : scale / parentScale;

        internal override void ParentChanged(Transform? oldParent, bool worldPositionStays)
        {
            Rect before = RectOf(oldParent), after = ParentRect;
            if (worldPositionStays)
            {
                // The base kept the world place: the anchored position is read anew against the new parent.
                anchored = LocalXY - AnchorReference(after);
                placedLocal = localPosition;
            }
            else
            {
                ReadBack(before);
                Place(after);
            }
            ReflowChildren(RectIn(before), RectIn(after));
        }

        Rect ParentRect => RectOf(parent);

        static Rect RectOf(Transform? t) => t is RectTransform r ? r.rect : default;

        Vector2 LocalXY
        {
            get
            {
                Vector3 p = localPosition;
                return new Vector2(p.X, p.Y);
            }
        }

        /// <summary>Where the anchors put the pivot before the anchored position moves it, in the parent's space.</summary>
        Vector2 AnchorReference(Rect parentRect)
        {
            Vector2 anchor = anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue;
            return new Vector2(parentRect.x, parentRect.y) + parentRect.size * anchor;
        }

        /// <summary>Takes in a local position written through the base since the last placing.</summary>
        void ReadBack(Rect parentRect)
        {
            if (localPosition == placedLocal) return;
            anchored = LocalXY - AnchorReference(parentRect);
            placedLocal = localPosition;
        }

        void Place(Rect parentRect)
        {
            Vector2 at = AnchorReference(parentRect) + anchored;
            Vector3 local = localPosition;
            if (local.X != at.X || local.Y != at.Y) localPosition = new Vector3(at.X, at.Y, local.Z);
            placedLocal = localPosition;
        }

        void Reshape(Vector2 min, Vector2 max, Vector2 newPivot, Vector2 size)
        {
            Rect parentRect = ParentRect;
            ReadBack(parentRect);
            Rect before = RectIn(parentRect);
            anchorMinValue = min;
            anchorMaxValue = max;
            pivotValue = newPivot;
            sizeDeltaValue = size;
            Place(parentRect);
            ReflowChildren(before, RectIn(parentRect));
        }

        /// <summary>This rectangle changed: the children keep their anchored positions, and theirs follow in turn.</summary>
        void ReflowChildren(Rect before, Rect after)
        {
            if (before == after) return;
            for (int i = 0; i < childCount; i++)
            {
                if (GetChild(i) is not RectTransform child) continue;
                child.ReadBack(before);
                Rect childBefore = child.RectIn(before);
                child.Place(after);
                child.ReflowChildren(childBefore, child.RectIn(after));
            }
        }
    }
}
