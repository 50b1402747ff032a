using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Widget looks and pointer helpers.</summary>
    public static partial class UIUtil
    {
        static Material? _GrayMaterial;

        static UIUtil() => GameReset.Register(static () => (_GrayMaterial, WriteGameObjectsInfoNum) = (null, 0));

        /// <summary>The gray UI shader's material, made on first use.</summary>
        public static Material GrayMaterial => _GrayMaterial ??= new Material(Shader.UIGray);

        /// <summary>
        /// A selectable widget's image, or a plain image, in the gray look or back to its plain one; with
        /// changeMouseEnable a grayed widget also stops responding. Other widgets are left alone.
        /// </summary>
        public static void GrayUI(Component ui, bool gray, bool changeMouseEnable)
        {
            if (ui is Selectable s)
            {
                if (changeMouseEnable) s.interactable = !gray;
                if ((s.targetGraphic ?? s.GetComponent<Graphic>()) is Image target) target.material = gray ? GrayMaterial : null;
            }
            else if (ui is Image image) image.material = gray ? GrayMaterial : null;
        }

        /// <summary>Whether the object the UI has selected carries an input field.</summary>
        public static bool IsInputField() => EventSystem.current.currentSelectedGameObject?.GetComponent<InputField>() is not null;

        /// <summary>A click on the object, as the pointer would send it, to its click handlers.</summary>
        public static void EventClick(GameObject obj)
        {
            var e = new PointerEventData { position = new Vector2(Input.mousePosition.X, Input.mousePosition.Y), pointerPress = obj, rawPointerPress = obj, eligibleForClick = true };
            ExecuteEvents.Execute(obj, e, ExecuteEvents.pointerClickHandler);
        }

        /// <summary>The width the text's characters advance in its font and size; the character count times the size when the font gives nothing.</summary>
        public static float GetTextLength(Text? text)
        {
            if (text is null) return 0;
            string s = text.text ?? "";
            Font font = text.font;
            float sum = 0;
            foreach (System.Text.Rune r in s.EnumerateRunes()) sum += font.Advance(r.Value, text.fontSize);
            return sum == 0 ? s.Length * text.fontSize : sum;
        }

        /// <summary>Moves slow's upper anchor toward target's by the frame's share of speed.</summary>
        public static void SlowMove(RectTransform target, RectTransform slow, float speed) =>
            slow.anchorMax = Vector2.Lerp(slow.anchorMax, target.anchorMax, Math.Clamp(Time.deltaTime * speed, 0f, 1f));
    }
}
