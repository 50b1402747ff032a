using Dravion.Platform;

namespace Dravion
{
    /// <summary>A component singleton cloned on first use from the template object named after T.</summary>
    public abstract class MonoResSingleton<T> : Component where T : MonoResSingleton<T>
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

        public static T? Inst
        {
            get
            {
                if (m_instance == null) GetPoolGo("");
                return m_instance;
            }
        }

        /// <summary>Clones the template (an empty name means T's name), names the clone and keeps it across loads; none when it is missing.</summary>
        public static T? GetPoolGo(string name)
        {
            if (string.IsNullOrEmpty(name)) name = typeof(T).Name;
            GameObject? temp = Resources.Load<GameObject>(name);
            if (temp is null) return null;
            GameObject go = Instantiate(temp);
            go.name = name;
            DontDestroyOnLoad(go);
            return go.GetComponent<T>();
        }

        protected internal override void Awake()
        {
            if (m_instance == null) m_instance = (T)this;
            DontDestroyOnLoad(gameObject);
            OnInit();
        }

        public virtual void OnInit() { }

        public virtual void Dispose() { }

        public void DestroySelf()
        {
            Dispose();
            m_instance = null;
            DestroyImmediate(gameObject);
        }
    }
}
