using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A fingerprint of the values a layout depends on, taken each frame to find layouts whose children
    /// changed, so that no field setter has to report a change. Each step is a bijection of the running value,
    /// so a change to any one value always changes the fingerprint.
    /// </summary>
    internal struct InputHash
    {
        const ulong Prime = 0x100000001B3;
        ulong value;

        public static InputHash Start() => new() { value = 0xCBF29CE484222325 };

        public readonly ulong Value => value;

        public void Add(int v) => value = (value ^ (uint)v) * Prime;
        public void Add(bool v) => Add(v ? 1 : 0);
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

        public void Add(Vector2 v)
        {
            Add(v.X);
            Add(v.Y);
        }

        public void Add(RectOffset? o)
        {
            if (o is null)
            {
                Add(-1);
                return;
            }
            Add(o.left);
            Add(o.right);
            Add(o.top);
            Add(o.bottom);
        }

        /// <summary>The characters themselves: a new string with the same text changes nothing.</summary>
        public void Add(string? s)
        {
            if (s is null)
            {
                Add(-1);
                return;
            }
            Add(s.Length);
            for (int i = 0; i < s.Length; i++) Add(s[i]);
        }
    }
}
