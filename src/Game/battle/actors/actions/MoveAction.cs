using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>The movement action of a hero: the ground direction it walks in, (0, 0) to stand.</summary>
    public class MoveAction : Action
    {
        public Vector2 dir;

        public bool isMoveing => dir != Vector2.Zero;
        public bool isStand => !isMoveing;

        public void OnUpdateMoveDir(float x, float y) => dir = new Vector2(x, y);

        public void Stop()
        {
            if (isMoveing) OnUpdateMoveDir(0, 0);
        }

        /// <summary>The actor faces (x, y).</summary>
        public void SetForward(float x, float y, bool force) => actor.SetForward(x, y);

        /// <summary>A pooled move action comes back standing.</summary>
        public override void OnClear()
        {
            dir = Vector2.Zero;
            base.OnClear();
        }
    }
}
