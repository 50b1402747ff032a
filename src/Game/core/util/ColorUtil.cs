using System;
using System.Globalization;
using Dravion;
using Dravion.Platform;

/// <summary>Named colours and conversions between colours, integers, texts and hexadecimal.</summary>
public static class ColorUtil
{
    public static Color world = Color.white;
    public static Color camp = Color.white;
    public static Color guild = Color.white;
    public static Color team = Color.white;
    public static Color whisper = Color.white;
    public static Color system = Color.white;

    public static Color red => GetColor(234, 45, 45, 1);
    public static Color green => GetColor(0, 255, 0, 1);
    public static Color orange => GetColor(255, 134, 13, 1);
    public static Color yellow => GetColor(255, 255, 166, 1);
    public static Color white => GetColor(255, 255, 255, 1);
    public static Color pink => GetColor(255, 45, 214, 1);
    /// <summary>Its alpha is the number 151 as it stands, not 151 of 255.</summary>
    public static Color gray => GetColor(25, 25, 25, 151);
    public static Color blue => GetColor(0, 168, 255, 1);
    public static Color purple => GetColor(219, 64, 242, 1);
    public static Color golden => GetColor(255, 255, 0, 1);
    public static Color lucid => GetColor(255, 255, 255, 0);

    public static Color GetColor(int r, int g, int b, float alpha) => new(r / 255f, g / 255f, b / 255f, alpha);

    /// <summary>Red, green and blue from the low three bytes; bits above them land in red.</summary>
    public static Color GetColor(uint value, float alpha) =>
        new((value >> 16) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, alpha);

    /// <summary>Three decimal channels of 0..255; anything else is white.</summary>
    public static Color GetColor(string[] str)
    {
        if (str.Length != 3) return white;
        Span<int> c = stackalloc int[3];
        for (int i = 0; i < 3; i++)
        {
            if (!int.TryParse(str[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out c[i])) return white;
        }
        return new Color(c[0] / 255f, c[1] / 255f, c[2] / 255f, 1);
    }

    /// <summary>"r,g,b" in decimal 0..255; a text without exactly three numbers is white.</summary>
    public static Color StringToColor(string str) => GetColor(str.Split(','));

    /// <summary>The colour of a quality; an unknown one is black.</summary>
    public static Color GetColor(eColorType type) => type switch
    {
        eColorType.White => white,
        eColorType.Green => green,
        eColorType.Blue => blue,
        eColorType.Purple => purple,
        eColorType.Orange => orange,
        eColorType.Golden => golden,
        eColorType.Red => red,
        _ => Color.black,
    };

    /// <summary>Six upper-case hexadecimal digits of red, green and blue; alpha is left out.</summary>
    public static string To16(Color c)
    {
        uint word = unchecked((Channel(c.r) << 24) + (Channel(c.g) << 16) + (Channel(c.b) << 8) + Channel(c.a));
        return (word >> 8).ToString("X6", CultureInfo.InvariantCulture);
    }

    static uint Channel(float v) => unchecked((uint)(int)MathF.Round(v * 255f, MidpointRounding.ToEven));
}
