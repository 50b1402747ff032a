/*
 * Each delayed call is a coroutine of its own on the singleton component, which also notifies
 * obs_update once per frame.
 */
using System.Collections;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Runs one delayed call after a wait in scaled seconds.</summary>
    public sealed class TimerPool : MonoSingleton<TimerPool>
    {
        public static readonly Observer obs_update = new();

        /// <summary>
        /// The observer is static, so its listeners would outlast a game reset if not cleared here.
        /// </summary>
        static TimerPool() => GameReset.Register(static () => obs_update.Clear());

        /// <summary>Creates the singleton component.</summary>
        public static new void Init() => _ = Instance;

        public static void Invok(float t, AcHandler ac) => Instance.StartCoroutine(Wait(t, ac, null));

        public static void Invok(float t, IHandler handler) => Instance.StartCoroutine(Wait(t, null, handler));

        /// <summary>
        /// Each Invok passes null for the other callback kind, so just one is called.
        /// </summary>
        static IEnumerator Wait(float t, AcHandler? ac, IHandler? handler)
        {
            yield return new WaitForSeconds(t);
            ac?.Invoke();
            handler?.Exc();
        }

        protected override void Update() => obs_update.Change();
    }
}
