using System;
using System.Collections.Generic;

namespace Dravion
{
    /// <summary>The stack, callbacks and counts every plain pool shares.</summary>
    public abstract class PoolStack<T> where T : class
    {
        readonly Stack<T> m_Stack = new();
        readonly AcHandler<T>? m_ActionOnGet;
        readonly AcHandler<T>? m_ActionOnRelease;

        protected PoolStack(AcHandler<T>? actionOnGet, AcHandler<T>? actionOnRelease)
        {
            m_ActionOnGet = actionOnGet;
            m_ActionOnRelease = actionOnRelease;
        }

        public int countAll { get; private set; }
        public int countInactive => m_Stack.Count;
        public int countActive => countAll - countInactive;

        /// <summary>The top idle object, else a new one from make.</summary>
        protected T Take<TArg>(Func<TArg, T> make, TArg arg)
        {
            if (!m_Stack.TryPop(out T? element))
            {
                element = make(arg);
                countAll++;
            }
            m_ActionOnGet?.Invoke(element);
            return element;
        }

        /// <summary>Drops the idle objects and the counts, as a fresh pool has them.</summary>
        public void Clear()
        {
            m_Stack.Clear();
            countAll = 0;
        }

        /// <summary>Callers give each object back once; a second release would hand it out twice.</summary>
        public void Release(T element)
        {
            m_ActionOnRelease?.Invoke(element);
            m_Stack.Push(element);
        }
    }

    /// <summary>A stack of plain objects made on demand, with callbacks on taking and on giving back.</summary>
    public class ObjectPool<T> : PoolStack<T> where T : class, new()
    {
        public ObjectPool() : base(null, null) { }

        public ObjectPool(AcHandler<T>? actionOnGet, AcHandler<T>? actionOnRelease) : base(actionOnGet, actionOnRelease) { }

        public T Get() => Take(static (int _) => new T(), 0);
    }

    /// <summary>The same for objects of any type, made by type.</summary>
    public class ObjectPool : PoolStack<object>
    {
        public ObjectPool() : base(null, null) { }

        public ObjectPool(AcHandler<object>? actionOnGet, AcHandler<object>? actionOnRelease) : base(actionOnGet, actionOnRelease) { }

        /// <summary>The top idle object whatever its type, else a new t.</summary>
        public object Get(Type t) => Take(static (Type type) => Activator.CreateInstance(type)!, t);
    }

    /// <summary>A process-wide pool of lists that come back empty.</summary>
    public static class ListPool<T>
    {
        static readonly ObjectPool<List<T>> s_ListPool = new(null, static l => l.Clear());

        static ListPool() => GameReset.Register(s_ListPool.Clear);

        public static List<T> Get() => s_ListPool.Get();

        public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);
    }
}
