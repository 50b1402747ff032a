/*
 * Plays clips through raylib and gives callers integer handles to steer the voices they started.
 * Open must come first, since it sets the ready flag that Play and Dispose test. Play adds a voice
 * to the live list, Stop, SetVolume, SetPan and Pause look it up there by handle, and Update has
 * to run regularly to restart loops and release voices that ended. Released voice objects wait on
 * a spare stack for the next Play.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Platform;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>
    /// Sound through raylib. Without a device every call is a silent no-op returning -1. Each clip file is
    /// loaded once; each voice plays an alias of it, so one clip can sound several times at once.
    /// </summary>
    internal sealed class RaylibAudio : IAudioBackend, IDisposable
    {
        sealed class Voice
        {
            public int handle;
            public Sound sound;
            public bool loop, paused;
        }

        /// <summary>
        /// Keyed by full path; loaded sounds stay here until Dispose.
        /// </summary>
        readonly Dictionary<string, Sound> clips = new();
        readonly List<Voice> voices = new();
        readonly Stack<Voice> spare = new();
        readonly string resourceFolder;
        bool ready;
        int nextHandle;

        public const string NoDeviceMessage = "No sound device: the game runs without sound.";

        public RaylibAudio(string resourceFolder) => this.resourceFolder = resourceFolder;

        public void Open(EngineLog log)
        {
            AlsaMessages.Silence();
            // The outcome is told once below; raylib's own warning would say it a second time.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Info);
            // Without a device no voice is ever added, so the methods that look up a handle need
            // no check of their own.
            ready = Raylib.IsAudioDeviceReady();
            if (!ready) log.Info(NoDeviceMessage);
        }

        public int Play(AudioClip clip, float volume, float pan, bool loop)
        {
            if (!ready || string.IsNullOrEmpty(clip.file)) return -1;
            string path = Path.Combine(resourceFolder, clip.file);
            if (!clips.TryGetValue(path, out Sound source))
            {
                source = Raylib.LoadSound(path);
                // A failed load is stored too, so a bad file is tried once and later calls stop at
                // the validity check.
                clips[path] = source;
            }
            if (!Raylib.IsSoundValid(source)) return -1;
            Voice v = spare.Count > 0 ? spare.Pop() : new Voice();
            // The mask keeps handles non-negative, apart from the -1 that means failure: the first
            // is 1, and after int.MaxValue the counter wraps negative and yields 0.
            v.handle = ++nextHandle & int.MaxValue;
            v.sound = Raylib.LoadSoundAlias(source);
            v.loop = loop;
            v.paused = false;
            Raylib.SetSoundVolume(v.sound, Math.Clamp(volume, 0f, 1f));
            Raylib.SetSoundPan(v.sound, RaylibPan(pan));
            Raylib.PlaySound(v.sound);
            voices.Add(v);
            return v.handle;
        }

        public void Stop(int handle)
        {
            // A handle whose voice has already ended is not found, and the call does nothing.
            int i = Find(handle);
            if (i >= 0) Release(i);
        }

        public void SetVolume(int handle, float volume)
        {
            int i = Find(handle);
            if (i >= 0) Raylib.SetSoundVolume(voices[i].sound, Math.Clamp(volume, 0f, 1f));
        }

        public void SetPan(int handle, float pan)
        {
            int i = Find(handle);
            if (i >= 0) Raylib.SetSoundPan(voices[i].sound, RaylibPan(pan));
        }

        /// <summary>Raylib's pan runs from 1 (all left) through 0.5 to 0 (all right), as measured on its mixer.</summary>
        static float RaylibPan(float pan) => (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f;

        public void Pause(int handle, bool paused)
        {
            int i = Find(handle);
            if (i < 0) return;
            Voice v = voices[i];
            v.paused = paused;
            if (paused) Raylib.PauseSound(v.sound);
            else Raylib.ResumeSound(v.sound);
        }

        /// <summary>Once a frame: looping voices start over, finished ones are let go.</summary>
        public void Update()
        {
            // Backwards, because Release removes the entry at i and shifts only those already
            // visited.
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                Voice v = voices[i];
                // raylib reports a paused sound as not playing, so without the paused test it
                // would be restarted or released.
                if (v.paused || Raylib.IsSoundPlaying(v.sound)) continue;
                if (v.loop) Raylib.PlaySound(v.sound);
                else Release(i);
            }
        }

        int Find(int handle)
        {
            if (handle < 0) return -1;
            for (int i = 0; i < voices.Count; i++)
                if (voices[i].handle == handle) return i;
            return -1;
        }

        void Release(int i)
        {
            Voice v = voices[i];
            Raylib.StopSound(v.sound);
            Raylib.UnloadSoundAlias(v.sound);
            voices.RemoveAt(i);
            // Play overwrites all the fields when it reuses the object.
            spare.Push(v);
        }

        public void Dispose()
        {
            if (!ready) return;
            // Aliases share their clip's sample data, so they go before the clips are unloaded,
            // and the device closes last.
            for (int i = voices.Count - 1; i >= 0; i--) Release(i);
            foreach (Sound s in clips.Values)
                if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
            clips.Clear();
            Raylib.CloseAudioDevice();
            ready = false;
        }
    }
}
