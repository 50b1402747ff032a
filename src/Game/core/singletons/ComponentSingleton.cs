using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// What the component singletons share: the first component created becomes the instance, every one
    /// is kept across scene loads and initialised, and DestroySelf lets the next use start afresh.
    /// </summary>
    public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>
    {
        protected static T? m_instance;

        static ComponentSingleton() => GameReset.Register(static () => m_instance = null);

        protected override void Awake()
        {
            if (m_instance == null) m_instance = (T)this;
            DontDestroyOnLoad(gameObject);
            Initialise();
        }

        private protected abstract void Initialise();

        public virtual void Dispose() { }

        public void DestroySelf()
        {
            Dispose();
            m_instance = null;
            DestroyImmediate(gameObject);
        }
    }
}
