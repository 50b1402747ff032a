using System;
using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>
    /// Idle timed nodes by kind, so that actors made and removed all through a fight reuse their nodes.
    /// A node comes back reset to the base state of a new one; its kind resets what it adds itself.
    /// </summary>
    public static class ActorEventPool
    {
        static readonly Dictionary<Type, Stack<ActorEvent>> idle = new();
        static int known;
        static int idleCount;

        static ActorEventPool() => GameReset.Register(static () =>
        {
            idle.Clear();
            known = idleCount = 0;
        });

        /// <summary>Nodes handed out and not given back.</summary>
        public static int countActive => known - idleCount;

        public static int countInactive => idleCount;

        public static T Get<T>() where T : ActorEvent, new() => (T)(TakeIdle(typeof(T)) ?? Known(new T()));

        /// <summary>A node of kind t made by its parameterless constructor, or an idle one; none when t makes no node.</summary>
        public static ActorEvent? Get(Type t) => TakeIdle(t) ?? (ClassFactory.Create(t) is ActorEvent e ? Known(e) : null);

        static ActorEvent? TakeIdle(Type t)
        {
            if (!idle.TryGetValue(t, out Stack<ActorEvent>? stack) || !stack.TryPop(out ActorEvent? e)) return null;
            idleCount--;
            e.isIdle = false;
            return e;
        }

        static ActorEvent Known(ActorEvent e)
        {
            known++;
            e.isPooled = true;
            return e;
        }

        /// <summary>Takes a node back; a node made elsewhere joins the pool, and a node already idle is not kept twice.</summary>
        public static void Release(ActorEvent e)
        {
            if (e.isIdle) return;
            if (!e.isPooled)
            {
                e.isPooled = true;
                known++;
            }
            e.Recycle();
            e.isIdle = true;
            Type t = e.GetType();
            if (!idle.TryGetValue(t, out Stack<ActorEvent>? stack)) idle[t] = stack = new Stack<ActorEvent>();
            stack.Push(e);
            idleCount++;
        }
    }
}
