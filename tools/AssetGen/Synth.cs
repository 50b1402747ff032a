/*
 * Synthesises short sounds into one float buffer and saves it as a WAV file. The instruments add
 * their samples to Buf, so sounds may overlap and go past 1; Write, called last, scales the mix to
 * fit. Noise and Hat draw on the same seed, so the order of their calls affects the samples, while
 * the same seed and calls repeat the same result.
 */
using System;
using System.IO;
using System.Text;

namespace AssetGen
{
    public enum Wave { Sine, Triangle, Square, Saw }

    /// <summary>A mono float sample buffer with a few instruments, written as 16-bit PCM WAV.</summary>
    public sealed class Synth
    {
        public const int Rate = 22050;
        public readonly float[] Buf;
        uint seed;

        public Synth(float seconds, uint noiseSeed = 1)
        {
            // The length is fixed here, 11025 samples for half a second; instruments drop whatever
            // runs past the end.
            Buf = new float[(int)(seconds * Rate)];
            seed = noiseSeed;
        }

        /// <summary>
        /// Equal temperament from note 69 at 440 Hz: 12 steps double the frequency, so 81 gives
        /// 880.
        /// </summary>
        public static float Note(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

        /// <summary>
        /// Phase counts cycles, not radians; only its fraction matters. The triangle runs from -1
        /// at 0 to 1 at 0.5 and back.
        /// </summary>
        static float Osc(Wave w, float phase)
        {
            float p = phase - MathF.Floor(phase);
            return w switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
                // Band-limit by ear: a slightly rounded square is kinder at this rate.
                Wave.Square => MathF.Tanh(MathF.Sin(p * MathF.Tau) * 4) * 0.8f,
                _ => 2 * p - 1,
            };
        }

        /// <summary>A note with a linear attack and an exponential fall to silence at its end.</summary>
        public void Tone(float start, float length, float freq, float amp, Wave wave, float attack = 0.005f, float endFreq = -1)
        {
            // Start must not be negative, as the loop checks only the buffer's upper end.
            int s0 = (int)(start * Rate), n = (int)(length * Rate);
            float phase = 0;
            for (int i = 0; i < n && s0 + i < Buf.Length; i++)
            {
                float t = i / (float)Rate, k = i / (float)n;
                float f = endFreq > 0 ? freq * MathF.Pow(endFreq / freq, k) : freq;
                // Summing the phase step by step keeps the wave continuous while the frequency
                // glides. The glide is geometric: 130 to 42 Hz passes about 74 halfway.
                phase += f / Rate;
                // The floor on attack avoids 0 / 0 at the first sample, and the factor 1 - k
                // brings the exponential down to zero.
                float env = Math.Min(1, t / Math.Max(attack, 1e-4f)) * MathF.Exp(-4 * k) * (1 - k);
                Buf[s0 + i] += Osc(wave, phase) * amp * env;
            }
        }

        /// <summary>A held note that swells in and out: for pads.</summary>
        public void Pad(float start, float length, float freq, float amp, Wave wave)
        {
            int s0 = (int)(start * Rate), n = (int)(length * Rate);
            for (int i = 0; i < n && s0 + i < Buf.Length; i++)
            {
                float k = i / (float)n;
                // Squared below, this gives 0 at both ends, 0.5 at a quarter and 1 in the middle.
                float env = MathF.Sin(MathF.PI * k);
                float t = i / (float)Rate;
                Buf[s0 + i] += Osc(wave, freq * t) * amp * env * env;
            }
        }

        /// <summary>Low-passed noise with a fast decay; brightness 0 to 1.</summary>
        public void Noise(float start, float length, float amp, float brightness)
        {
            int s0 = (int)(start * Rate), n = (int)(length * Rate);
            float low = 0;
            for (int i = 0; i < n && s0 + i < Buf.Length; i++)
            {
                float k = i / (float)n;
                // A one-pole low-pass: brightness 1 passes the raw noise, 0 gives silence, and low
                // values are also quieter.
                low += (NextNoise() - low) * brightness;
                Buf[s0 + i] += low * amp * MathF.Exp(-5 * k) * (1 - k);
            }
        }

        public void Kick(float start, float amp) => Tone(start, 0.22f, 130, amp, Wave.Sine, 0.001f, 42);

        public void Hat(float start, float amp)
        {
            int s0 = (int)(start * Rate), n = (int)(0.04f * Rate);
            float prev = 0;
            for (int i = 0; i < n && s0 + i < Buf.Length; i++)
            {
                float w = NextNoise();
                // The difference of neighbouring samples keeps the high frequencies; it can reach
                // nearly 2 in size, hence the half.
                Buf[s0 + i] += (w - prev) * 0.5f * amp * (1 - i / (float)n);
                prev = w;
            }
        }

        float NextNoise()
        {
            // The multiplication relies on uint wrap-around. The upper 24 bits, which a float
            // holds exactly, are then mapped to -1 up to just below 1.
            seed = seed * 1664525u + 1013904223u;
            return (seed >> 8) / 8388608f - 1f;
        }

        /// <summary>Scales the loudest sample to peak and writes a 16-bit mono WAV.</summary>
        public void Write(string path, float peak = 0.9f)
        {
            // The tiny starting value keeps a silent buffer from dividing by zero.
            float max = 1e-6f;
            foreach (float v in Buf) max = Math.Max(max, Math.Abs(v));
            float gain = peak / max;
            using var w = new BinaryWriter(File.Create(path));
            int bytes = Buf.Length * 2;
            w.Write(Encoding.ASCII.GetBytes("RIFF"));
            // The RIFF size leaves out its own first 8 bytes of the 44-byte header: one second has
            // 44100 data bytes and gives 44136.
            w.Write(36 + bytes);
            w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
            w.Write(16);
            // The short casts matter, since BinaryWriter picks the field's size from the
            // argument's type: format 1 is PCM, then one channel.
            w.Write((short)1);
            w.Write((short)1);
            w.Write(Rate);
            w.Write(Rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write(Encoding.ASCII.GetBytes("data"));
            w.Write(bytes);
            // The default peak puts the loudest sample at 29490; the clamp stops a peak above 1
            // from wrapping round.
            foreach (float v in Buf) w.Write((short)Math.Clamp(MathF.Round(v * gain * 32767f), -32768, 32767));
        }
    }
}
