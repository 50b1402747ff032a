using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>
    /// A one-shot steering step: bends a direction away from the actors just ahead and slows down for them.
    /// There is no job system here, so it runs at once when scheduled; <see cref="Complete"/> lets go of its copies.
    /// </summary>
    public struct RVOJob
    {
        const float AheadDot = 0.1f;
        const float SlowestLen = 0.02f;

        public float[]? sizeArr;
        public Vector2[]? posArr;
        public float size;
        public Vector2 pos;
        public int id;
        public Vector2 dir;
        public float len;

        public void Run(int id, Vector2 pos, Vector2 dir, float len, float size, IReadOnlyList<XActor> actors)
        {
            this.size = size;
            this.id = id;
            this.pos = pos;
            this.dir = dir;
            this.len = len;
            sizeArr = new float[actors.Count];
            posArr = new Vector2[actors.Count];
            for (int i = 0; i < actors.Count; i++)
            {
                sizeArr[i] = actors[i].size;
                posArr[i] = actors[i].position;
            }
            Execute();
        }

        public void Execute()
        {
            for (int i = 0; i < posArr!.Length; i++)
            {
                float d = Vector2.Distance(pos, posArr[i]);
                float r = size + sizeArr![i];
                Vector2 v = posArr[i] - pos;
                if (d >= r || Vector2.Dot(v, dir) <= AheadDot) continue;
                dir -= 2 * (r - d) * v / v.Length();
                len *= d / (r + sizeArr[i]);
                if (len < SlowestLen) break;
            }
            dir = Vector2.Normalize(dir);
        }

        /// <summary>The result is ready; the actors' copies are let go.</summary>
        public void Complete()
        {
            sizeArr = null;
            posArr = null;
        }
    }
}
