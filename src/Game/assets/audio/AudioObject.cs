using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One pooled voice of the audio controller: plays one item at its category's volume, with fades.
    /// Handed back to the caller so it can be placed, made positional or stopped.
    /// </summary>
    public sealed class AudioObject : Component
    {
        AudioSource source = null!;
        float fade = 1f, fadeFrom, fadeTo, fadeLength, fadeElapsed;
        bool stopAtFadeEnd, paused;

        public AudioItem? item { get; private set; }
        public AudioSource audioSource => source;
        public bool isPaused => paused;
        /// <summary>Fading out towards its end.</summary>
        public bool isStopping => stopAtFadeEnd;

        internal void Bind(AudioSource s) => source = s;

        internal void Begin(AudioItem playing, float fadeIn)
        {
            item = playing;
            paused = stopAtFadeEnd = false;
            fadeLength = 0;
            fade = 1f;
            if (fadeIn > 0) StartFade(0f, 1f, fadeIn);
            source.clip = playing.clip;
            source.loop = playing.loop;
            source.spatialBlend = 0f;
            ApplyVolume();
            source.Play();
        }

        /// <summary>Stops now, or fades out over seconds of real time and then stops.</summary>
        public void Stop(float fadeOut = 0f)
        {
            // A paused voice is silent already, and its fade would wait for the pause to end.
            if (fadeOut > 0 && !paused)
            {
                StartFade(fade, 0f, fadeOut);
                stopAtFadeEnd = true;
                return;
            }
            paused = false;
            source.Stop();
        }

        internal void Pause()
        {
            if (paused || !source.isPlaying) return;
            paused = true;
            source.Pause();
        }

        internal void Unpause()
        {
            if (!paused) return;
            paused = false;
            source.UnPause();
        }

        internal bool looping => source.loop;

        /// <summary>Still sounding or paused, and not on its way out.</summary>
        internal bool IsPlaying => !stopAtFadeEnd && (paused || source.isPlaying);

        /// <summary>Advances fades and follows the item's loop mode; false once the voice has finished.</summary>
        internal bool Tick(float dt)
        {
            if (item is not null && source.loop != item.loop) source.loop = item.loop;
            if (fadeLength > 0 && !paused)
            {
                fadeElapsed += dt;
                float t = fadeElapsed >= fadeLength ? 1f : fadeElapsed / fadeLength;
                fade = fadeFrom + (fadeTo - fadeFrom) * t;
                if (t >= 1f)
                {
                    fadeLength = 0;
                    if (stopAtFadeEnd)
                    {
                        stopAtFadeEnd = false;
                        source.Stop();
                    }
                }
            }
            ApplyVolume();
            return paused || source.isPlaying;
        }

        void StartFade(float from, float to, float seconds)
        {
            fadeFrom = from;
            fadeTo = to;
            fadeLength = seconds;
            fadeElapsed = 0;
            fade = from;
        }

        void ApplyVolume() => source.volume = (item?.category.volume ?? 1f) * fade;
    }
}
