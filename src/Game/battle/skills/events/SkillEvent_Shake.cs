namespace Dravion.Actor
{
    /// <summary>Shakes the camera and the phone, optionally only for the chief, with the record's sound.</summary>
    public class SkillEvent_Shake : SkillEvent
    {
        /// <summary>Least seconds between two pulses of the phone.</summary>
        public const float VibrateInterval = 0.15f;

        public override void OnTrigger()
        {
            if (App.IsRecovering || config.item is not JShakeData d) return;
            if ((d.type & eShake.Chief) != 0 && !actor.IsChief) return;
            if ((d.type & eShake.Camera) != 0) LogicBridge.Shake();
            if ((d.type & eShake.Phone) != 0) Vibrate.Instance.Play(d.lv, VibrateInterval);
            PlaySound(actor.position3, true, false);
        }
    }
}
