namespace Dravion.Actor
{
    /// <summary>The kind of movement driver a movement record builds.</summary>
    public enum eMove
    {
        Direction = 0,
        Speed = 1,
        Time = 2,
        BezierTime = 3,
        FollowSpeed = 4,
        FollowTime = 5,
        FollowCurve = 6,
        FollowPhysic = 7,
    }
}
