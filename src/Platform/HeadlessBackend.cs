using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;

namespace Dravion.Platform
{
    /// <summary>
    /// The backend for tests and servers: input comes from a script, the draw list of the last frame is
    /// kept for inspection, and sound is silent but its voices are kept with the volume and pan they get.
    /// </summary>
    public sealed class HeadlessBackend : IPlatformBackend, IAudioBackend
    {
        /// <summary>Runs before each frame's input is read, with the frame number about to run.</summary>
        public Action<int, InputState>? Script;
        public int FramesPresented { get; private set; }
        DrawCommand[] kept = Array.Empty<DrawCommand>();
        int keptCount;

        /// <summary>A copy of the last frame's draw list.</summary>
        public DrawCommand[] LastFrame => kept.AsSpan(0, keptCount).ToArray();

        /// <summary>The last frame's draws without copying them again.</summary>
        public ReadOnlySpan<DrawCommand> LastFrameSpan => kept.AsSpan(0, keptCount);
        /// <summary>How many of the latest sounds started <see cref="SoundsPlayed"/> keeps.</summary>
        public const int SoundsKept = 256;
        /// <summary>The names of the latest sounds started, oldest first; a long run keeps only the latest.</summary>
        public readonly List<string> SoundsPlayed = new(SoundsKept);
        readonly List<HeadlessVoice> voices = new();
        int nextHandle;
        HeadlessVoice gone;

        /// <summary>The voices playing: looping ones until stopped, the others for their clip's length.</summary>
        public IReadOnlyList<HeadlessVoice> Voices => voices;

        public IAudioBackend Audio => this;

        public void PollInput(InputState input) => Script?.Invoke(Time.frameCount, input);

        public void Present(DrawList draws)
        {
            FramesPresented++;
            // The two buffers take turns: the next frame records into the one kept until now.
            draws.Swap(ref kept, ref keptCount);
        }

        public int Play(AudioClip clip, float volume, float pan, bool loop)
        {
            // The older half goes in one move, so a run that plays for hours holds and allocates nothing more.
            if (SoundsPlayed.Count == SoundsKept) SoundsPlayed.RemoveRange(0, SoundsKept / 2);
            SoundsPlayed.Add(clip.name);
            double now = Engine.Current.TimeState.realtime;
            // Voices that have run out go now, so the list holds only what sounds at once.
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                HeadlessVoice v = voices[i];
                if (!v.Loop && !v.Paused && now - v.StartedAt >= v.Length) voices.RemoveAt(i);
            }
            int handle = ++nextHandle & int.MaxValue;
            voices.Add(new HeadlessVoice { Handle = handle, Clip = clip.name, Volume = volume, Pan = pan, Loop = loop, Length = clip.length, StartedAt = now });
            return handle;
        }

        public void Stop(int handle)
        {
            int i = Find(handle);
            if (i >= 0) voices.RemoveAt(i);
        }

        public void SetVolume(int handle, float volume) => VoiceOf(handle).Volume = volume;
        public void SetPan(int handle, float pan) => VoiceOf(handle).Pan = pan;

        public void Pause(int handle, bool paused)
        {
            ref HeadlessVoice v = ref VoiceOf(handle);
            // StartedAt holds the time the voice has played, while it is paused.
            if (paused != v.Paused) v.StartedAt = Engine.Current.TimeState.realtime - v.StartedAt;
            v.Paused = paused;
        }

        /// <summary>The voice's entry, to change in place; a scratch one for a handle that is gone.</summary>
        ref HeadlessVoice VoiceOf(int handle)
        {
            int i = Find(handle);
            if (i < 0)
            {
                gone = default;
                return ref gone;
            }
            return ref CollectionsMarshal.AsSpan(voices)[i];
        }

        int Find(int handle)
        {
            for (int i = 0; i < voices.Count; i++)
                if (voices[i].Handle == handle) return i;
            return -1;
        }
    }
}
