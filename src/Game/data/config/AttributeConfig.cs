using System;
using System.Collections.Generic;
using System.Reflection;
using Dravion.Actor;
using Dravion.AI;

namespace Dravion
{
    /// <summary>
    /// Turns a class name or an event kind from the records into a new object of the right class. Only the
    /// game's own classes that carry a registration mark are known; any other name gives none.
    /// </summary>
    public static class AttributeConfig
    {
        public static readonly Dictionary<string, Type> TypeDic = new(StringComparer.Ordinal);
        public static readonly Dictionary<eSkillEvent, EvtJsonAttribute> evtDic = new();
        public static readonly Dictionary<eAIEvent, EvtAIAttribute> aiEvtDic = new();

        static AttributeConfig() => GameReset.Register(Clear);

        static void Clear()
        {
            TypeDic.Clear();
            evtDic.Clear();
            aiEvtDic.Clear();
        }

        public static void Init()
        {
            Clear();
            foreach (Type t in typeof(AttributeConfig).Assembly.GetTypes())
            {
                if (!t.IsClass || t.IsGenericTypeDefinition) continue;
                if (typeof(SkillEventItem).IsAssignableFrom(t))
                {
                    EvtJsonAttribute? evt = t.GetCustomAttribute<EvtJsonAttribute>(false);
                    if (evt is not null)
                    {
                        evt.jsonType = t;
                        evtDic[evt.type] = evt;
                    }
                    continue;
                }
                if (typeof(AIEventJson).IsAssignableFrom(t))
                {
                    EvtAIAttribute? ai = t.GetCustomAttribute<EvtAIAttribute>(false);
                    if (ai is not null) aiEvtDic[ai.type] = ai;
                }
                if (t.GetCustomAttribute<ClassKeyAttribute>(true) is not null) TypeDic[t.Name] = t;
            }
        }

        public static Type? getType(string? name)
        {
            if (string.IsNullOrEmpty(name))
            {
                DebugFile.game.LogError("class k == null");
                return null;
            }
            EnsureBuilt();
            return TypeDic.TryGetValue(name, out Type? t) ? t : null;
        }

        /// <summary>A new object of the class registered under name when it is a T; none otherwise.</summary>
        public static T? Creat<T>(string? name) where T : class
        {
            Type? c = getType(name);
            if (c is null)
            {
                DebugFile.game.LogError("no class key:" + name);
                return null;
            }
            return typeof(T).IsAssignableFrom(c) ? ClassFactory.Create(c) as T : null;
        }

        public static SkillEventItem? CreatSkillEventItem(eSkillEvent kind)
        {
            EnsureBuilt();
            return evtDic.TryGetValue(kind, out EvtJsonAttribute? a) ? a.CreatItem() : null;
        }

        public static SkillEvent? CreatAction(eSkillEvent kind)
        {
            EnsureBuilt();
            return evtDic.TryGetValue(kind, out EvtJsonAttribute? a) ? a.CreatAction() : null;
        }

        public static AIEvent? CreatAIEvent(eAIEvent kind)
        {
            EnsureBuilt();
            return aiEvtDic.TryGetValue(kind, out EvtAIAttribute? a) ? a.CreatEvent() : null;
        }

        /// <summary>A lookup that comes before the loader builds the registry first.</summary>
        static void EnsureBuilt()
        {
            if (TypeDic.Count == 0) Init();
        }
    }
}
