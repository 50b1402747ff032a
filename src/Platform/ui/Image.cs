using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A sprite over its rectangle, or a plain rectangle of its colour without one. Simple stretches the
    /// sprite; Sliced keeps the sprite's border at its size and stretches the centre; Tiled repeats the
    /// sprite (its centre, with a border) at its size; Filled shows the part that <see cref="fillAmount"/>
    /// uncovers, along a side or swept round a point.
    /// </summary>
    public sealed class Image : Graphic
    {
        public enum Type { Simple, Sliced, Tiled, Filled }
        public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
        /// <summary>The <see cref="fillOrigin"/> values of each method.</summary>
        public enum OriginHorizontal { Left, Right }
        public enum OriginVertical { Bottom, Top }
        public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
        public enum Origin180 { Bottom, Left, Top, Right }
        public enum Origin360 { Bottom, Right, Top, Left }

        public Sprite? sprite;
        /// <summary>Drawn instead of the sprite while set, the sprite kept: a button's state sprites.</summary>
        [NonSerialized] public Sprite? overrideSprite;
        public Type type = Type.Simple;
        /// <summary>Simple and Filled: the sprite keeps its shape, placed inside the rectangle by the pivot.</summary>
        public bool preserveAspect;
        /// <summary>Sliced and Tiled: whether the centre is drawn at all.</summary>
        public bool fillCenter = true;
        public FillMethod fillMethod = FillMethod.Radial360;
        /// <summary>0 shows nothing, 1 the whole image.</summary>
        public float fillAmount = 1f;
        public bool fillClockwise = true;
        public int fillOrigin;

        FanPoint[]? fan;

        public bool hasBorder => sprite is not null && sprite.border != Vector4.Zero;

        /// <summary>Sizes the rectangle to the sprite's pixels (anchors drawn together first); nothing without a sprite.</summary>
        public void SetNativeSize()
        {
            if (sprite is null || rectTransform is not { } rt) return;
            rt.anchorMax = rt.anchorMin;
            rt.sizeDelta = sprite.rect.size;
        }

        internal override void Emit(Rect pixels, Color tint, in UiDrawContext ctx)
        {
            if (tint.a <= 0) return;
            Sprite? shown = overrideSprite ?? sprite;
            Texture? texture = shown?.texture;
            Rect source = shown?.rect ?? default;
            // Slicing needs a border, and both slicing and tiling a picture; without them the image draws as a simple one.
            if (texture is not null && (type == Type.Tiled || (type == Type.Sliced && shown!.border != Vector4.Zero)))
            {
                ImageSlices.Draw(ctx, pixels, source, shown!.border, type == Type.Tiled, fillCenter, texture, tint);
                return;
            }
            if (preserveAspect && shown is not null) pixels = Letterbox(pixels, source.size);
            if (type == Type.Filled) Fill(pixels, source, texture, tint, ctx);
            else ImageSlices.Piece(ctx, pixels, source, texture, tint);
        }

        void Fill(Rect pixels, Rect source, Texture? texture, Color tint, in UiDrawContext ctx)
        {
            float amount = System.Math.Clamp(fillAmount, 0f, 1f);
            // NaN shows nothing, like 0.
            if (!(amount > 0)) return;
            if (fillMethod is FillMethod.Horizontal or FillMethod.Vertical)
            {
                (Rect dest, Rect src) = ImageFill.Linear(pixels, source, fillMethod == FillMethod.Vertical, fillOrigin, amount);
                ImageSlices.Piece(ctx, dest, src, texture, tint);
                return;
            }
            fan ??= new FanPoint[ImageFill.MaxFanPoints];
            int n = ImageFill.Radial(fan, pixels, source, fillMethod, fillOrigin, fillClockwise, amount);
            if (n < 3) return;
            ref DrawCommand c = ref ctx.draws.Add(DrawKind.Fan);
            c.Rect = pixels;
            c.Fan = fan;
            c.FanCount = n;
            c.Texture = texture;
            c.Color = tint;
        }

        /// <summary>The largest rectangle of the sprite's shape inside the given one, the room left over shared out by the pivot.</summary>
        Rect Letterbox(Rect pixels, Vector2 size)
        {
            if (!(size.X > 0 && size.Y > 0 && pixels.width > 0 && pixels.height > 0)) return pixels;
            Vector2 pivot = rectTransform?.pivot ?? new Vector2(0.5f, 0.5f);
            float aspect = size.X / size.Y;
            if (pixels.width / pixels.height > aspect)
            {
                float w = pixels.height * aspect;
                return new Rect(pixels.x + (pixels.width - w) * pivot.X, pixels.y, w, pixels.height);
            }
            float h = pixels.width / aspect;
            // Pixels run down: the pivot's share of the room goes below the picture.
            return new Rect(pixels.x, pixels.y + (pixels.height - h) * (1 - pivot.Y), pixels.width, h);
        }
    }
}
