using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    public enum CameraBlendStyle { Cut, EaseInOut, Linear }

    /// <summary>How a switch from one named virtual camera to another blends; an empty name stands for any camera.</summary>
    [Serializable]
    public sealed class CustomBlend
    {
        public string from = "";
        public string to = "";
        public CameraBlendStyle style = CameraBlendStyle.EaseInOut;
        /// <summary>Seconds.</summary>
        public float time = 2f;
    }

    /// <summary>A brain's blends for particular switches ("path.json"); other switches take the brain's default.</summary>
    public sealed class CameraBlendSettings : ScriptableAsset
    {
        public List<CustomBlend> blends = new();

        /// <summary>The entry naming both cameras, else one from any camera to this one, else one from this one to any.</summary>
        public CustomBlend? Find(string from, string to)
        {
            CustomBlend? toThis = null, fromThis = null;
            foreach (CustomBlend b in blends)
            {
                bool f = b.from == from, t = b.to == to;
                if (f && t) return b;
                if (t && b.from.Length == 0) toThis ??= b;
                else if (f && b.to.Length == 0) fromThis ??= b;
            }
            return toThis ?? fromThis;
        }
    }
}
