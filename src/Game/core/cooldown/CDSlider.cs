/*
 * Reads the window anew on each access, so the value follows the clock without being updated.
 */
using System;

namespace Dravion
{
    /// <summary>Maps a window's progress onto a float range.</summary>
    public class CDSlider
    {
        public CDData cd;
        public float start;
        public float end;

        public CDSlider(float start, float end, CDData cd)
        {
            this.start = start;
            this.end = end;
            this.cd = cd;
        }

        /// <summary>
        /// With a length of zero or more, the clamp holds start until the window opens, while
        /// curLength is negative. From 10 to 20, progress 0.25 gives 12.5.
        /// </summary>
        public float value => start + (end - start) * Math.Clamp(cd.progress, 0f, 1f);
    }
}
