using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Drives a UI text: sets a named font of the font registry (with its outline material when outlined) and
    /// writes the text only when it changes, so labels refreshed every tick leave the widget alone.
    /// </summary>
    public sealed class TextBox : Component
    {
        public const char no_breaking_space = '\u00A0';
        /// <summary>Wrapped texts keep their words together with no-break spaces; off unless a build turns it on.</summary>
        public static bool NoBreakingSpace;

        public Text? Text;
        public string mLangKey = "";
        public string FontName = "";
        public bool isOutLine;
        public string m_text = "";
        public bool isInit;

        static TextBox() => GameReset.Register(static () => NoBreakingSpace = false);

        protected override void Awake() => Init();

        /// <summary>The creation step, once: a text left empty shows its language key, and the named font is set.</summary>
        public void Init()
        {
            if (Text is null || isInit) return;
            if (FontName.Length > 0)
            {
                if (Text.text.Length == 0 && mLangKey.Length > 0) Text.text = mLangKey;
                else m_text = Text.text;
                SetFont(FontName);
            }
            isInit = true;
        }

        /// <summary>The registry's template text of the font, once set on the widget; none while fonts are not loaded or for an unknown name.</summary>
        public Text? SetFont(string font)
        {
            if (Text is null) return null;
            FontName = font;
            if (ResourceManager.FontRes is not { } fonts) return null;
            Text? template = fonts.GetText(font);
            if (template is null)
            {
                Debug.LogError("不存在字体：" + transform.root.gameObject.name + "-" + transform.parent?.gameObject.name + "." + gameObject.name + ":" + font);
                return null;
            }
            Text.font = template.font;
            if (isOutLine) Text.material = FontResource.GetOutLineMaterial(font, false, false);
            return template;
        }

        public string text
        {
            get => Text?.text ?? "";
            set
            {
                value ??= "";
                if (string.Equals(value, m_text, StringComparison.Ordinal)) return;
                if (Text is not null && NoBreakingSpace && Text.horizontalOverflow == HorizontalWrapMode.Wrap && value.Contains(' ', StringComparison.Ordinal))
                    value = value.Replace(' ', no_breaking_space);
                m_text = value;
                if (Text is not null) Text.text = value;
            }
        }

        public Font? font
        {
            get => Text?.font;
            set
            {
                if (Text is not null && value is not null && Text.font != value) Text.font = value;
            }
        }

        public Color color
        {
            get => Text?.color ?? Color.white;
            set
            {
                if (Text is not null && Text.color != value) Text.color = value;
            }
        }

        public float alpha
        {
            get => color.a;
            set
            {
                Color c = color;
                c.a = value;
                color = c;
            }
        }

        public float preferredWidth => Text?.preferredWidth ?? 0;

        public float preferredHeight => Text?.preferredHeight ?? 0;

        public System.Numerics.Vector2 Size => new(preferredWidth, preferredHeight);

        public Material? materila
        {
            get => Text?.material;
            set
            {
                if (Text is not null) Text.material = value;
            }
        }

        public void SetSpScale(float scale) { }

        public static void SetColor(TextBox? tb, byte r, byte g, byte b, byte a)
        {
            if (tb is not null) tb.color = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
        }

        protected override void OnDestroy()
        {
            Text = null;
            FontName = "";
        }
    }
}
