/*
 * Converts between the property a tween kind drives and a Vector4, so positions, angles, colours
 * and single floats all share one shape. Read packs the current value as the start, ShortestTurn
 * adjusts a rotation's end against that start, and Write unpacks a value back onto the target.
 * Read and Write must agree, kind by kind, on the cast and on which components carry the value.
 * Nothing is stored here between calls.
 */
using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>Reads and writes the property each kind of tween drives, as four floats.</summary>
    internal static class TweenValues
    {
        /// <summary>The target's value now, the tween's start.</summary>
        public static Vector4 Read(TweenKind kind, EngineObject target) => kind switch
        {
            TweenKind.LocalPosition => new Vector4(((Transform)target).localPosition, 0f),
            TweenKind.AnchoredPosition => new Vector4(((RectTransform)target).anchoredPosition, 0f, 0f),
            TweenKind.LocalScale => new Vector4(((Transform)target).localScale, 0f),
            TweenKind.LocalRotation => new Vector4(((Transform)target).localEulerAngles, 0f),
            TweenKind.GraphicColor => Of(((Graphic)target).color),
            TweenKind.GraphicTint => Of(((Graphic)target).tint),
            TweenKind.GraphicAlpha => new Vector4(((Graphic)target).color.a, 0f, 0f, 0f),
            TweenKind.GroupAlpha => new Vector4(((CanvasGroup)target).alpha, 0f, 0f, 0f),
            TweenKind.FillAmount => new Vector4(((Image)target).fillAmount, 0f, 0f, 0f),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a property tween"),
        };

        /// <summary>
        /// The end a rotation really heads for: each angle's shortest way round from the start, so a turn from
        /// 350° to 10° passes through 0°.
        /// </summary>
        public static Vector4 ShortestTurn(Vector4 from, Vector4 to) => new(
            from.X + MathF.IEEERemainder(to.X - from.X, 360f),
            from.Y + MathF.IEEERemainder(to.Y - from.Y, 360f),
            from.Z + MathF.IEEERemainder(to.Z - from.Z, 360f),
            0f);

        /// <summary>
        /// The target must be of the type its kind is cast to, or the cast throws; components the
        /// kind doesn't use are ignored.
        /// </summary>
        public static void Write(TweenKind kind, EngineObject target, Vector4 v)
        {
            switch (kind)
            {
                case TweenKind.LocalPosition: ((Transform)target).localPosition = Xyz(v); break;
                case TweenKind.AnchoredPosition: ((RectTransform)target).anchoredPosition = new Vector2(v.X, v.Y); break;
                case TweenKind.LocalScale: ((Transform)target).localScale = Xyz(v); break;
                // Angles may lie outside 0 to 360: ShortestTurn from 350 to 10 gives 350 + 20 =
                // 370.
                case TweenKind.LocalRotation: ((Transform)target).localEulerAngles = Xyz(v); break;
                case TweenKind.GraphicColor: ((Graphic)target).color = new Color(v.X, v.Y, v.Z, v.W); break;
                case TweenKind.GraphicTint: ((Graphic)target).tint = new Color(v.X, v.Y, v.Z, v.W); break;
                // Only alpha changes, in place, so red, green and blue set elsewhere meanwhile
                // survive.
                case TweenKind.GraphicAlpha: ((Graphic)target).color.a = v.X; break;
                case TweenKind.GroupAlpha: ((CanvasGroup)target).alpha = v.X; break;
                case TweenKind.FillAmount: ((Image)target).fillAmount = v.X; break;
                // TweenKind.Sequence lands here, having no property of its own.
                default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a property tween");
            }
        }

        /// <summary>
        /// Tween ends are packed here too, so this order must match the Color built in Write.
        /// </summary>
        public static Vector4 Of(Color c) => new(c.r, c.g, c.b, c.a);

        static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    }
}
