using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A line of text the player types into. A press while it responds selects it through the event system and
    /// gives it the focus, the caret where the press landed; while focused it takes the characters the engine
    /// read this frame, as its content type lets them in and up to its character limit (0: none), Backspace
    /// and Delete remove one character, the arrow keys move the caret, and Enter or a press elsewhere ends the
    /// edit, told to onEndEdit. Every change of text is told to onValueChanged. The placeholder shows while the
    /// text is empty; a password shows one asterisk a character.
    /// </summary>
    public sealed class InputField : Selectable
    {
        public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Name, Password }

        public Text? textComponent;
        public Graphic? placeholder;
        public ContentType contentType;
        public int characterLimit;
        public char asteriskChar = '*';
        /// <summary>How many times a second the caret blinks; 0 keeps it shown.</summary>
        public float caretBlinkRate = 0.85f;
        public int caretWidth = 2;
        public Color caretColor = new(50 / 255f, 50 / 255f, 50 / 255f);
        [NonSerialized] public UIEvent<string> onValueChanged = new();
        [NonSerialized] public UIEvent<string> onEndEdit = new();

        [SerializeField] string content = "";
        int caret;
        bool focused;
        float blinkStart;
        Image? caretImage;
        Font? font;

        public string text
        {
            get => content;
            set => SetText(value, true);
        }

        public bool isFocused => focused;

        /// <summary>In characters of the text; never inside a character made of two.</summary>
        public int caretPosition
        {
            get => caret;
            set
            {
                caret = Boundary(Math.Clamp(value, 0, content.Length));
                ShowCaret();
            }
        }

        public void SetTextWithoutNotify(string value) => SetText(value, false);

        /// <summary>Selects the field and gives it the focus, the caret at the end.</summary>
        public void ActivateInputField()
        {
            if (!isActiveAndEnabled || !IsInteractable()) return;
            EventSystem.current.SetSelectedGameObject(gameObject);
            if (!focused) Focus(content.Length);
        }

        /// <summary>Ends the edit, told to onEndEdit, and lets go of the selection.</summary>
        public void DeactivateInputField()
        {
            if (!focused) return;
            focused = false;
            ShowCaret();
            if (ReferenceEquals(EventSystem.current.currentSelectedGameObject, gameObject)) EventSystem.current.SetSelectedGameObject(null);
            onEndEdit.Invoke(content);
        }

        public override void OnPointerDown(PointerEventData e)
        {
            base.OnPointerDown(e);
            if (!Responds(e)) return;
            EventSystem.current.SetSelectedGameObject(gameObject);
            Focus(CaretAt(e.position));
        }

        /// <summary>Selected, by a press or from code, it takes the focus.</summary>
        public override void OnSelect(PointerEventData e)
        {
            base.OnSelect(e);
            if (!focused && isActiveAndEnabled && IsInteractable()) Focus(content.Length);
        }

        public override void OnDeselect(PointerEventData e)
        {
            base.OnDeselect(e);
            DeactivateInputField();
        }

        protected internal override void OnEnable()
        {
            base.OnEnable();
            ShowText();
        }

        protected internal override void OnDisable()
        {
            DeactivateInputField();
            base.OnDisable();
        }

        protected internal override void Update()
        {
            if (!focused) return;
            if (!IsInteractable())
            {
                DeactivateInputField();
                return;
            }
            string typed = Input.inputString;
            for (int i = 0; i < typed.Length && focused; i++)
            {
                char ch = typed[i];
                if (ch is '\n' or '\r') DeactivateInputField();
                else if (ch == '\b') Backspace();
                else if (char.IsHighSurrogate(ch) && i + 1 < typed.Length) Insert(typed.AsSpan(i++, 2));
                else Insert(typed.AsSpan(i, 1));
            }
            if (!focused) return;
            if (Input.GetKeyDown(KeyCode.Backspace)) Backspace();
            if (Input.GetKeyDown(KeyCode.Delete) && caret < content.Length) Remove(caret, Next(caret) - caret);
            if (Input.GetKeyDown(KeyCode.LeftArrow)) caretPosition = Previous(caret);
            if (Input.GetKeyDown(KeyCode.RightArrow)) caretPosition = Next(caret);
            if (Input.GetKeyDown(KeyCode.Return)) DeactivateInputField();
            else if (caretImage is not null)
            {
                // A blink is half shown, half hidden, starting shown at each move of the caret.
                bool shown = caretBlinkRate <= 0 || (Time.unscaledTime - blinkStart) * caretBlinkRate % 1f < 0.5f;
                caretImage.color = shown ? caretColor : Color.clear;
            }
        }

        void Focus(int at)
        {
            focused = true;
            caretPosition = at;
        }

        void SetText(string? value, bool notify)
        {
            string next = Admitted(value ?? "");
            if (string.Equals(next, content, StringComparison.Ordinal)) return;
            content = next;
            caret = Boundary(Math.Min(caret, content.Length));
            Changed(notify);
        }

        /// <summary>The part of a text the field would take typed in from empty.</summary>
        string Admitted(string value)
        {
            var kept = new char[value.Length];
            int length = 0;
            for (int i = 0; i < value.Length;)
            {
                int n = char.IsHighSurrogate(value[i]) && i + 1 < value.Length ? 2 : 1;
                length += Accepted(kept.AsSpan(0, length), length, value.AsSpan(i, n), kept.AsSpan(length));
                i += n;
            }
            return new string(kept, 0, length);
        }

        void Insert(ReadOnlySpan<char> typed)
        {
            Span<char> accepted = stackalloc char[2];
            int n = Accepted(content, caret, typed, accepted);
            if (n == 0) return;
            content = string.Concat(content.AsSpan(0, caret), accepted[..n], content.AsSpan(caret));
            caret += n;
            Changed(true);
        }

        /// <summary>
        /// Writes what of typed (one character, or a pair of surrogates) goes in at pos, maybe in another case, and
        /// returns its length: nothing past the limit or that the content type turns away.
        /// </summary>
        int Accepted(ReadOnlySpan<char> into, int pos, ReadOnlySpan<char> typed, Span<char> output)
        {
            if (characterLimit > 0 && into.Length + typed.Length > characterLimit) return 0;
            if (typed.Length == 2)
            {
                // Characters beyond the basic plane are neither the digits nor the letters the narrow types know.
                if (contentType is not (ContentType.Standard or ContentType.Password)) return 0;
                typed.CopyTo(output);
                return 2;
            }
            char ch = InputRules.Accept(contentType, into, pos, typed[0]);
            if (ch == '\0') return 0;
            output[0] = ch;
            return 1;
        }

        void Backspace()
        {
            if (caret == 0) return;
            int from = Previous(caret);
            Remove(from, caret - from);
        }

        void Remove(int from, int count)
        {
            content = content.Remove(from, count);
            caret = from;
            Changed(true);
        }

        void Changed(bool notify)
        {
            ShowText();
            if (notify) onValueChanged.Invoke(content);
        }

        void ShowText()
        {
            if (textComponent is not null) textComponent.text = contentType == ContentType.Password ? new string(asteriskChar, content.Length) : content;
            if (placeholder is not null) placeholder.enabled = content.Length == 0;
            ShowCaret();
        }

        int Boundary(int at) => at > 0 && at < content.Length && char.IsLowSurrogate(content[at]) ? at - 1 : at;
        int Previous(int at) => at <= 0 ? 0 : Boundary(at - 1);
        int Next(int at) => at >= content.Length ? content.Length : Math.Min(content.Length, at + (char.IsHighSurrogate(content[at]) ? 2 : 1));

        /// <summary>The caret index nearest a screen point along the shown line.</summary>
        int CaretAt(Vector2 screenPoint)
        {
            if (textComponent?.rectTransform is not { } rt || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, null, out Vector2 local)) return content.Length;
            string shown = textComponent.text;
            float x = local.X - LineStart(rt.rect, shown);
            int best = 0;
            float bestGap = MathF.Abs(x);
            for (int i = 0; i < shown.Length;)
            {
                i += char.IsHighSurrogate(shown[i]) && i + 1 < shown.Length ? 2 : 1;
                float gap = MathF.Abs(Width(shown.AsSpan(0, i)) - x);
                if (gap >= bestGap) continue;
                bestGap = gap;
                best = i;
            }
            return best;
        }

        /// <summary>The caret: a thin bar after the characters before it, shown while focused, made the first time it is needed.</summary>
        void ShowCaret()
        {
            blinkStart = Time.unscaledTime;
            if (textComponent is null || textComponent.rectTransform is not { } rt) return;
            if (caretImage is null)
            {
                if (!focused) return;
                GameObject go = textComponent.gameObject.AddChild("Caret");
                go.layer = gameObject.layer;
                caretImage = go.AddComponent<Image>();
                caretImage.raycastTarget = false;
            }
            caretImage.color = focused ? caretColor : Color.clear;
            string shown = textComponent.text;
            Rect r = rt.rect;
            float lineHeight = Font.LineHeight(textComponent.fontSize);
            int row = (int)textComponent.alignment / 3;
            float y = row == 0 ? r.height - lineHeight : row == 1 ? (r.height - lineHeight) / 2 : 0;
            var bar = (RectTransform)caretImage.transform;
            bar.anchorMin = bar.anchorMax = bar.pivot = Vector2.Zero;
            bar.sizeDelta = new Vector2(caretWidth, lineHeight);
            bar.anchoredPosition = new Vector2(LineStart(r, shown) - r.x + Width(shown.AsSpan(0, Math.Min(caret, shown.Length))), y);
        }

        /// <summary>Where the shown line begins in the text's rectangle, by its alignment.</summary>
        float LineStart(Rect r, string shown)
        {
            int column = (int)textComponent!.alignment % 3;
            float spare = r.width - Width(shown);
            return r.x + (column == 0 ? 0 : column == 1 ? spare / 2 : spare);
        }

        Font Font => font ??= Font.Default;

        float Width(ReadOnlySpan<char> shown) => Font.MeasureWidth(shown, textComponent!.fontSize, textComponent.fontStyle == FontStyle.Bold);
    }
}
