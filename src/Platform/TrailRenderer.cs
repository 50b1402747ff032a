using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A ribbon left behind its moving object: a point is dropped each time the object has gone
    /// <see cref="minVertexDistance"/>, and each point narrows and fades from the start to the end look over
    /// <see cref="time"/> seconds of scaled time, then goes. The points live in a ring that grows only while
    /// the trail is longer than ever before, so a steady trail allocates nothing. It is drawn after each
    /// camera's transparent meshes, as a strip facing the eye.
    /// </summary>
    public sealed class TrailRenderer : Component, ILiveSetMember
    {
        public float time = 1f;
        public float startWidth = 0.5f;
        public float endWidth;
        public Color startColor = Color.white;
        public Color endColor = new(1, 1, 1, 0);
        public float minVertexDistance = 0.1f;
        /// <summary>Off, no points are added and those left fade away.</summary>
        public bool emitting = true;

        struct Point
        {
            public Vector3 position;
            public float born;
        }

        int liveSetIndex = -1;
        Point[] ring = new Point[16];
        int oldest, count;
        StripPoint[] strip = new StripPoint[17];
        int stripCount;

        int ILiveSetMember.LiveSetIndex { get => liveSetIndex; set => liveSetIndex = value; }

        /// <summary>The points dropped and not yet faded.</summary>
        public int positionCount => count;

        protected internal override void OnEnable() => Engine.Current.TrailList.Add(this);
        protected internal override void OnDisable() => Engine.Current.TrailList.Remove(this);

        /// <summary>Drops every point: the ribbon starts again from where the object is (a pooled bullet fired anew).</summary>
        public void Clear()
        {
            count = 0;
            stripCount = 0;
        }

        public Vector3 GetPosition(int index)
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ring[(oldest + index) % ring.Length].position;
        }

        /// <summary>Every trail takes its points for the frame, after all movement of the frame.</summary>
        internal static void SampleAll(Engine e)
        {
            float now = e.TimeState.time;
            LiveSet<TrailRenderer> trails = e.TrailList;
            for (int i = 0; i < trails.Count; i++) trails[i].Sample(now);
        }

        /// <summary>Each trail with a ribbon to show and on a layer the camera sees, oldest point first.</summary>
        internal static void Emit(Engine e, DrawList d, int cullingMask)
        {
            LiveSet<TrailRenderer> trails = e.TrailList;
            for (int i = 0; i < trails.Count; i++)
            {
                TrailRenderer t = trails[i];
                int layer = t.gameObject.layer;
                if (t.stripCount < 2 || (cullingMask & (1 << layer)) == 0) continue;
                ref DrawCommand c = ref d.Add(DrawKind.Strip);
                c.Strip = t.strip;
                c.StripCount = t.stripCount;
                c.Layer = layer;
            }
        }

        void Sample(float now)
        {
            float life = Math.Max(time, 1e-4f);
            while (count > 0 && now - ring[oldest].born >= life)
            {
                oldest = (oldest + 1) % ring.Length;
                count--;
            }
            Vector3 here = transform.position;
            float gone = count == 0 ? float.PositiveInfinity : Vector3.Distance(ring[(oldest + count - 1) % ring.Length].position, here);
            bool moved = gone >= minVertexDistance;
            if (emitting && moved) Push(here, now);
            stripCount = 0;
            for (int i = 0; i < count; i++)
            {
                ref Point p = ref ring[(oldest + i) % ring.Length];
                AddStrip(p.position, (now - p.born) / life);
            }
            // The newest end follows the object between dropped points.
            if (emitting && !moved && gone > 0f) AddStrip(here, 0f);
        }

        void Push(Vector3 position, float now)
        {
            if (count == ring.Length)
            {
                var grown = new Point[ring.Length * 2];
                for (int i = 0; i < count; i++) grown[i] = ring[(oldest + i) % ring.Length];
                ring = grown;
                oldest = 0;
                strip = new StripPoint[ring.Length + 1];
            }
            ring[(oldest + count) % ring.Length] = new Point { position = position, born = now };
            count++;
        }

        void AddStrip(Vector3 position, float age)
        {
            strip[stripCount++] = new StripPoint
            {
                Position = position,
                Width = startWidth + (endWidth - startWidth) * age,
                Color = Color.Lerp(startColor, endColor, age),
            };
        }
    }
}
