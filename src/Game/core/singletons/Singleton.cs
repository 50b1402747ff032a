/*
 * Keeps one T per closed type in a static field; a reset or Release empties it, and the next read
 * of Instance builds another.
 */
namespace Dravion
{
    /// <summary>A plain-object singleton made on first use.</summary>
    public abstract class Singleton<T> where T : Singleton<T>, new()
    {
        protected static T? m_instance;

        static Singleton() => GameReset.Register(Release);

        public static T Instance
        {
            get
            {
                if (m_instance is null)
                {
                    m_instance = new T();
                    // The field is already set here, so an Init that reads Instance gets this
                    // object instead of recursing.
                    m_instance.Init();
                }
                return m_instance;
            }
        }

        /// <summary>Forgets the instance without disposing it.</summary>
        public static void Release() => m_instance = null;

        public virtual void Init() { }

        public virtual void Dispose() { }
    }
}
