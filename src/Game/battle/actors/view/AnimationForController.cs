using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>On a weapon or armor model: the controller its wearer's animator switches to.</summary>
    public class AnimationForController : Component
    {
        public RuntimeAnimatorController? controller;
    }
}
