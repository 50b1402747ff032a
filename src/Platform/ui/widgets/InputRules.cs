using System;

namespace Dravion.Platform
{
    /// <summary>What each content type lets into a field: a typed character as it goes in, or none.</summary>
    internal static class InputRules
    {
        /// <summary>The character to insert at pos of text, maybe in another case; '\0' when it may not go there.</summary>
        public static char Accept(InputField.ContentType type, ReadOnlySpan<char> text, int pos, char ch)
        {
            if (char.IsControl(ch)) return '\0';
            bool leadingMinus = text.Length > 0 && text[0] == '-';
            switch (type)
            {
                case InputField.ContentType.IntegerNumber:
                case InputField.ContentType.DecimalNumber:
                    // Nothing goes before a minus sign, which only leads.
                    if (pos == 0 && leadingMinus) return '\0';
                    if (ch is >= '0' and <= '9') return ch;
                    if (ch == '-') return pos == 0 ? ch : '\0';
                    return type == InputField.ContentType.DecimalNumber && ch == '.' && !text.Contains('.') ? ch : '\0';
                case InputField.ContentType.Alphanumeric:
                    return ch is >= '0' and <= '9' or >= 'a' and <= 'z' or >= 'A' and <= 'Z' ? ch : '\0';
                case InputField.ContentType.Name:
                    return Name(text, pos, ch);
                default:
                    return ch;
            }
        }

        /// <summary>Letters, each word capitalised and the rest lower case; single spaces and one apostrophe between them.</summary>
        static char Name(ReadOnlySpan<char> text, int pos, char ch)
        {
            char before = pos > 0 ? text[pos - 1] : ' ';
            if (char.IsLetter(ch))
            {
                if (before == ' ') return char.ToUpperInvariant(ch);
                return before == '\'' ? ch : char.ToLowerInvariant(ch);
            }
            bool afterLetter = before != ' ' && before != '\'';
            if (ch == ' ') return afterLetter ? ch : '\0';
            return ch == '\'' && afterLetter && !text.Contains('\'') ? ch : '\0';
        }
    }
}
