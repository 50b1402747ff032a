using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// A target search of one actor: the shape of its record placed at an origin and turned along a
    /// direction, with the record's camp, layer and count, and a memory of the targets already collected.
    /// The registry looks at the fighters near the origin and asks <see cref="Check"/> about each.
    /// </summary>
    public class XCollider
    {
        public int id { get; private set; }
        public XActor owner { get; private set; }
        public TargetData data { get; private set; }
        // Room for the rule's number of targets from the start, so a skill's first hit in a fight allocates nothing.
        const int TargetRoom = 32;

        /// <summary>The targets collected so far, in the order found.</summary>
        public readonly List<XActor> targets;
        /// <summary>Grows the radius and the small circles; back to 1 on <see cref="Reset"/>.</summary>
        public float scale = 1;
        public Vector2 dir;
        Vector2 _startPos;
        /// <summary>Logic ms after which the collected targets are forgotten.</summary>
        public int nextResetTime;

        public XCollider(XActor owner, TargetData data)
        {
            targets = new List<XActor>(Math.Clamp(data.num, 1, TargetRoom));
            Rebind(owner, data);
        }

        /// <summary>The collider made anew for another owner or rule, with the next collider id, keeping its list.</summary>
        [MemberNotNull(nameof(owner), nameof(data))]
        public XCollider Rebind(XActor newOwner, TargetData rule)
        {
            id = Id.FindCollider.generateNewId();
            owner = newOwner;
            data = rule;
            targets.Clear();
            scale = 1;
            dir = Vector2.Zero;
            _startPos = Vector2.Zero;
            nextResetTime = 0;
            return this;
        }

        public Vector2 startPos => _startPos;

        public float rang => data.rang * scale + ((data.flags & eColliderFlag.AddSize) != 0 ? owner.size : 0);

        /// <summary>The inner radius of a ring; 0 without one.</summary>
        public float minRang => data.w > 0 ? rang - data.w : 0;

        public bool isRect => data.h > 0 && data.w > 0;

        /// <summary>A rectangle's centre (x, y) and half-length (z).</summary>
        public Vector3 rectV
        {
            get
            {
                Vector2 c = _startPos + dir * data.h;
                return new Vector3(c.X, c.Y, data.h);
            }
        }

        public bool IsFull => targets.Count >= data.num;

        /// <summary>Forgets the collected targets and the growth.</summary>
        public void Reset()
        {
            scale = 1;
            targets.Clear();
        }

        /// <summary>The direction, and the origin, moved ahead by the distance for a rectangle.</summary>
        public void InitTarget(float x, float y, float dirx, float diry)
        {
            dir = new Vector2(dirx, diry);
            _startPos = new Vector2(x, y);
            float r = rang;
            if (isRect && r > 0) _startPos += dir * r;
        }

        /// <summary>
        /// Whether the target passes the camp rule, the layer mask and the shape, the target being a disk of
        /// its size. Every shape writes the target's distance from the origin, so the nearest can be picked.
        /// </summary>
        public bool Check(XActor target)
        {
            if (!CampAccepts(target)) return false;
            if (data.layer != 0 && (target.layer & ~data.layer) != 0) return false;
            Vector2 p = target.position;
            float size = target.size;
            float d = Vector2.Distance(_startPos, p);
            target.dis_target = d;
            if (data.angle > 0) return CollisionX.IsSectorDiskIntersect(_startPos, dir, data.angle, rang, p, size);
            if (isRect) return CollisionX.IsCircleIntersectRectangleDir0(p.X, p.Y, size, _startPos.X, _startPos.Y, dir.X, dir.Y, data.w, data.h);
            if (d > size + rang) return false;
            XVector3[]? circles = data.colliders;
            if (circles is null)
            {
                float inner = minRang - size;
                return inner <= 0 || d >= inner;
            }
            for (int i = 0; i < circles.Length; i++)
            {
                if (Vector2.Distance(GetColliderPos(i, scale), p) <= size + scale * circles[i].z) return true;
            }
            return false;
        }

        bool CampAccepts(XActor target) => data.camp switch
        {
            eCampCheck.diff => target.camp != owner.camp,
            eCampCheck.equal => target.camp == owner.camp,
            // Everyone but the owner's own pets and summons.
            eCampCheck.all => target.ownerId != owner.onlyId,
            _ => true,
        };

        /// <summary>The centre of small circle idx; with <see cref="eColliderFlag.IsRotate"/> x runs along the direction and y to its right.</summary>
        public Vector2 GetColliderPos(int idx, float scale)
        {
            XVector3 c = data.colliders![idx];
            Vector2 offset = new(c.x, c.y);
            if ((data.flags & eColliderFlag.IsRotate) != 0) offset = new Vector2(dir.X * c.x + dir.Y * c.y, dir.Y * c.x - dir.X * c.y);
            return _startPos + offset * scale;
        }

        /// <summary>
        /// Collects new targets from (x, y) along (dirx, diry) until the count is reached, telling onCollider
        /// about each; a full collider searches nothing. The saved window forgets the collected targets once
        /// it has run out. drawLine would ask for the developer's outline, which this build does not draw.
        /// </summary>
        public List<XActor> FindTargets(float x, float y, float dirx, float diry, AcHandler<XActor>? onCollider, bool drawLine)
        {
            if (data.save >= 0 && nextResetTime < App.time)
            {
                nextResetTime = App.time + data.save;
                Reset();
            }
            if (IsFull) return targets;
            InitTarget(x, y, dirx, diry);
            List<XActor> found = ActorManager.FindTargets(this, null);
            int first = targets.Count;
            for (int i = 0; i < found.Count && !IsFull; i++)
            {
                XActor a = found[i];
                if (!targets.Contains(a)) targets.Add(a);
            }
            // Told only after collecting: a callback that searches again refills the registry's shared list.
            int end = targets.Count;
            for (int i = first; i < end && i < targets.Count; i++) onCollider?.Invoke(targets[i]);
            return targets;
        }

        /// <summary>The first collected target after a search without callback, or none.</summary>
        public XActor? FindTarget(float x, float y, float dirx, float diry, bool drawLine)
        {
            List<XActor> found = FindTargets(x, y, dirx, diry, null, drawLine);
            return found.Count > 0 ? found[0] : null;
        }
    }
}
