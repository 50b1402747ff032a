using System;

namespace Dravion.Platform
{
    /// <summary>A sound: its file in the resource folder and its length in seconds.</summary>
    public sealed class AudioClip : EngineObject
    {
        public float length;
        public string? file;
    }

    /// <summary>How a positional voice quietens with distance beyond its minimum distance.</summary>
    public enum AudioRolloffMode
    {
        /// <summary>As the inverse of the distance, as sound does; held from the maximum distance on.</summary>
        Logarithmic,
        /// <summary>In a straight line down to silence at the maximum distance.</summary>
        Linear,
    }

    /// <summary>Scales every voice at once. The ears are the main camera's: positional voices are heard from there.</summary>
    public static class AudioListener
    {
        public static float volume
        {
            get => Engine.Current.MasterVolume;
            set => Engine.Current.MasterVolume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>
    /// A voice playing one clip, 2D or at its object's position, where it is heard quieter with distance from
    /// the listener and to the listener's side it lies on. It reports playing for the clip's length in real
    /// time (also with no device, where nothing is heard); fades move its volume over real seconds.
    /// </summary>
    public sealed class AudioSource : Component
    {
        public AudioClip? clip;
        public float volume = 1f;
        public bool loop;
        public bool mute;
        /// <summary>0 is 2D, 1 is fully positional.</summary>
        public float spatialBlend;
        /// <summary>Full volume up to here, in world units.</summary>
        public float minDistance = 1f;
        public float maxDistance = 500f;
        public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
        public bool playOnAwake;

        int handle = -1;
        double startedAt, pausedAt;
        bool playing, paused;
        float fadeFrom, fadeTo, fadeLength, fadeElapsed;
        bool stopAfterFade;

        public bool isPlaying
        {
            get
            {
                if (!playing || paused || clip is null) return false;
                if (loop) return true;
                return Now() - startedAt < clip.length;
            }
        }

        public float time => clip is null || !playing ? 0f : (float)((paused ? pausedAt : Now()) - startedAt) % Math.Max(clip.length, 1e-6f);

        static double Now() => Engine.Current.TimeState.realtime;

        protected internal override void Awake()
        {
            if (playOnAwake) Play();
        }

        public void Play()
        {
            Stop();
            if (clip is null) return;
            playing = true;
            paused = false;
            startedAt = Now();
            Spatial(out float gain, out float pan);
            handle = Engine.Current.Backend.Audio.Play(clip, EffectiveVolume * gain, pan, loop);
        }

        /// <summary>Plays a clip on top of whatever this voice plays, without changing it, heard from where this voice is.</summary>
        public void PlayOneShot(AudioClip? shot, float scale = 1f)
        {
            if (shot is null || mute) return;
            Spatial(out float gain, out float pan);
            Engine.Current.Backend.Audio.Play(shot, volume * scale * AudioListener.volume * gain, pan, false);
        }

        /// <summary>A fully positional one-shot at a world point, with the default distances and rolloff.</summary>
        public static void PlayClipAtPoint(AudioClip? shot, System.Numerics.Vector3 position, float vol = 1f)
        {
            if (shot is null) return;
            SpatialSound.Levels(position, 1f, 1f, 500f, AudioRolloffMode.Logarithmic, out float gain, out float pan);
            Engine.Current.Backend.Audio.Play(shot, vol * AudioListener.volume * gain, pan, false);
        }

        public void Stop()
        {
            if (handle >= 0) Engine.Current.Backend.Audio.Stop(handle);
            handle = -1;
            playing = paused = false;
            fadeLength = 0;
        }

        public void Pause()
        {
            if (!playing || paused) return;
            paused = true;
            pausedAt = Now();
            if (handle >= 0) Engine.Current.Backend.Audio.Pause(handle, true);
        }

        public void UnPause()
        {
            if (!paused) return;
            paused = false;
            startedAt += Now() - pausedAt;
            if (handle >= 0) Engine.Current.Backend.Audio.Pause(handle, false);
        }

        /// <summary>Moves the volume to target over seconds of real time; optionally stops at the end.</summary>
        public void FadeTo(float target, float seconds, bool stopAtEnd = false)
        {
            fadeFrom = volume;
            fadeTo = target;
            fadeLength = Math.Max(seconds, 1e-4f);
            fadeElapsed = 0;
            stopAfterFade = stopAtEnd;
        }

        float EffectiveVolume => mute ? 0f : Math.Clamp(volume, 0f, 1f) * AudioListener.volume;

        void Spatial(out float gain, out float pan) =>
            SpatialSound.Levels(transform.position, spatialBlend, minDistance, maxDistance, rolloffMode, out gain, out pan);

        protected internal override void Update()
        {
            if (fadeLength > 0)
            {
                fadeElapsed += Time.unscaledDeltaTime;
                float t = Math.Min(1f, fadeElapsed / fadeLength);
                volume = fadeFrom + (fadeTo - fadeFrom) * t;
                if (t >= 1f)
                {
                    fadeLength = 0;
                    if (stopAfterFade) Stop();
                }
            }
            if (handle < 0) return;
            // The voice or the listener may have moved since the last frame.
            Spatial(out float gain, out float pan);
            IAudioBackend audio = Engine.Current.Backend.Audio;
            audio.SetVolume(handle, EffectiveVolume * gain);
            audio.SetPan(handle, pan);
        }

        protected internal override void OnDisable() => Stop();
    }
}
