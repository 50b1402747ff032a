using Dravion.Platform;

namespace Dravion
{
    /// <summary>A component singleton on a scene object that survives scene loads, found or made on first use.</summary>
    public abstract class MonoSingleton<T> : ComponentSingleton<T> where T : MonoSingleton<T>
    {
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

        private protected override void Initialise() => Init();

        public virtual void Init() { }
    }
}
