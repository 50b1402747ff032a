using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Scene objects cloned from one template and handed out as their component T.</summary>
    public class GameObjectPool<T> where T : Component
    {
        static readonly Vector3 Parked = new(0, -10000, 0);

        readonly Stack<T> m_Stack = new();
        readonly AcHandler<T>? m_ActionOnGet;
        readonly AcHandler<T>? m_ActionOnRelease;
        public GameObject Temp;
        public bool autoActive;
        public Transform? mParent;

        public GameObjectPool(GameObject _go, AcHandler<T>? actionOnGet, AcHandler<T>? actionOnRelease, Transform? parent, bool _autoActive)
        {
            Temp = _go;
            m_ActionOnGet = actionOnGet;
            m_ActionOnRelease = actionOnRelease;
            mParent = parent;
            autoActive = _autoActive;
        }

        public int countAll { get; private set; }
        public int countInactive => m_Stack.Count;

        /// <summary>A reused instance goes to pos in world space, a new one to pos relative to parent.</summary>
        public T Get(Transform? parent, Vector3 pos)
        {
            // An idle instance destroyed from outside (a scene change, a purge) is dropped, never handed out.
            T? element;
            while (m_Stack.TryPop(out element) && !element) countAll--;
            if (element is not null && element)
            {
                element.transform.position = pos;
            }
            else
            {
                GameObject go = EngineObject.Instantiate(Temp, parent);
                go.name = Temp.name;
                go.transform.localPosition = pos;
                go.transform.localRotation = Quaternion.Identity;
                element = go.GetComponent<T>() ?? (T)go.AddComponent(typeof(T));
                countAll++;
            }
            if (autoActive) element.gameObject.SetActive(true);
            m_ActionOnGet?.Invoke(element);
            if (element.transform.parent != parent) element.transform.SetParent(parent, true);
            return element;
        }

        public T Get(Vector3 pos) => Get(mParent, pos);

        public T Get() => Get(mParent, Vector3.Zero);

        /// <summary>Idle instances are switched off, or left on far below the scene.</summary>
        public void Release(T element, bool resetParent)
        {
            if (autoActive) element.gameObject.SetActive(false);
            else element.transform.position = Parked;
            m_ActionOnRelease?.Invoke(element);
            m_Stack.Push(element);
            if (resetParent && element.transform.parent != mParent) element.transform.SetParent(mParent, true);
        }

        /// <summary>Destroys the idle instances; those handed out are not touched.</summary>
        public void Destroy()
        {
            while (m_Stack.TryPop(out T? element))
            {
                countAll--;
                if (element && element.gameObject) EngineObject.DestroyImmediate(element.gameObject);
            }
        }
    }
}
