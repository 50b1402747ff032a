/*
 * Drives the static PublicAudioPlayer interface and checks the result on the AudioController
 * behind it, on single voices and on the list of clips started in the test host. The constructor
 * writes short silent or looping-length WAV files and registers the templates before it
 * initialises the player, and each test then moves time on by stepping frames. The tests cover the
 * volume threshold, cross-fading of music, pausing, the on and off switches, missing clips and the
 * reuse of voices. Sounds and music follow different rules: switching sound off leaves running
 * loops alone, while switching music off ends the track.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class PublicAudioPlayerTests : IDisposable
    {
        readonly TestGame f = new();
        readonly AudioController c;

        public PublicAudioPlayerTests()
        {
            // The clip files have to exist before a test asks for them by name, and the templates
            // have to be registered before Instance is read, since the player is a clone of its
            // template.
            f.Write("Styles/ResLoad.json", "{}");
            f.Wav("Audio/hallBg.wav", 8);
            f.Wav("Audio/fightBg.wav", 8);
            f.Wav("Audio/sound_button.wav", 0.1f);
            f.Wav("Audio/skill_fire.wav", 1);
            GameTemplates.RegisterAll();
            PublicAudioPlayer.Instance!.Init();
            c = PublicAudioPlayer.controller!;
        }

        public void Dispose() => f.Dispose();

        /// <summary>
        /// Counts starts in the backend's list, so a clip that has since stopped still counts; this
        /// tells a restart from a track that simply went on.
        /// </summary>
        int Started(string clip) => f.Host.Backend.SoundsPlayed.FindAll(n => n == clip).Count;

        /// <summary>
        /// Finds a voice by its item's name and skips those that are not playing, so null means
        /// that nothing of that item can be heard, even if the item itself exists.
        /// </summary>
        AudioObject? Voice(string item)
        {
            foreach (AudioObject v in c.GetComponentsInChildren<AudioObject>())
                if (v.item?.name == item && v.audioSource.isPlaying) return v;
            return null;
        }

        [Fact]
        public void The_player_is_one_clone_of_its_template_that_survives_scene_loads()
        {
            PublicAudioPlayer player = PublicAudioPlayer.Instance!;
            Assert.Same(player, PublicAudioPlayer.Instance);
            Assert.Single(Players());
            Assert.Same(player.mAudio, c);
            Assert.Equal(new[] { "Music", "Sound" }, c.categories.ConvertAll(x => x.name));
            Assert.Equal(1f, PublicAudioPlayer.soundVolume);
            Assert.Equal(0.7f, PublicAudioPlayer.musicVolume);
            Assert.Equal(0.7f, c.GetCategory("Music")!.volume);

            // This object is a control: the load has to destroy it, or the player's survival would
            // prove nothing.
            var scenery = new GameObject("scenery");
            f.Engine.Scene.Load(null);

            // A GameObject converts to bool here, and a destroyed one gives false even though the
            // C# reference is not null.
            Assert.False(scenery, "the load kept a root it should have replaced");
            Assert.True(player);
            Assert.Same(player, PublicAudioPlayer.Instance);
            Assert.Same(c, PublicAudioPlayer.controller);
            Assert.Same(player, Assert.Single(Players()));
        }

        /// <summary>
        /// Searches the scene itself rather than reading Instance, so a second clone would show up.
        /// </summary>
        static List<PublicAudioPlayer> Players()
        {
            var found = new List<PublicAudioPlayer>();
            Engine.Current.Scene.FindAll(found);
            return found;
        }

        /// <summary>
        /// The comparison is strict: 0.051 plays, while exactly 0.05 is refused.
        /// </summary>
        [Theory]
        [InlineData(1f, true)]
        [InlineData(0.051f, true)]
        [InlineData(0.05f, false)]
        [InlineData(0f, false)]
        public void New_sounds_and_music_start_only_above_the_volume_threshold(float volume, bool plays)
        {
            PublicAudioPlayer.SetSoundVolume(volume);
            PublicAudioPlayer.SetMusicVolume(volume);

            Assert.Equal(plays, PublicAudioPlayer.PlaySound(AudioName.button) is not null);
            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);
            Assert.Equal(plays, c.IsPlaying(AudioName.bg_Hall));
            // The category takes the volume even when it is too low for new sounds to start.
            Assert.Equal(volume, c.GetCategory("Sound")!.volume);
        }

        [Fact]
        public void Asking_for_the_playing_track_again_neither_restarts_nor_removes_it()
        {
            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);
            // The frames in between make the second request meet a track that is already running,
            // not one asked for in the same frame.
            f.Host.Step(10);
            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);

            Assert.Equal(1, Started("hallBg"));
            Assert.NotNull(c.GetItem("hallBg"));
            Assert.True(c.IsPlaying("hallBg"));
        }

        [Fact]
        public void A_new_track_cross_fades_from_the_old_one_whose_item_is_removed()
        {
            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);
            // Forty frames let the first track finish fading in, so the cross-fade starts from the
            // full 0.7.
            f.Host.Step(40);
            // The reference is kept because the item is removed at the switch, while its voice
            // goes on fading.
            AudioObject hall = Voice("hallBg")!;
            PublicAudioPlayer.PlayMusic(AudioName.bg_Fight);
            f.Host.Step(15);

            Assert.True(c.IsPlaying("fightBg"));
            Assert.Null(c.GetItem("hallBg"));
            Assert.Equal("fightBg", PublicAudioPlayer.backMusicName);
            Assert.True(hall.audioSource.isPlaying);
            // After 15 frames both voices lie strictly between silence and 0.7, so the two fades
            // overlap; 20 frames later the old one has stopped and the new one is at full volume.
            Assert.InRange(hall.audioSource.volume, 0.1f, 0.6f);
            Assert.InRange(Voice("fightBg")!.audioSource.volume, 0.1f, 0.6f);

            f.Host.Step(20);
            Assert.False(hall.audioSource.isPlaying);
            Assert.Equal(0.7f, Voice("fightBg")!.audioSource.volume, 3);
        }

        [Fact]
        public void Music_turned_down_to_the_threshold_keeps_playing_but_no_new_track_starts()
        {
            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);
            f.Host.Step(40);
            // A volume of 0.03 is below the 0.05 threshold, so the next PlayMusic is refused, but
            // the running track just becomes quieter.
            PublicAudioPlayer.SetMusicVolume(0.03f);
            PublicAudioPlayer.PlaySound(AudioName.fight_start);
            PublicAudioPlayer.PlayMusic(AudioName.bg_Fight);
            f.Host.Step();

            Assert.Equal(0, Started("fightBg"));
            // A refused request leaves the remembered name alone.
            Assert.Equal("hallBg", PublicAudioPlayer.backMusicName);
            Assert.Equal(0.03f, Voice("hallBg")!.audioSource.volume, 4);
        }

        [Fact]
        public void Positioned_sounds_are_fully_spatial_at_their_point_and_flat_ones_are_not()
        {
            AudioClip clip = PublicAudioPlayer.LoadClip("skill_fire")!;
            var p = new Vector3(3, 1, -2);

            AudioObject at = PublicAudioPlayer.PlaySound3D(clip, p)!;
            Assert.Equal(1f, at.audioSource.spatialBlend);
            Assert.Equal(p, at.transform.position);
            Assert.False(at.audioSource.loop);

            AudioObject flat = PublicAudioPlayer.PlaySound(clip)!;
            Assert.Equal(0f, flat.audioSource.spatialBlend);
            // The one-second clip is still playing on the first voice, so the second request needs
            // a voice of its own.
            Assert.NotSame(at, flat);
        }

        [Fact]
        public void Pausing_holds_the_music_and_looped_sounds_while_one_shots_play_out()
        {
            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);
            AudioObject music = Voice("hallBg")!;
            AudioObject looped = PublicAudioPlayer.PlaySound3D("skill_fire", 0, 0, 0, true)!;
            AudioObject shot = PublicAudioPlayer.PlaySound(AudioName.button)!;

            PublicAudioPlayer.PauseAll();
            Assert.True(music.isPaused && looped.isPaused);
            Assert.False(shot.isPaused);
            // The button clip lasts 0.1 s, so by now the one-shot has ended and its object is
            // inactive, while the paused loop keeps its object active.
            f.Host.Step(45);
            Assert.False(shot.gameObject.activeSelf);
            Assert.True(looped.isPaused && looped.gameObject.activeSelf);

            PublicAudioPlayer.UnpauseAll();
            f.Host.Step();
            Assert.True(music.audioSource.isPlaying);
            Assert.True(looped.audioSource.isPlaying);
        }

        [Fact]
        public void Music_switched_off_during_a_pause_stops_at_once_and_stays_off_after_it()
        {
            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);
            AudioObject music = Voice("hallBg")!;
            PublicAudioPlayer.PauseAll();
            // The 0.3 s fade does not run while paused: the track has to be gone after the next
            // frames, or UnpauseAll would bring it back.
            PublicAudioPlayer.CloseMusic(0.3f);
            f.Host.Step();
            PublicAudioPlayer.UnpauseAll();
            f.Host.Step();

            Assert.False(music.audioSource.isPlaying);
            Assert.False(music.gameObject.activeSelf);
            Assert.False(c.IsPlaying("hallBg"));
        }

        [Fact]
        public void Switching_sound_off_lets_playing_loops_go_on_and_refuses_new_sounds()
        {
            AudioObject looped = PublicAudioPlayer.PlaySound("skill_fire", true)!;
            PublicAudioPlayer.CloseSound();
            // Sixty frames outlast the one-second clip, so a source that is still playing shows
            // that the loop really repeats.
            f.Host.Step(60);

            Assert.True(looped.audioSource.isPlaying);
            Assert.Null(PublicAudioPlayer.PlaySound(AudioName.button));
            PublicAudioPlayer.OpenSound();
            Assert.NotNull(PublicAudioPlayer.PlaySound(AudioName.button));
        }

        [Fact]
        public void Music_asked_for_while_off_is_forgotten_and_switching_on_replays_the_last_started_track()
        {
            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);
            PublicAudioPlayer.CloseMusic(0.3f);
            // Twelve frames are enough for the 0.3 s fade-out to end.
            f.Host.Step(12);
            Assert.False(c.IsPlaying("hallBg"));

            PublicAudioPlayer.PlayMusic(AudioName.bg_Fight);
            // The request made while music was off did not replace the remembered name, so
            // OpenMusicAndPlay starts hallBg a second time and fightBg is not started at all.
            Assert.Equal("hallBg", PublicAudioPlayer.backMusicName);
            PublicAudioPlayer.OpenMusicAndPlay();

            Assert.True(c.IsPlaying("hallBg"));
            Assert.Equal(0, Started("fightBg"));
            Assert.Equal(2, Started("hallBg"));
        }

        [Fact]
        public void A_missing_clip_plays_nothing_is_logged_by_the_loader_and_as_music_still_replaces_the_track()
        {
            Assert.Null(PublicAudioPlayer.PlaySound("nope"));
            Assert.True(f.Log.Has(LogLevel.Error, "load error:Audio/nope"));

            PublicAudioPlayer.PlayMusic(AudioName.bg_Hall);
            // A track whose clip cannot be loaded still goes through the switch: its name is
            // remembered, its item is added, and the old track fades out and loses its item.
            PublicAudioPlayer.PlayMusic("nope");
            f.Host.Step(40);

            Assert.Equal("nope", PublicAudioPlayer.backMusicName);
            Assert.Null(c.GetItem("hallBg"));
            Assert.NotNull(c.GetItem("nope"));
            Assert.Null(Voice("hallBg"));
        }

        [Fact]
        public void The_minimum_interval_holds_back_repeats_of_one_sound_and_finished_voices_are_reused()
        {
            PublicAudioPlayer.MinTimeBetweenPlayCalls = 0.5f;
            AudioObject first = PublicAudioPlayer.PlaySound(AudioName.button)!;
            // Both calls fall in the same frame, inside the half-second interval, so the second
            // returns null.
            Assert.Null(PublicAudioPlayer.PlaySound(AudioName.button));

            // These frames carry time past the interval and past the end of the 0.1 s clip, so the
            // first voice is free and is handed out again.
            f.Host.Step(16);
            AudioObject again = PublicAudioPlayer.PlaySound(AudioName.button)!;
            Assert.Same(first, again);
        }

        [Fact]
        public void Play_sound_on_start_plays_a_toolkit_item_on_its_object_whatever_the_switches()
        {
            c.AddItem(1, "bell", PublicAudioPlayer.LoadClip("skill_fire"));
            // With sound off, PublicAudioPlayer refuses new sounds; PlaySoundOnStart still plays,
            // so it does not pass through that switch.
            PublicAudioPlayer.CloseSound();
            var go = new GameObject("Bell");
            // The ID has to be set before the next frame, in which the component starts and plays
            // it.
            go.AddComponent<PlaySoundOnStart>().audioID = "bell";
            f.Host.Step();

            AudioObject v = go.GetComponentInChildren<AudioObject>()!;
            Assert.Equal("bell", v.item!.name);
            Assert.True(v.audioSource.isPlaying);
        }
    }
}
