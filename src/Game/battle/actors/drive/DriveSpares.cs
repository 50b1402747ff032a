namespace Dravion.Actor
{
    /// <summary>
    /// The drivers a pooled mover flew with in its earlier lives, one per kind: each flight starts the one of
    /// its kind again instead of making a driver, so shooting allocates nothing once every kind has flown.
    /// </summary>
    public sealed class DriveSpares
    {
        readonly DriveBase?[] byKind = new DriveBase?[(int)eMove.FollowPhysic + 1];

        /// <summary>The spare of the record's kind, made on its first need; the record's kind is a known one.</summary>
        public DriveBase Of(MoveJson record) => byKind[(int)record.movetype] ??= record.NewDrive();
    }
}
