using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Short haptic pulses, gated by the player's vibration setting and a least interval between pulses. The desktop has
    /// no haptics: a pulse nudges the picture for its pattern's time instead (the window host draws it shifted).
    /// </summary>
    public sealed class Vibrate : MonoSingleton<Vibrate>
    {
        static readonly VibratePattern Failure = new(0.45f, 3, 6), Warning = new(0.3f, 2, 5), Plain = new(0.4f, 1, 4), LightImpact = new(0.08f, 1, 2);

        /// <summary>Real seconds since start-up of the last pulse; it only advances.</summary>
        public float last;

        VibratePattern playing;
        bool nudging;

        /// <summary>The picture's nudge now, in logical pixels (x right, y up).</summary>
        public static Vector2 Offset => Screen.pictureOffset;

        /// <summary>
        /// One pulse of kind lv (2 failure, 1 warning, 0 plain, any other a light impact) unless vibration is off or
        /// fewer than dt real seconds passed since the last one.
        /// </summary>
        public void Play(int lv, float dt)
        {
            DBStyle? s = DBStyle.Inst;
            if (s?.data is null || !s.Vibrate) return;
            float now = Time.realtimeSinceStartup;
            if (now - last < dt) return;
            last = now;
            playing = lv switch { 2 => Failure, 1 => Warning, 0 => Plain, _ => LightImpact };
            nudging = true;
            // Shown at once, so a pulse shorter than a frame is still seen.
            Screen.pictureOffset = playing.At(0, Time.frameCount);
        }

        protected override void Update()
        {
            if (!nudging) return;
            float t = Time.realtimeSinceStartup - last;
            nudging = t < playing.seconds;
            Screen.pictureOffset = playing.At(t, Time.frameCount);
        }

        protected override void OnDisable()
        {
            nudging = false;
            Screen.pictureOffset = Vector2.Zero;
        }
    }
}
