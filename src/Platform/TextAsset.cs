using System;
using System.Text;

namespace Dravion.Platform
{
    /// <summary>A text or binary file of the resource folder; the text is its bytes read as UTF-8.</summary>
    public sealed class TextAsset : EngineObject
    {
        string? decoded;

        public readonly byte[] bytes;

        public TextAsset(string text)
        {
            decoded = text ?? "";
            bytes = Encoding.UTF8.GetBytes(decoded);
        }

        internal TextAsset(byte[] bytes, string name)
        {
            this.bytes = bytes;
            this.name = name;
        }

        public string text => decoded ??= Decode(bytes);

        static string Decode(byte[] b)
        {
            ReadOnlySpan<byte> s = b;
            if (s.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) s = s[3..];
            return Encoding.UTF8.GetString(s);
        }

        public override string ToString() => text;
    }
}
