/*
 * Checks the volume and pan that reach the headless backend for voices placed around a listening
 * camera. A test builds a voice, starts it, and reads the backend's newest entry; later moves show
 * up there only after the game host is stepped. The other tests cover how long the backend
 * remembers started sounds and how long it keeps a voice listed. The engine is static state, so a
 * game is started for each test and disposed after it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// xUnit runs the classes of one collection one after another, which these need because they
    /// share statics such as AudioListener.volume.
    /// </summary>
    [Collection("Engine")]
    public sealed class SpatialAudioTests : IDisposable
    {
        readonly Camera ears;
        readonly AudioClip hit = new() { name = "hit", length = 10f };

        /// <summary>
        /// Field initializers run before the constructor body, so the game is already up when the
        /// constructor creates the camera object.
        /// </summary>
        readonly TestGame game = new(shippedResources: true);

        /// <summary>The listener: the main camera at the origin, looking along +z with +x to its right.</summary>
        public SpatialAudioTests()
        {
            ears = new GameObject("MainCamera") { tag = "MainCamera" }.AddComponent<Camera>();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Returns the voice unstarted, so a test can still set rolloff, volume or loop before
        /// Play.
        /// </summary>
        AudioSource Voice(Vector3 at, float blend = 1f)
        {
            var go = new GameObject("voice");
            go.transform.position = at;
            AudioSource s = go.AddComponent<AudioSource>();
            s.clip = hit;
            s.spatialBlend = blend;
            return s;
        }

        /// <summary>The voice started last, as the backend was last told to play it.</summary>
        HeadlessVoice Heard() => game.Host.Backend.Voices[^1];

        /// <summary>
        /// Logarithmic gain is 1 / distance, so 4 away gives 0.25. Linear falls from 1 at distance
        /// 1 to 0 at maxDistance: at 6 of 11 it is (11 - 6) / 10 = 0.5, and at 20 it stays at 0.
        /// The blend mixes flat and positional sound: 0.5 at distance 4 gives 0.5 × 1 + 0.5 × 0.25
        /// = 0.625, with half the pan.
        /// </summary>
        [Theory]
        [InlineData(50, 0, 0, 0f, AudioRolloffMode.Logarithmic, 1f, 0f)]
        [InlineData(0, 0, 1, 1f, AudioRolloffMode.Logarithmic, 1f, 0f)]
        [InlineData(0, 0, 4, 1f, AudioRolloffMode.Logarithmic, 0.25f, 0f)]
        [InlineData(0, 0, 1000, 1f, AudioRolloffMode.Logarithmic, 0.002f, 0f)]
        [InlineData(0, 0, 6, 1f, AudioRolloffMode.Linear, 0.5f, 0f)]
        [InlineData(0, 0, 20, 1f, AudioRolloffMode.Linear, 0f, 0f)]
        [InlineData(3, 0, 0, 1f, AudioRolloffMode.Logarithmic, 1f / 3f, 1f)]
        [InlineData(-3, 0, 0, 1f, AudioRolloffMode.Logarithmic, 1f / 3f, -1f)]
        [InlineData(4, 0, 0, 0.5f, AudioRolloffMode.Logarithmic, 0.625f, 0.5f)]
        public void A_voice_is_heard_quieter_with_distance_and_panned_to_its_side_as_far_as_it_is_positional(
            float x, float y, float z, float blend, AudioRolloffMode mode, float gain, float pan)
        {
            AudioSource s = Voice(new Vector3(x, y, z), blend);
            s.rolloffMode = mode;
            s.maxDistance = mode == AudioRolloffMode.Linear ? 11f : 500f;
            s.Play();
            Assert.Equal(gain, Heard().Volume, 4);
            Assert.Equal(pan, Heard().Pan, 4);
        }

        [Fact]
        public void The_backend_keeps_only_the_latest_sounds_started_in_a_long_run()
        {
            // Three times the limit makes the list overflow more than once.
            var clips = new AudioClip[3 * HeadlessBackend.SoundsKept];
            for (int i = 0; i < clips.Length; i++) clips[i] = new AudioClip { name = "clip" + i, length = 0.1f };
            foreach (AudioClip c in clips) game.Host.Backend.Play(c, 1, 0, false);
            List<string> kept = game.Host.Backend.SoundsPlayed;
            Assert.InRange(kept.Count, HeadlessBackend.SoundsKept / 2, HeadlessBackend.SoundsKept);
            // The first and last names together with the count show that the kept sounds are the
            // newest ones, with the oldest dropped from the front.
            Assert.Equal("clip" + (clips.Length - kept.Count), kept[0]);
            Assert.Equal("clip" + (clips.Length - 1), kept[^1]);
            Assert.Equal(HeadlessBackend.SoundsKept, kept.Capacity);
        }

        [Fact]
        public void A_moving_voice_and_a_turning_listener_change_what_is_heard_frame_by_frame()
        {
            AudioSource s = Voice(new Vector3(2, 0, 0));
            s.volume = 0.8f;
            AudioListener.volume = 0.5f;
            s.Play();
            // Source volume, listener volume and the 1 / 2 rolloff at distance 2 multiply to 0.2.
            Assert.Equal(0.8f * 0.5f * 0.5f, Heard().Volume, 4);
            Assert.Equal(1f, Heard().Pan, 4);

            s.transform.position = new Vector3(8, 0, 0);
            game.Host.Step();
            Assert.Equal(0.8f * 0.5f / 8f, Heard().Volume, 4);

            // Half a turn about the y axis puts the voice at +x on the listener's left, so the pan
            // flips from 1 to -1.
            ears.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            game.Host.Step();
            Assert.Equal(-1f, Heard().Pan, 4);
        }

        [Fact]
        public void A_clip_played_at_a_point_is_positional_and_without_a_listener_every_voice_is_flat()
        {
            // Ten units straight behind gives a gain of 1 / 10 and no pan to either side.
            AudioSource.PlayClipAtPoint(hit, new Vector3(0, 0, -10));
            Assert.Equal(0.1f, Heard().Volume, 4);
            Assert.Equal(0f, Heard().Pan, 4);

            ears.enabled = false;
            Voice(new Vector3(-40, 0, 0)).Play();
            Assert.Equal(1f, Heard().Volume);
            Assert.Equal(0f, Heard().Pan);
        }

        [Fact]
        public void The_headless_backend_keeps_a_voice_while_it_sounds()
        {
            AudioSource looped = Voice(Vector3.Zero, 0f);
            looped.loop = true;
            looped.Play();
            // Two steps of 6 seconds outlast the 10-second clip, so only looping can keep the
            // voice listed.
            game.Host.DeltaTime = 6f;
            game.Host.Step(2);
            AudioSource.PlayClipAtPoint(new AudioClip { name = "shot", length = 1f }, Vector3.Zero);
            Assert.Equal(new[] { "hit", "shot" }, Array.ConvertAll([.. game.Host.Backend.Voices], v => v.Clip));

            looped.Stop();
            // The step is still 6 seconds long, so it also outlasts the 1-second shot, and the
            // next sound finds the list empty.
            game.Host.Step();
            AudioSource.PlayClipAtPoint(hit, Vector3.Zero);
            Assert.Equal(new[] { "hit" }, Array.ConvertAll([.. game.Host.Backend.Voices], v => v.Clip));
        }
    }
}
