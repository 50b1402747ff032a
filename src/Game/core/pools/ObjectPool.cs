using System;
using System.Collections.Generic;

namespace Dravion
{
    /// <summary>A stack of plain objects made on demand, with callbacks on taking and on giving back.</summary>
    public class ObjectPool<T> where T : new()
    {
        readonly Stack<T> m_Stack = new();
        readonly AcHandler<T>? m_ActionOnGet;
        readonly AcHandler<T>? m_ActionOnRelease;

        public ObjectPool() { }

        public ObjectPool(AcHandler<T>? actionOnGet, AcHandler<T>? actionOnRelease)
        {
            m_ActionOnGet = actionOnGet;
            m_ActionOnRelease = actionOnRelease;
        }

        public int countAll { get; private set; }
        public int countInactive => m_Stack.Count;
        public int countActive => countAll - countInactive;

        public T Get()
        {
            if (!m_Stack.TryPop(out T? element))
            {
                element = new T();
                countAll++;
            }
            m_ActionOnGet?.Invoke(element);
            return element;
        }

        /// <summary>Callers give each object back once; a second release would hand it out twice.</summary>
        public void Release(T element)
        {
            m_ActionOnRelease?.Invoke(element);
            m_Stack.Push(element);
        }
    }

    /// <summary>The same for objects of any type, made by type.</summary>
    public class ObjectPool
    {
        readonly Stack<object> m_Stack = new();
        readonly AcHandler<object>? m_ActionOnGet;
        readonly AcHandler<object>? m_ActionOnRelease;

        public ObjectPool() { }

        public ObjectPool(AcHandler<object>? actionOnGet, AcHandler<object>? actionOnRelease)
        {
            m_ActionOnGet = actionOnGet;
            m_ActionOnRelease = actionOnRelease;
        }

        public int countAll { get; private set; }
        public int countInactive => m_Stack.Count;
        public int countActive => countAll - countInactive;

        /// <summary>The top idle object whatever its type, else a new t.</summary>
        public object Get(Type t)
        {
            if (!m_Stack.TryPop(out object? element))
            {
                element = Activator.CreateInstance(t)!;
                countAll++;
            }
            m_ActionOnGet?.Invoke(element);
            return element;
        }

        public void Release(object element)
        {
            m_ActionOnRelease?.Invoke(element);
            m_Stack.Push(element);
        }
    }

    /// <summary>A process-wide pool of lists that come back empty.</summary>
    public static class ListPool<T>
    {
        static readonly ObjectPool<List<T>> s_ListPool = new(null, static l => l.Clear());

        public static List<T> Get() => s_ListPool.Get();

        public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);
    }
}
