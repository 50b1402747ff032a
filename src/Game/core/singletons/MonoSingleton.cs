using Dravion.Platform;

namespace Dravion
{
    /// <summary>A component singleton on a scene object that survives scene loads, found or made on first use.</summary>
    public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
    {
        sealed class Slot
        {
            public T? value;
        }

        /// <summary>Kept per engine, so a fresh engine (as tests make) starts without one.</summary>
        protected static T? m_instance
        {
            get => PerEngine<Slot>.Current.value;
            set => PerEngine<Slot>.Current.value = value;
        }

        public static T Instance
        {
            get
            {
                if (m_instance == null)
                {
                    m_instance = GameObject.FindFirstObjectByType<T>();
                    if (m_instance == null) m_instance = (T)new GameObject(typeof(T).Name).AddComponent(typeof(T));
                }
                return m_instance!;
            }
        }

        /// <summary>The first one created becomes the instance; every one is kept across loads and initialised.</summary>
        protected internal override void Awake()
        {
            if (m_instance == null) m_instance = (T)this;
            DontDestroyOnLoad(gameObject);
            Init();
        }

        public virtual void Init() { }

        public virtual void Dispose() { }

        public void DestroySelf()
        {
            Dispose();
            m_instance = null;
            DestroyImmediate(gameObject);
        }
    }
}
