namespace Dravion.Actor
{
    /// <summary>A movement driver: the plain kind walks along its direction at its speed and never completes.</summary>
    public class DriveBase
    {
        /// <summary>The planar direction (world x and z); not necessarily of unit length.</summary>
        public float dirx, diry;
        public float speed;

        public virtual bool isMoveing => dirx != 0 || diry != 0;

        /// <summary>How the move action steers the default driver.</summary>
        public virtual void Init(float speed, float dirx, float diry)
        {
            this.speed = speed;
            this.dirx = dirx;
            this.diry = diry;
        }
    }
}
