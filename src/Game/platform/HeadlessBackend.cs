using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// The backend for tests and servers: input comes from a script, the draw list of the last frame is
    /// kept for inspection, and sound is silent.
    /// </summary>
    public sealed class HeadlessBackend : IPlatformBackend, IAudioBackend
    {
        /// <summary>Runs before each frame's input is read, with the frame number about to run.</summary>
        public Action<int, InputState>? Script;
        public int FramesPresented { get; private set; }
        public DrawCommand[] LastFrame { get; private set; } = Array.Empty<DrawCommand>();
        public readonly List<string> SoundsPlayed = new();

        public IAudioBackend Audio => this;

        public void PollInput(InputState input) => Script?.Invoke(Time.frameCount, input);

        public void Present(DrawList draws)
        {
            FramesPresented++;
            if (LastFrame.Length != draws.Count) LastFrame = new DrawCommand[draws.Count];
            for (int i = 0; i < draws.Count; i++) LastFrame[i] = draws[i];
        }

        public int Play(AudioClip clip, float volume, bool loop)
        {
            SoundsPlayed.Add(clip.name);
            return -1;
        }

        public void Stop(int handle) { }
        public void SetVolume(int handle, float volume) { }
        public void Pause(int handle, bool paused) { }
    }
}
