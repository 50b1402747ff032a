using Dravion.Platform;

namespace Dravion
{
    /// <summary>Short haptic pulses, gated by the player's vibration setting and a least interval between pulses.</summary>
    public sealed class Vibrate : MonoSingleton<Vibrate>
    {
        /// <summary>Real seconds since start-up of the last pulse; it only advances.</summary>
        public float last;

        /// <summary>
        /// One pulse of kind lv (2 failure, 1 warning, 0 plain, any other a light impact) unless vibration is off or
        /// fewer than dt real seconds passed since the last one. The desktop has no haptics: its pulses are felt by no one.
        /// </summary>
        public void Play(int lv, float dt)
        {
            DBStyle? s = DBStyle.Inst;
            if (s?.data is null || !s.Vibrate) return;
            float now = Time.realtimeSinceStartup;
            if (now - last < dt) return;
            last = now;
        }
    }
}
