using System;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>A backend that only counts each frame's draws and plays no sound: the headless backend's copy of each frame is test tooling, not the game's cost.</summary>
    internal sealed class CountingBackend : IPlatformBackend, IAudioBackend
    {
        public int draws;
        /// <summary>Feeds each frame's input, with the frame number about to run; none by default.</summary>
        public Action<int, InputState>? Script;

        public IAudioBackend Audio => this;
        public void PollInput(InputState input) => Script?.Invoke(Time.frameCount, input);
        public void Present(DrawList list) => draws = list.Count;
        public int Play(AudioClip clip, float volume, float pan, bool loop) => -1;
        public void Stop(int handle) { }
        public void SetVolume(int handle, float volume) { }
        public void SetPan(int handle, float pan) { }
        public void Pause(int handle, bool paused) { }
    }
}
