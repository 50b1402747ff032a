using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Drives a UI text or a text mesh in the world: sets a named font of the font registry (with its outline
    /// material when outlined, and for a text mesh the sorting layer of its font), keeps a shadow text mesh in step,
    /// and writes the text only when it changes, so labels refreshed every tick leave the widget alone.
    /// </summary>
    public sealed partial class TextBox : Component
    {
        public const char no_breaking_space = '\u00A0';
        public const string ShadowChildName = "Text3DShaodw";
        /// <summary>Wrapped texts keep their words together with no-break spaces; off unless a build turns it on.</summary>
        public static bool NoBreakingSpace;
        /// <summary>The sorting layer of a text mesh by the index of its font.</summary>
        public static readonly string[] FontSortNameArr = ["Font1", "Font2", "Font3", "Font4", "Font5"];
        /// <summary>The sorting layer the template tool puts text meshes on.</summary>
        public const string SortName = "Top";

        public Text? Text;
        public TextMesh? TextMesh;
        public MeshRenderer? mRend;
        public bool IsMesh;
        public string mLangKey = "";
        public string FontName = "";
        public bool isOutLine;
        public string m_text = "";
        public TextMesh? shadowTextMesh;
        public bool isInit;

        static TextBox() => GameReset.Register(static () => NoBreakingSpace = false);

        // The widget written to: the text mesh when asked for or when there is no UI text, else the UI text.
        TextMesh? Mesh => IsMesh || Text is null ? TextMesh : null;

        protected override void Awake() => Init();

        /// <summary>The creation step, once: a text left empty shows its language key, and the named font is set.</summary>
        public void Init()
        {
            if (isInit || (Text is null && TextMesh is null)) return;
            if (FontName.Length > 0)
            {
                string current = text;
                if (current.Length == 0 && mLangKey.Length > 0) WriteWidget(mLangKey);
                else m_text = current;
                Text? template = SetFont(FontName);
                if (Mesh is not null)
                {
                    // An unknown font has no index, so the layer stays as the template set it.
                    if (template is not null && Render is { } rend)
                    {
                        int index = template.fontSize;
                        rend.sortingLayerName = FontSortNameArr[index >= 0 && index < FontSortNameArr.Length ? index : 0];
                        rend.sortingOrder = 0;
                    }
                    if (isOutLine && transform.childCount > 0 && transform.GetChild(0) is { } first && first.gameObject.name == ShadowChildName)
                        shadowTextMesh = first.GetComponent<TextMesh>();
                }
            }
            isInit = true;
        }

        /// <summary>The registry's template text of the font, once set on the widget; none while fonts are not loaded or for an unknown name.</summary>
        public Text? SetFont(string font)
        {
            if (Text is null && TextMesh is null) return null;
            FontName = font;
            if (ResourceManager.FontRes is not { } fonts) return null;
            Text? template = fonts.GetText(font);
            if (template is null)
            {
                Debug.LogError("不存在字体：" + transform.root.gameObject.name + "-" + transform.parent?.gameObject.name + "." + gameObject.name + ":" + font);
                return null;
            }
            if (Mesh is { } mesh)
            {
                mesh.font = template.font;
                // The stand-in's fonts bring no material of their own, so only an outline replaces the renderer's.
                if (isOutLine && Render is { } rend) rend.sharedMaterial = FontResource.GetOutLineMaterial(font, true, false);
            }
            else
            {
                Text!.font = template.font;
                if (isOutLine) Text.material = FontResource.GetOutLineMaterial(font, false, false);
            }
            return template;
        }

        public string text
        {
            get => Mesh is { } mesh ? mesh.text : Text?.text ?? "";
            set
            {
                value ??= "";
                if (string.Equals(value, m_text, StringComparison.Ordinal)) return;
                if (Mesh is null && Text is not null && NoBreakingSpace && Text.horizontalOverflow == HorizontalWrapMode.Wrap && value.Contains(' ', StringComparison.Ordinal))
                    value = value.Replace(' ', no_breaking_space);
                m_text = value;
                WriteWidget(value);
            }
        }

        /// <summary>Straight to the widget, and to the shadow of a text mesh so the two read alike.</summary>
        void WriteWidget(string value)
        {
            if (Mesh is { } mesh)
            {
                mesh.text = value;
                if (shadowTextMesh is not null) shadowTextMesh.text = value;
            }
            else if (Text is not null) Text.text = value;
        }

        public Font? font
        {
            get => Mesh is { } mesh ? mesh.font : Text?.font;
            set
            {
                if (value is null) return;
                if (Mesh is { } mesh)
                {
                    if (mesh.font != value) mesh.font = value;
                }
                else if (Text is not null && Text.font != value) Text.font = value;
            }
        }

        public Color color
        {
            get => Mesh is { } mesh ? mesh.color : Text?.color ?? Color.white;
            set
            {
                if (Mesh is { } mesh)
                {
                    if (mesh.color != value) mesh.color = value;
                }
                else if (Text is not null && Text.color != value) Text.color = value;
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
            get => Mesh is not null ? Render?.sharedMaterial : Text?.material;
            set
            {
                if (Mesh is not null)
                {
                    if (Render is { } rend) rend.sharedMaterial = value;
                }
                else if (Text is not null) Text.material = value;
            }
        }

        /// <summary>The renderer that draws the text mesh, found on first use.</summary>
        public MeshRenderer? Render => mRend ??= TextMesh?.GetComponent<MeshRenderer>();

        public void SetSpScale(float scale) { }

        public static void SetColor(TextBox? tb, byte r, byte g, byte b, byte a)
        {
            if (tb is not null) tb.color = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
        }

        protected override void OnDestroy()
        {
            Text = null;
            TextMesh = null;
            FontName = "";
        }
    }
}
