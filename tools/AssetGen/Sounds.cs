/*
 * Composes the music loops and short effects in code, each function filling a new Synth of fixed
 * length with tones, noise and drums and returning it. All pairs every clip name with its
 * function, so nothing is synthesised until a caller invokes that entry. Times are in seconds, and
 * pitches are either note numbers turned into frequencies by Synth.Note or plain frequencies.
 * Layers are placed by start time, so those that start together sound together.
 */
using System;
using System.Collections.Generic;

namespace AssetGen
{
    /// <summary>The game's music tracks and fixed sounds, by their clip names under "Audio/".</summary>
    public static class Sounds
    {
        /// <summary>
        /// The footsteps share one recipe and differ by seed and pitch.
        /// </summary>
        public static readonly List<(string name, Func<Synth> make)> All = new()
        {
            ("hallBg", HallMusic),
            ("fightBg", FightMusic),
            ("sound_button", Button),
            ("fight_start", FightStart),
            ("superWeapon", SuperWeapon),
            ("footstep_1", () => Footstep(1, 95)),
            ("footstep_2", () => Footstep(2, 80)),
            ("footstep_3", () => Footstep(3, 110)),
        };

        const float Beat = 0.5f; // 120 beats a minute; each track is 16 beats, so it loops on a bar line

        static Synth HallMusic()
        {
            var s = new Synth(16 * Beat);
            int[][] chords = { new[] { 48, 52, 55 }, new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 43, 47, 50 } };
            int[] melody = { 72, 76, 79, 76, 74, 72, 69, 72, 69, 72, 77, 76, 74, 71, 67, 71 };
            // Four bars of four beats, 2 seconds each, fill the 8-second track; chords needs one
            // entry for each bar.
            for (int bar = 0; bar < 4; bar++)
            {
                float t = bar * 4 * Beat;
                foreach (int n in chords[bar])
                {
                    s.Pad(t, 4 * Beat, Synth.Note(n + 12), 0.12f, Wave.Triangle);
                    // A quieter second voice, 0.4 percent higher, drifts against the first: at 250
                    // Hz the two are 1 Hz apart, which is heard as a slow swell.
                    s.Pad(t, 4 * Beat, Synth.Note(n + 12) * 1.004f, 0.06f, Wave.Sine);
                }
                for (int b = 0; b < 4; b++) s.Tone(t + b * Beat, Beat, Synth.Note(chords[bar][0] - 12), 0.22f, Wave.Sine, 0.01f);
            }
            // One melody note falls on each beat, so the 16 entries match the track's 16 beats.
            // Sounding for 0.9 of a beat leaves a short gap, and the last note ends at 7.95
            // seconds, before the loop point.
            for (int i = 0; i < melody.Length; i++) s.Tone(i * Beat, Beat * 0.9f, Synth.Note(melody[i]), 0.16f, Wave.Sine, 0.004f);
            return s;
        }

        static Synth FightMusic()
        {
            var s = new Synth(16 * Beat, 7);
            int[] roots = { 45, 41, 43, 40 };
            int[][] arps = { new[] { 57, 60, 64, 69 }, new[] { 53, 57, 60, 65 }, new[] { 55, 59, 62, 67 }, new[] { 52, 56, 59, 64 } };
            for (int beat = 0; beat < 16; beat++)
            {
                float t = beat * Beat;
                // Whole-number division picks the chord: beats 4 to 7 are bar 1.
                int bar = beat / 4;
                s.Kick(t, 0.55f);
                s.Hat(t + Beat / 2, 0.25f);
                // The noise hit falls on the second and fourth beat of each bar, as beats count
                // from 0.
                if (beat % 2 == 1) s.Noise(t, 0.12f, 0.3f, 0.6f);
                for (int e = 0; e < 2; e++) s.Tone(t + e * Beat / 2, Beat / 2, Synth.Note(roots[bar] - 12), 0.3f, Wave.Saw, 0.003f);
                // Four notes of an eighth of a second run up the bar's chord on each beat; beat *
                // 4 adds nothing modulo 4, so the index is q.
                for (int q = 0; q < 4; q++) s.Tone(t + q * Beat / 4, Beat / 4, Synth.Note(arps[bar][(beat * 4 + q) % 4] + 12), 0.1f, Wave.Square, 0.002f);
            }
            return s;
        }

        static Synth Button()
        {
            var s = new Synth(0.08f);
            s.Tone(0, 0.08f, 1500, 0.8f, Wave.Sine, 0.001f, 900);
            return s;
        }

        static Synth FightStart()
        {
            var s = new Synth(0.9f);
            int[] notes = { 72, 76, 79 };
            // Notes start every 0.11 seconds but last 0.14, so each runs into the next. The
            // closing pair starts at 0.33, the next step of that rhythm, and ends at 0.88, inside
            // the 0.9 seconds.
            for (int i = 0; i < notes.Length; i++) s.Tone(i * 0.11f, 0.14f, Synth.Note(notes[i]), 0.5f, Wave.Square, 0.003f);
            s.Tone(0.33f, 0.55f, Synth.Note(84), 0.5f, Wave.Square, 0.003f);
            s.Tone(0.33f, 0.55f, Synth.Note(72), 0.3f, Wave.Triangle, 0.003f);
            return s;
        }

        static Synth SuperWeapon()
        {
            var s = new Synth(1.2f, 3);
            s.Tone(0, 1.2f, 70, 0.6f, Wave.Saw, 0.05f, 420);
            // The second voice doubles both frequencies of the first, so it stays an octave above.
            s.Tone(0, 1.2f, 140, 0.3f, Wave.Square, 0.05f, 840);
            // The noise enters at 0.5 and lasts 0.7, ending with the tones at 1.2.
            s.Noise(0.5f, 0.7f, 0.7f, 0.35f);
            return s;
        }

        static Synth Footstep(uint seed, float pitch)
        {
            var s = new Synth(0.1f, seed);
            s.Noise(0, 0.09f, 0.8f, 0.25f);
            // The last value is taken from pitch, so the ratio is the same for the three steps: 95
            // goes with 57.
            s.Tone(0, 0.08f, pitch, 0.5f, Wave.Sine, 0.001f, pitch * 0.6f);
            return s;
        }
    }
}
