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
                // Whole numbers throughout, 64-bit so long runs do not wrap: a float product drifts off the halves.
                long product = (long)(_scale - 1000) * (t - _creat);
                return t + (int)RoundThousandthsToEven(product);
            }
        }

        /// <summary>n / 1000 to the nearest whole number, halves to the even neighbour.</summary>
        static long RoundThousandthsToEven(long n)
        {
            long q = n / 1000, r = n % 1000;
            if (r < 0)
            {
                q--;
                r += 1000;
            }
            if (r > 500 || (r == 500 && (q & 1) != 0)) q++;
            return q;
        }
    }
}
