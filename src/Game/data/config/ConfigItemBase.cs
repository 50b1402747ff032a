using System;
using System.Collections.Generic;
using System.Globalization;

namespace Dravion
{
    /// <summary>
    /// Base of every JSON record. Keys are read through typed getters: a missing key (or a JSON null)
    /// gives the default; a value of the wrong kind throws, which skips the record being loaded.
    /// </summary>
    public class ConfigItemBase
    {
        public Dictionary<string, object?>? hash { get; set; }
        int _key;

        public virtual int key => _key;

        public void Init(Dictionary<string, object?> map)
        {
            hash = map;
            _key = getInt("id", 0);
            OnInit();
        }

        public virtual void OnInit() { }

        /// <summary>A new record read from a shallow copy of this one's map.</summary>
        public virtual T Clone<T>() where T : ConfigItemBase, new()
        {
            var copy = new T();
            copy.Init(hash is null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(hash));
            return copy;
        }

        public virtual bool isValid() => true;

        public object? this[string name] => TryGet(name, out object? v) ? v : null;

        public bool ContainsKey(string name) => hash is not null && hash.ContainsKey(name);

        public int getInt(string name, int def) => TryGet(name, out object? v) && v is not null ? (int)Number(name, v) : def;

        public float getFloat(string name, float def) => TryGet(name, out object? v) && v is not null ? (float)Number(name, v) : def;

        public string? getString(string name, string? def)
        {
            if (!TryGet(name, out object? v)) return def;
            return v switch
            {
                null => null,
                string s => s,
                _ => throw Wrong(name, "a text", v),
            };
        }

        /// <summary>True exactly when the value is the number 1; any other number, and JSON true, is false.</summary>
        public bool getBool(string name, bool def)
        {
            if (!TryGet(name, out object? v) || v is null) return def;
            return v is not bool && Number(name, v) == 1;
        }

        /// <summary>
        /// A text holding a member name (case-sensitive) or a decimal number; member 0 when missing or
        /// unreadable. The records write enums as text, so a bare number is a data error.
        /// </summary>
        public T getEnum<T>(string name) where T : struct, Enum
        {
            if (!TryGet(name, out object? v) || v is null) return default;
            if (v is not string s) throw Wrong(name, "a text", v);
            if (Enum.IsDefined(typeof(T), s)) return Enum.Parse<T>(s);
            if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return FromInt<T>(n);
            return default;
        }

        public Dictionary<string, object?>? getHash(string name) => Nested<Dictionary<string, object?>>(name, "an object");

        public List<object?>? getArray(string name) => Nested<List<object?>>(name, "a list");

        public float[]? getArr_Float(string name) => Numbers(name, static d => (float)d);

        public int[]? getArr_Int(string name) => Numbers(name, static d => (int)d);

        public string?[]? getArr_String(string name)
        {
            List<object?>? list = getArray(name);
            if (list is null) return null;
            var result = new string?[list.Count];
            for (int i = 0; i < result.Length; i++) result[i] = list[i] as string;
            return result;
        }

        /// <summary>A new T read from the nested object; none when missing or not valid.</summary>
        public T? getData<T>(string name) where T : ConfigItemBase, new()
        {
            Dictionary<string, object?>? map = getHash(name);
            if (map is null) return null;
            var data = new T();
            data.Init(map);
            return data.isValid() ? data : null;
        }

        /// <summary>One new T per object of the nested list, without the validity test.</summary>
        public T[]? getDataArr<T>(string name) where T : ConfigItemBase, new()
        {
            List<object?>? list = getArray(name);
            if (list is null) return null;
            var result = new T[list.Count];
            for (int i = 0; i < result.Length; i++)
            {
                if (list[i] is not Dictionary<string, object?> map) throw Wrong(name, "a list of objects", list[i]);
                result[i] = new T();
                result[i].Init(map);
            }
            return result;
        }

        /// <summary>The nested object's "typeName" picks a registered class; none when missing, unknown or not valid.</summary>
        public T? getDataByTypeName<T>(string name) where T : ConfigItemBase
        {
            Dictionary<string, object?>? map = getHash(name);
            if (map is null) return null;
            map.TryGetValue("typeName", out object? typeName);
            T? data = AttributeConfig.Creat<T>(typeName as string);
            if (data is null) return null;
            data.Init(map);
            return data.isValid() ? data : null;
        }

        TOut[]? Numbers<TOut>(string name, Func<double, TOut> convert)
        {
            List<object?>? list = getArray(name);
            if (list is null) return null;
            var result = new TOut[list.Count];
            for (int i = 0; i < result.Length; i++) result[i] = convert(Number(name, list[i]));
            return result;
        }

        bool TryGet(string name, out object? value)
        {
            value = null;
            return hash is not null && hash.TryGetValue(name, out value);
        }

        TNested? Nested<TNested>(string name, string expected) where TNested : class
        {
            if (!TryGet(name, out object? v) || v is null) return null;
            return v as TNested ?? throw Wrong(name, expected, v);
        }

        static double Number(string name, object? v) => v switch
        {
            double d => d,
            long l => l,
            int i => i,
            _ => throw Wrong(name, "a number", v),
        };

        static T FromInt<T>(int n) where T : struct, Enum => (T)Enum.ToObject(typeof(T), n);

        static FormatException Wrong(string name, string expected, object? got) =>
            new("\"" + name + "\" is not " + expected + ": " + (got?.ToString() ?? "null"));
    }
}
