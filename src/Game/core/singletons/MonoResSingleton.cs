using Dravion.Platform;

namespace Dravion
{
    /// <summary>A component singleton cloned on first use from the template object named after T.</summary>
    public abstract class MonoResSingleton<T> : ComponentSingleton<T> where T : MonoResSingleton<T>
    {
        // The template registrations under which T's template was last found missing: the pool is asked for
        // by every actor in every frame, and a missing template is only looked for again once one is registered.
        static int missingAt = -1;

        static MonoResSingleton() => GameReset.Register(static () => missingAt = -1);

        public static T? Inst
        {
            get
            {
                if (m_instance == null && missingAt != Templates.Registrations) GetPoolGo("");
                return m_instance;
            }
        }

        /// <summary>Clones the template (an empty name means T's name), names the clone and keeps it across loads; none when it is missing.</summary>
        public static T? GetPoolGo(string name)
        {
            if (string.IsNullOrEmpty(name)) name = typeof(T).Name;
            GameObject? temp = Resources.Load<GameObject>(name);
            if (temp is null)
            {
                if (name == typeof(T).Name) missingAt = Templates.Registrations;
                return null;
            }
            GameObject go = Instantiate(temp);
            go.name = name;
            DontDestroyOnLoad(go);
            return go.GetComponent<T>();
        }

        private protected override void Initialise() => OnInit();

        public virtual void OnInit() { }
    }
}
