using Dravion.Platform;

namespace Dravion
{
    /// <summary>Plays an item configured in the audio toolkit, attached to this object, when it first runs.</summary>
    public sealed class PlaySoundOnStart : Component
    {
        public string audioID = "";

        /// <summary>Straight to the toolkit: the player's switches and threshold do not apply here.</summary>
        protected override void Start()
        {
            if (!string.IsNullOrEmpty(audioID)) PublicAudioPlayer.controller?.PlayAttached(audioID, transform);
        }
    }
}
