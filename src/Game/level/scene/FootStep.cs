using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Footprints where a foot comes down, sent by the walk animation's events.</summary>
    public class FootStep : Component
    {
        const float DegreesPerRadian = 57.29578f;

        /// <summary>The whole print effect, moved to the foot.</summary>
        public ParticleSystem? footstepParticleAll;
        /// <summary>The print itself, turned like the walker.</summary>
        public ParticleSystem? footstepParticle;
        public Transform? footL, footR;
        public Transform? currFoot;

        /// <summary>1 for the right foot, anything else the left.</summary>
        public void FootTrigger(int footRight)
        {
            currFoot = footRight == 1 ? footR : footL;
            if (!currFoot) return;
            PlaceOnGround(currFoot!);
            if (!footstepParticle) return;
            footstepParticle!.startRotation = transform.eulerAngles.Y / DegreesPerRadian;
            footstepParticle.Play(true);
        }

        /// <summary>The print effect onto the ground under the foot, turned like the walker.</summary>
        void PlaceOnGround(Transform foot)
        {
            if (!footstepParticleAll) return;
            Vector3 at = foot.position;
            footstepParticleAll!.transform.SetPositionAndRotation(new Vector3(at.X, 0, at.Z), transform.rotation);
        }
    }
}
