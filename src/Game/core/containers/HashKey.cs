using System;

namespace Dravion
{
    /// <summary>
    /// A key of the keyed list: a 32-bit integer or a string, kept apart so that 5 and "5" never match,
    /// and held without boxing so integer look-ups allocate nothing. The default value is no key.
    /// </summary>
    public readonly struct HashKey : IEquatable<HashKey>
    {
        readonly string? text;
        readonly int number;
        readonly byte kind; // 0 none, 1 integer, 2 string

        HashKey(int number, string? text, byte kind)
        {
            this.number = number;
            this.text = text;
            this.kind = kind;
        }

        public bool IsNone => kind == 0;
        public bool IsInt => kind == 1;
        public bool IsString => kind == 2;
        public int Int => number;
        public string? String => text;

        public static implicit operator HashKey(int key) => new(key, null, 1);

        public static implicit operator HashKey(string key) =>
            new(0, key ?? throw new ArgumentNullException(nameof(key), "a key is never none"), 2);

        public bool Equals(HashKey other) =>
            kind == other.kind && number == other.number && string.Equals(text, other.text, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is HashKey k && Equals(k);

        public override int GetHashCode() => kind == 2 ? StringComparer.Ordinal.GetHashCode(text!) : number ^ (kind << 30);

        public static bool operator ==(HashKey a, HashKey b) => a.Equals(b);
        public static bool operator !=(HashKey a, HashKey b) => !a.Equals(b);

        public override string ToString() => kind switch { 1 => number.ToString(System.Globalization.CultureInfo.InvariantCulture), 2 => text!, _ => "" };
    }
}
