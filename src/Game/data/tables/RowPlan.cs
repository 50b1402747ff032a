using System;
using System.Collections.Generic;
using System.Reflection;

namespace CSTable
{
    /// <summary>
    /// The columns of one bound row type, found by reflection once, at its first row: the public properties with a
    /// public setter (init-only ones included) that the class declares, in declaration order, cell k for column k;
    /// a <see cref="CellAttribute"/> moves a column past skipped cells or names its reader. A cache of the type,
    /// not game state: a game reset keeps it.
    /// </summary>
    internal static class RowPlan<TRow> where TRow : BoundRow<TRow>
    {
        /// <summary>Set is the member's typed setter, or a <see cref="CellReader{TRow}"/> for <see cref="CellKind.Reader"/>.</summary>
        public readonly record struct Column(int Index, CellKind Kind, object Set);

        static Column[]? columns;

        /// <summary>Made at the first row rather than by a type initializer, so a row class the plan rejects fails each row with its own message.</summary>
        public static Column[] Columns => columns ??= Plan();

        static Column[] Plan()
        {
            PropertyInfo[] members = Members();
            var columns = new Column[members.Length];
            int index = 0;
            for (int i = 0; i < members.Length; i++)
            {
                PropertyInfo member = members[i];
                CellAttribute? cell = member.IsDefined(typeof(CellAttribute)) ? member.GetCustomAttribute<CellAttribute>() : null;
                index += cell?.SkippedBefore ?? 0;
                Type setter = typeof(Action<,>).MakeGenericType(typeof(TRow), member.PropertyType);
                Delegate set = member.SetMethod!.CreateDelegate(setter);
                columns[i] = cell?.Reader is { } reader
                    ? new Column(index++, CellKind.Reader, Reader(member, reader, set))
                    : new Column(index++, KindOf(member), set);
            }
            return columns;
        }

        static PropertyInfo[] Members()
        {
            var members = new List<PropertyInfo>();
            foreach (PropertyInfo p in typeof(TRow).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0) members.Add(p);
            }
            // The metadata keeps declaration order; reflection does not promise to.
            members.Sort(static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            return members.ToArray();
        }

        /// <summary>An instance method of the row, public or not, from the cell text to the member's type.</summary>
        static object Reader(PropertyInfo member, string name, Delegate set)
        {
            Type value = member.PropertyType;
            MethodInfo? method = typeof(TRow).GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, [typeof(string)]);
            if (method is null || method.ReturnType != value)
            {
                throw new InvalidOperationException(Name(member) + ": no instance method " + value + " " + name + "(string) to read its cell");
            }
            Delegate read = method.CreateDelegate(typeof(Func<,,>).MakeGenericType(typeof(TRow), typeof(string), value));
            return Activator.CreateInstance(typeof(CellReader<,>).MakeGenericType(typeof(TRow), value), read, set)!;
        }

        /// <summary>Tests of the type rather than a table of types: it keeps a dictionary's code out of start-up.</summary>
        static CellKind KindOf(PropertyInfo member)
        {
            Type t = member.PropertyType;
            if (t == typeof(string)) return CellKind.Text;
            if (t == typeof(int)) return CellKind.Int;
            if (t == typeof(float)) return CellKind.Float;
            if (t == typeof(bool)) return CellKind.Bool;
            if (t == typeof(int[])) return CellKind.IntArray;
            if (t == typeof(float[])) return CellKind.FloatArray;
            if (t == typeof(string[])) return CellKind.TextArray;
            if (t == typeof(DropArray)) return CellKind.Drops;
            if (t == typeof(OddsArray)) return CellKind.Odds;
            throw new InvalidOperationException(Name(member) + ": no cell reader for " + t + "; name one with [Cell(Reader = ...)]");
        }

        static string Name(PropertyInfo member) => typeof(TRow).FullName + "." + member.Name;
    }
}
