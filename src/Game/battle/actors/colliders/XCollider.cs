using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// A target search of one actor: a shape placed at an origin and turned along a direction. The
    /// registry looks at the fighters near the origin and asks <see cref="Check"/> about each; this build
    /// checks the plain circle, the other shapes and the camp and layer filters come with the colliders.
    /// </summary>
    public class XCollider
    {
        public readonly XActor owner;
        public readonly TargetData data;
        public float scale = 1;
        public Vector2 dir;
        Vector2 _startPos;

        public XCollider(XActor owner, TargetData data)
        {
            this.owner = owner;
            this.data = data;
        }

        public Vector2 startPos => _startPos;

        public float rang => data.rang * scale;

        public bool isRect => data.h > 0 && data.w > 0;

        /// <summary>A rectangle's centre (x, y) and half-length (z): the registry searches around it.</summary>
        public Vector3 rectV
        {
            get
            {
                Vector2 c = _startPos + dir * data.h;
                return new Vector3(c.X, c.Y, data.h);
            }
        }

        /// <summary>The direction, and the origin, moved ahead by the distance for a rectangle.</summary>
        public void InitTarget(float x, float y, float dirx, float diry)
        {
            dir = new Vector2(dirx, diry);
            _startPos = new Vector2(x, y);
            if (isRect && rang > 0) _startPos += dir * rang;
        }

        /// <summary>The target as a disk of its size meets the circle; its distance from the origin is written down.</summary>
        public bool Check(XActor target)
        {
            float d = Vector2.Distance(_startPos, target.position);
            target.dis_target = d;
            return d <= target.size + rang;
        }
    }
}
