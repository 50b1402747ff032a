namespace Dravion.Actor
{
    /// <summary>A movement driver: the default one walks along the direction its move action sets.</summary>
    public class DriveBase
    {
        /// <summary><see cref="eActorLayer"/> bits of the actors the mover passes through.</summary>
        public int ignore;
    }
}
