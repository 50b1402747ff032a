using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>Moving on the navigation mesh among the other fighters: bending round them, shoving them, being shoved.</summary>
    public partial class ActorDrive
    {
        const int NpcAll = (int)eActorLayer.NpcAll;
        const int NotWalkable = (int)eActorLayer.NotWalkable;

        /// <summary>Not pushable without mass, nor by a layer this actor passes through.</summary>
        public bool CanBePush(int layer) => mass > 0 && !ignoreMask.Has(layer);

        /// <summary>
        /// Moves up to len along (dirx, diry) with a height change dth, giving way to the fighters ahead
        /// (<see cref="GiveWay"/>), each shove shortened by atten. Returns the distance really moved.
        /// </summary>
        public float NavMeshMove(float dirx, float diry, float len, float dth, float atten)
        {
            if (len <= 0) return 0;
            Vector2 dir = new(dirx, diry);
            bool deflected = false;
            if (!actor.death && !ignoreMask.Contains(NpcAll))
            {
                movesMade++;
                Vector2 want = actor.position + dir * len;
                // The neighbours as they stood when the move began: the shoves below move them between cells.
                ActorManager grid = ActorManager.Npc;
                ActorManager.GridScan near = grid.BeginScan(want.X, want.Y, 1, 1, actor.onlyId, ignoreMask);
                try
                {
                    len = GiveWay(grid, near, ref dir, len, atten, out deflected);
                }
                finally
                {
                    grid.EndScan(near);
                }
            }
            if (len < MOVE_DIS_MIN) return 0;
            if (deflected) dir = VectorTools.Normalized(dir);
            Vector2 to = actor.position + dir * len;
            return NavCheckMove(len, to.X, to.Y, dth);
        }

        /// <summary>
        /// The fighters of the scan that stand ahead within reach bend dir away from them and shorten len,
        /// shoving those that can be pushed. Returns what is left of len; below the shortest move, none is made.
        /// </summary>
        // Kept apart from the scan's try block, whose locals would live in memory rather than in registers.
        float GiveWay(ActorManager grid, ActorManager.GridScan near, ref Vector2 bend, float len, float atten, out bool deflected)
        {
            Vector2 dir = bend;
            deflected = false;
            XActor self = actor;
            float size = self.size, ownMass = mass;
            int layer = self.layer, camp = self.camp;
            // Not written as len >= MOVE_DIS_MIN: a length that is not a number goes on through the list.
            while (!(len < MOVE_DIS_MIN))
            {
                // A chain of shoves may come back to move this actor too: its position is read afresh.
                if (!grid.NextMet(near, self.x, self.y, dir.X, dir.Y, size, out int slot)) break;
                (float bx, float by, float bSize) = grid.Filed(slot);
                // Plain products rather than vector dot products, which are slow on some processors; the
                // same sums in the same order as the scan's test.
                float dx = bx - self.x, dy = by - self.y;
                float r = size + bSize, rr = r * r, dd = dx * dx + dy * dy;
                Vector2 d = new(dx, dy);
                Vector2 away = VectorTools.Normalized(d);
                dir -= 2 * (rr - dd) * away;
                XActor b = grid.ActorIn(slot);
                ActorDrive? other = b.drive;
                if (other is null || !other.CanBePush(layer)) len *= dd / (rr + bSize);
                else if (atten > 0)
                {
                    len *= atten;
                    other.BeingPushOnce(away.X, away.Y, len * ownMass, len, atten);
                    float ratio = ownMass / other.mass;
                    if (MathF.Abs(ratio) < 1) len *= ratio;
                }
                else
                {
                    // Without attenuation only a standing comrade is shoved; everyone else slows the mover.
                    if (b.camp == camp && !other.def.isMoveing) other.BeingPushOnce(away.X, away.Y, len * ownMass, len, 0);
                    len *= dd / (rr + bSize);
                }
                deflected = true;
            }
            bend = dir;
            return len;
        }

        /// <summary>
        /// A shove from another actor, of power divided by this one's mass and at most max. Without
        /// attenuation at most one per logic frame; the shoved actor may shove others in turn.
        /// </summary>
        public void BeingPushOnce(float dirx, float diry, float power, float max, float atten)
        {
            int frame = App.CurFrameIndex;
            if (atten <= 0 && lastMoveOnceFrame == frame) return;
            lastMoveOnceFrame = frame;
            float p = MathF.Abs(power / mass);
            if (p > MOVE_DIS_MIN) NavMeshMove(dirx, diry, MathF.Min(max, p), 0, atten);
        }

        /// <summary>
        /// Puts the actor at (x, z) on the mesh, or on the nearest mesh point, which bends the move along the
        /// edge; a driver that may leave the mesh keeps within the map. Returns the distance moved.
        /// </summary>
        public float NavCheckMove(float len, float x, float z, float dth)
        {
            if (ignoreMask.Has(NotWalkable))
            {
                actor.SetPosition(Math.Clamp(x, 0, ActorManager.MapSizeX), Math.Clamp(z, 0, ActorManager.MapSizeZ), actor.posH + dth, false);
                isCollider = false;
                return len;
            }
            Vector3 at = new(x, actor.groundH, z);
            if (!NavMesh.SamplePosition(at, out NavMeshHit hit, MathF.Max(len, actor.size), navFilter)
                && !NavMesh.Raycast(at + new Vector3(0, 2, 0), at - new Vector3(0, 4, 0), out hit, NavMesh.AllAreas))
            {
                // The actor stays: nothing moved, so nothing is reported as moved.
                isCollider = true;
                return 0;
            }
            Vector3 p = hit.position;
            bool bent = false;
            if (hit.distance > 0 && (p.X != x || p.Z != z))
            {
                len = Vector2.Distance(actor.position, new Vector2(p.X, p.Z));
                bent = true;
            }
            actor.groundH = p.Y;
            float h = dth != 0 ? MathF.Max(actor.posH + dth, p.Y) : p.Y;
            actor.SetPosition(p.X, p.Z, h, false);
            isCollider = bent;
            return len;
        }
    }
}
