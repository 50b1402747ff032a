using System;

namespace Dravion
{
    /// <summary>A window that runs at scale / 1000 of normal speed since its last (re)start (haste and slow).</summary>
    public class CDDataScale : CDData
    {
        int _scale;

        public CDDataScale() : base(0, 0) => _scale = 1000;

        public int scale
        {
            get => _scale;
            set => _scale = value;
        }

        public override int gettime
        {
            get
            {
                int t = time;
                if (_scale == 1000) return t;
                // 64-bit product: a 32-bit one wraps in long runs.
                long product = (long)(_scale - 1000) * (t - _creat);
                float correction = product * 0.001f;
                return t + (int)Math.Round(correction, MidpointRounding.ToEven);
            }
        }
    }
}
