using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Dravion.Actor;

namespace Dravion.Tests.Battle
{
    /// <summary>
    /// Every instance field of a pooled object and of its own parts (skill nodes, colliders, windows, lists),
    /// one line each, to compare its next life with a new object's. The owner reads as "owner", another actor
    /// by its id, a skill list by its actor, records and other shared objects by identity. Ids are left out:
    /// a reused object draws new ones just as a new one does. Caches made on first use and kept through lives read the same whether
    /// made yet or not: a list read empty, a handler of its own holder none.
    /// </summary>
    internal static class FieldState
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        public static List<string> Of(object root, XActor owner)
        {
            var lines = new List<string>();
            Walk(root, "", owner, lines, new Dictionary<object, string>(ReferenceEqualityComparer.Instance));
            return lines;
        }

        static void Walk(object? v, string path, XActor owner, List<string> lines, Dictionary<object, string> seen)
        {
            switch (v)
            {
                case null:
                    lines.Add(path + " = null");
                    return;
                case XActor a:
                    lines.Add(path + " = " + (a == owner ? "owner" : "actor " + a.onlyId));
                    return;
                case Skills skills:
                    lines.Add(path + " = skills of " + (skills.actor == owner ? "owner" : "actor " + skills.actor.onlyId));
                    return;
                case float f:
                    lines.Add(path + " = " + f.ToString("R", CultureInfo.InvariantCulture));
                    return;
                case string or Enum or IConvertible:
                    lines.Add(path + " = " + Convert.ToString(v, CultureInfo.InvariantCulture));
                    return;
                case Delegate d:
                    lines.Add(path + " = " + d.Method.Name + " of " + (d.Target is not null && seen.TryGetValue(d.Target, out string? of) ? of : d.Target?.GetType().Name));
                    return;
            }
            Type t = v.GetType();
            if (!t.IsValueType)
            {
                if (seen.TryGetValue(v, out string? at))
                {
                    lines.Add(path + " = the one at " + at);
                    return;
                }
                if (v is ActorEvent e && v is not (Skill or SkillEvent or SkillEvent_Mutex))
                {
                    lines.Add(path + " = " + t.Name + " of " + (e.actor == owner ? "owner" : "another"));
                    return;
                }
                if (v is not (ActorEvent or XCollider or CDData or IList or DriveBase))
                {
                    lines.Add(path + " = shared " + t.Name + " " + RuntimeHelpers.GetHashCode(v));
                    return;
                }
                seen[v] = path;
            }
            if (v is IList list)
            {
                lines.Add(path + " count " + list.Count);
                for (int i = 0; i < list.Count; i++) Walk(list[i], path + "[" + i + "]", owner, lines, seen);
                return;
            }
            for (Type? k = t; k is not null && k != typeof(object); k = k.BaseType)
            {
                foreach (FieldInfo f in k.GetFields(Own))
                {
                    if (f.Name is "id" or "<id>k__BackingField") continue;
                    object? value = f.GetValue(v);
                    string at = path + "." + f.Name;
                    if (value is IList { Count: 0 } || (value is null && typeof(IList).IsAssignableFrom(f.FieldType))) lines.Add(at + " empty");
                    else if (value is Delegate d && d.Target == v) lines.Add(at + " = null");
                    else Walk(value, at, owner, lines, seen);
                }
            }
        }
    }
}
