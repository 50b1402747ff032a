using System;
using System.Globalization;

namespace Dravion
{
    /// <summary>A 32-bit flag set: actor states, movement ignore flags, animation states.</summary>
    public class TypeMask
    {
        public int value;

        public TypeMask(int v = 0) => value = v;

        public void Init(int v) => value = v;

        public void Add(int type) => value |= type;

        public void Remove(int type) => value &= ~type;

        /// <summary>Any of the bits.</summary>
        public bool Has(int type) => (value & type) != 0;

        /// <summary>All of the bits.</summary>
        public bool Contains(int t) => (value & t) == t;

        public bool Contains(TypeMask mask) => Contains(mask.value);

        public void Clear() => value = 0;

        public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

        public string bitStr => Convert.ToString(value, 2);
    }
}
