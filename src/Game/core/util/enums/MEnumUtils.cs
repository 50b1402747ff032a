using System;
using System.Collections.Generic;
using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using Dravion;

/// <summary>
/// Enum values to texts and back. A member's display text is its description when it has one, else its
/// name; text lookups are cached per enum type under the exact text asked for.
/// </summary>
public static class MEnumUtils
{
    static readonly Dictionary<Type, Dictionary<string, Enum>> s_enumCache = new();

    // A lookup made case-insensitively answers later ordinal ones from the cache, so the cache is game state.
    static MEnumUtils() => GameReset.Register(static () => s_enumCache.Clear());

    public static T GetEnum<T>(string str) where T : struct, Enum => GetEnum<T>(str, StringComparison.Ordinal);

    /// <summary>The first member, by value, whose display text equals str; an argument error when none does.</summary>
    public static T GetEnum<T>(string str, StringComparison comparisonType) where T : struct, Enum
    {
        if (s_enumCache.TryGetValue(typeof(T), out Dictionary<string, Enum>? map) && map.TryGetValue(str, out Enum? hit)) return (T)hit;
        foreach (FieldInfo f in MembersByValue(typeof(T)))
        {
            if (!string.Equals(DisplayText(f), str, comparisonType)) continue;
            var value = (T)f.GetValue(null)!;
            if (map is null) s_enumCache[typeof(T)] = map = new Dictionary<string, Enum>();
            map.TryAdd(str, value);
            return value;
        }
        throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "EnumUtils.GetEnum() - {0} has no matching value in enum {1}", str, typeof(T)));
    }

    public static bool TryGetEnum<T>(string str, out T outVal) where T : struct, Enum => TryGetEnum(str, StringComparison.Ordinal, out outVal);

    public static bool TryGetEnum<T>(string str, StringComparison comparisonType, out T outVal) where T : struct, Enum
    {
        try
        {
            outVal = GetEnum<T>(str, comparisonType);
            return true;
        }
        catch (ArgumentException)
        {
            outVal = default;
            return false;
        }
    }

    /// <summary>The member's description, or its name; a value no member has is written as its number.</summary>
    public static string GetString<T>(T enumVal) where T : struct, Enum
    {
        foreach (FieldInfo f in MembersByValue(typeof(T)))
            if (EqualityComparer<T>.Default.Equals((T)f.GetValue(null)!, enumVal)) return DisplayText(f);
        return enumVal.ToString();
    }

    /// <summary>The type's full name, "-" and the name of the member of that value (the number when none has it).</summary>
    public static string GetString(Type en, sbyte bit) =>
        en.FullName + "-" + (Enum.GetName(en, Enum.ToObject(en, bit)) ?? bit.ToString(CultureInfo.InvariantCulture));

    /// <summary>Members that share a value count separately.</summary>
    public static int Length<T>() where T : struct, Enum => typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static).Length;

    /// <summary>A member name (case-sensitive) or a number; anything else is an argument error.</summary>
    public static T Parse<T>(string str) where T : struct, Enum => Enum.Parse<T>(str, false);

    public static T SafeParse<T>(string str) where T : struct, Enum => Enum.TryParse(str, false, out T v) ? v : default;

    public static bool TryCast<T>(object? inVal, out T outVal) where T : struct, Enum
    {
        if (inVal is T t)
        {
            outVal = t;
            return true;
        }
        outVal = default;
        return false;
    }

    public static string[] GetNames(Type t) => Enum.GetNames(t);

    public static Array GetValues(Type t) => Enum.GetValues(t);

    static string DisplayText(FieldInfo f) => f.GetCustomAttribute<DescriptionAttribute>()?.Description ?? f.Name;

    /// <summary>The members in ascending order of value, members of one value in declaration order.</summary>
    static List<FieldInfo> MembersByValue(Type t)
    {
        var fields = new List<FieldInfo>(t.GetFields(BindingFlags.Public | BindingFlags.Static));
        var ordered = new List<(decimal value, int index, FieldInfo field)>(fields.Count);
        for (int i = 0; i < fields.Count; i++) ordered.Add((Convert.ToDecimal(fields[i].GetRawConstantValue(), CultureInfo.InvariantCulture), i, fields[i]));
        ordered.Sort(static (a, b) => a.value != b.value ? a.value.CompareTo(b.value) : a.index.CompareTo(b.index));
        fields.Clear();
        foreach ((_, _, FieldInfo f) in ordered) fields.Add(f);
        return fields;
    }
}
