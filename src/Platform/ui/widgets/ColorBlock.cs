namespace Dravion.Platform
{
    /// <summary>The tints of a widget's states for a colour transition, times a multiplier, faded to over a duration.</summary>
    public struct ColorBlock
    {
        public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
        /// <summary>Every state's tint is multiplied by it: above 1 brightens.</summary>
        public float colorMultiplier;
        /// <summary>Seconds of unscaled time a change of state fades over.</summary>
        public float fadeDuration;

        /// <summary>White at rest, a shade darker under the pointer and while selected, darker pressed, grey and half seen when it cannot be used.</summary>
        public static ColorBlock defaultColorBlock => new()
        {
            normalColor = Color.white,
            highlightedColor = new Color(0.96f, 0.96f, 0.96f),
            pressedColor = new Color(0.784f, 0.784f, 0.784f),
            selectedColor = new Color(0.96f, 0.96f, 0.96f),
            disabledColor = new Color(0.784f, 0.784f, 0.784f, 0.5f),
            colorMultiplier = 1f,
            fadeDuration = 0.1f,
        };
    }
}
