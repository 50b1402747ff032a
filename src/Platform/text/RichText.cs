using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Dravion.Platform
{
    /// <summary>
    /// Reads the rich-text markup of the phone toolkit's texts: &lt;b&gt;, &lt;size=N&gt; and &lt;color=#rrggbb&gt; or
    /// &lt;color=#rrggbbaa&gt;, each closed by its own closing tag, nested in any depth. Anything else stays in the
    /// text as written: a tag it does not know, a bad value, an opening tag never closed, a closing tag with
    /// nothing open. Runs only when a text changes, never per frame.
    /// </summary>
    public static class RichText
    {
        enum Tag : byte { Bold, Size, Color }

        struct Token
        {
            public int at, length;
            public Tag tag;
            public bool closing, matched;
            public float size;
            public Color color;
        }

        // Scratch for one parse at a time on each thread; UI texts are parsed on the main thread only.
        [ThreadStatic] static List<Token>? tokens;
        [ThreadStatic] static List<int>? open;
        [ThreadStatic] static List<TextRun>? styles;
        [ThreadStatic] static StringBuilder? shown;

        /// <summary>The text with its markup taken out; its runs, in order and covering it, go into runs.</summary>
        public static string Parse(string source, List<TextRun> runs)
        {
            if (source.IndexOf('<') < 0) return Plain(source, runs);
            List<Token> found = tokens ??= new List<Token>();
            Tokenize(source, found);
            if (!Match(found)) return Plain(source, runs);
            return Build(source, found, runs);
        }

        /// <summary>The text as it is, in one run of the text's own style.</summary>
        public static string Plain(string text, List<TextRun> runs)
        {
            runs.Clear();
            if (text.Length > 0) runs.Add(new TextRun { length = text.Length });
            return text;
        }

        static void Tokenize(string s, List<Token> found)
        {
            found.Clear();
            for (int i = s.IndexOf('<'); i >= 0 && i < s.Length; i = s.IndexOf('<', i + 1))
            {
                int close = s.IndexOf('>', i + 1);
                if (close < 0) return;
                // "<<b>": the tag starts at the last '<' before the '>'.
                int inner = s.LastIndexOf('<', close - 1, close - i - 1);
                if (inner > i) i = inner;
                if (TryRead(s.AsSpan(i + 1, close - i - 1), out Token t))
                {
                    t.at = i;
                    t.length = close - i + 1;
                    found.Add(t);
                }
                i = close;
            }
        }

        static bool TryRead(ReadOnlySpan<char> body, out Token t)
        {
            t = default;
            t.closing = body.Length > 0 && body[0] == '/';
            if (t.closing) body = body[1..];
            int eq = body.IndexOf('=');
            ReadOnlySpan<char> name = eq < 0 ? body : body[..eq];
            ReadOnlySpan<char> value = eq < 0 ? default : body[(eq + 1)..];
            if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) t.tag = Tag.Bold;
            else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) t.tag = Tag.Size;
            else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) t.tag = Tag.Color;
            else return false;
            if (t.closing || t.tag == Tag.Bold) return eq < 0;
            if (t.tag == Tag.Size)
            {
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size <= 0) return false;
                t.size = size;
                return true;
            }
            return TryReadColor(value, out t.color);
        }

        static bool TryReadColor(ReadOnlySpan<char> value, out Color color)
        {
            color = default;
            if (value.Length is not (7 or 9) || value[0] != '#') return false;
            if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
            if (value.Length == 7) v = (v << 8) | 0xFF;
            color = new Color((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }

        /// <summary>Pairs each closing tag with the nearest open tag of its name; tags opened inside the pair and left open stay text. True when any pair formed.</summary>
        static bool Match(List<Token> found)
        {
            List<int> stack = open ??= new List<int>();
            stack.Clear();
            bool any = false;
            for (int k = 0; k < found.Count; k++)
            {
                Token t = found[k];
                if (!t.closing)
                {
                    stack.Add(k);
                    continue;
                }
                int j = stack.Count - 1;
                while (j >= 0 && found[stack[j]].tag != t.tag) j--;
                if (j < 0) continue;
                Mark(found, stack[j]);
                Mark(found, k);
                stack.RemoveRange(j, stack.Count - j);
                any = true;
            }
            return any;
        }

        static void Mark(List<Token> found, int k)
        {
            Token t = found[k];
            t.matched = true;
            found[k] = t;
        }

        static string Build(string source, List<Token> found, List<TextRun> runs)
        {
            runs.Clear();
            StringBuilder sb = shown ??= new StringBuilder();
            sb.Clear();
            List<TextRun> stack = styles ??= new List<TextRun>();
            stack.Clear();
            stack.Add(default);
            int next = 0;
            for (int i = 0; i < source.Length;)
            {
                if (next < found.Count && found[next].at == i)
                {
                    Token t = found[next++];
                    if (t.matched)
                    {
                        if (t.closing) stack.RemoveAt(stack.Count - 1);
                        else stack.Add(Apply(stack[^1], t));
                        i += t.length;
                        continue;
                    }
                }
                TextRun style = stack[^1];
                if (runs.Count > 0 && runs[^1].SameStyle(style))
                {
                    TextRun last = runs[^1];
                    last.length++;
                    runs[^1] = last;
                }
                else
                {
                    style.start = sb.Length;
                    style.length = 1;
                    runs.Add(style);
                }
                sb.Append(source[i++]);
            }
            return sb.ToString();
        }

        static TextRun Apply(TextRun style, in Token t)
        {
            switch (t.tag)
            {
                case Tag.Bold:
                    style.bold = true;
                    break;
                case Tag.Size:
                    style.size = t.size;
                    break;
                default:
                    style.colored = true;
                    style.color = t.color;
                    break;
            }
            return style;
        }
    }
}
