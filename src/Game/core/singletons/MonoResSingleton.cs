using Dravion.Platform;

namespace Dravion
{
    /// <summary>A component singleton cloned on first use from the template object named after T.</summary>
    public abstract class MonoResSingleton<T> : ComponentSingleton<T> where T : MonoResSingleton<T>
    {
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

        private protected override void Initialise() => OnInit();

        public virtual void OnInit() { }
    }
}
