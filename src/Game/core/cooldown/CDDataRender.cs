using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A window on real time, for render-side states of actors.</summary>
    public class CDDataRender : CDData
    {
        public CDDataRender(int len = 0, int start = 0) : base(len, start) { }

        public static int render_time => (int)Math.Round(Time.realtimeSinceStartupAsDouble * 1000, MidpointRounding.ToEven);

        public override int curtime => render_time;

        public override int gettime => render_time;
    }
}
