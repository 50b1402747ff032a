using System;

namespace AssetGen
{
    /// <summary>A colour with straight alpha, each channel 0 to 1.</summary>
    public readonly record struct Rgba(float R, float G, float B, float A = 1f)
    {
        public static Rgba Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

        public static implicit operator Rgba(uint rgb) => Hex(rgb);

        /// <summary>Brighter above 1, darker below; alpha kept.</summary>
        public Rgba Scale(float k) => new(Math.Min(1, R * k), Math.Min(1, G * k), Math.Min(1, B * k), A);

        /// <summary>The colour moved part of the way (0 to 1) towards another.</summary>
        public Rgba Mix(Rgba to, float t) => new(R + (to.R - R) * t, G + (to.G - G) * t, B + (to.B - B) * t, A + (to.A - A) * t);

        public Rgba WithAlpha(float a) => this with { A = a };

        /// <summary>This colour's light and shade in another colour: dark stays dark, bright turns to a light tint of it.</summary>
        public Rgba Tinted(Rgba colour)
        {
            float l = 0.3f * R + 0.59f * G + 0.11f * B;
            return colour.Scale(0.25f + 1.1f * l) with { A = A };
        }

        /// <summary>The same colour's brightness as a grey, for the greyed look of locked things.</summary>
        public Rgba Grey()
        {
            float l = 0.3f * R + 0.59f * G + 0.11f * B;
            return new Rgba(l, l, l, A);
        }
    }
}
