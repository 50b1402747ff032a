using System;
using System.Text.RegularExpressions;
using Dravion.Platform;

/// <summary>Value conversion, number parsing, text checks and the engine's shared random numbers.</summary>
public static partial class MUtil
{
    static readonly Regex NonDigit = new("[^0-9]", RegexOptions.CultureInvariant);

    /// <summary>The standard conversion: none gives 0, fractions round half to even, texts parse in the current culture.</summary>
    public static int Int(object? o) => Convert.ToInt32(o);

    public static long Long(object? o) => Convert.ToInt64(o);

    /// <summary>The standard conversion to a float, rounded to 2 decimals.</summary>
    public static float Float(object? o) => (float)Math.Round((double)Convert.ToSingle(o), 2, MidpointRounding.ToEven);

    public static float floatTryParse(string? str) => float.TryParse(str, out float v) ? v : 0f;

    public static ushort ushortTryParse(string? str) => ushort.TryParse(str, out ushort v) ? v : (ushort)0;

    public static int intTryParse(string? str) => int.TryParse(str, out int v) ? v : 0;

    /// <summary>From min inclusive to max exclusive, from the engine's shared (not the battle's) generator.</summary>
    public static int Random(int min, int max) => EngineRandom.Range(min, max);

    /// <summary>Both bounds inclusive.</summary>
    public static float RandomFloat(float min, float max) => EngineRandom.Range(min, max);

    /// <summary>The part after the last '_': "x_y_17" gives "17".</summary>
    public static string Uid(string uid) => uid.Substring(uid.LastIndexOf('_') + 1);

    /// <summary>Every character is a Unicode number (any script's digits, letter numbers, fractions); false for none.</summary>
    public static bool IsNumeric(string? str)
    {
        if (string.IsNullOrEmpty(str)) return false;
        foreach (char c in str)
            if (!char.IsNumber(c)) return false;
        return true;
    }

    /// <summary>No character outside 0–9; the empty text counts.</summary>
    public static bool IsNumber(string strNumber) => !NonDigit.IsMatch(strNumber);

    public static Color NewColor(float r, float g, float b, float a) => new(r, g, b, a);

    /// <summary>A deep copy of every field of the graph; see <see cref="DeepCopy"/> for what stays shared.</summary>
    public static T Clone<T>(T obj) where T : notnull => DeepCopy.Of(obj);
}
