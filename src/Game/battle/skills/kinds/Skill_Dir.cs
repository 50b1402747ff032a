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
            // The hero's move action keeps the facing; turning the actor itself stands in until it can.
            if (param is not null && actor.hero?.move is not null)
            {
                Vector2 face = param switch
                {
                    XActor target => target.position - actor.position,
                    Vector2 v => v,
                    _ => Vector2.Zero,
                };
                actor.SetForward(face.X, face.Y);
            }
            return Start(false);
        }
    }
}
