using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>A skill that first turns its actor toward the actor or ground vector it is played with.</summary>
    public class Skill_Dir : Skill
    {
        /// <summary>Keeps the collider's targets and counts no play, unlike the plain kind.</summary>
        public override bool Play(object? param)
        {
            if (!IsCanPlay()) return false;
            if (param is not null && actor.hero?.move is { } move)
            {
                Vector2 face = param switch
                {
                    XActor target => target.position - actor.position,
                    Vector2 v => v,
                    _ => Vector2.Zero,
                };
                move.SetForward(face.X, face.Y, false);
            }
            return Start(false);
        }
    }
}
