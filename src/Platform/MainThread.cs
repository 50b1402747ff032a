using System;
using System.Collections.Generic;
using System.Reflection;

namespace Dravion.Platform
{
    /// <summary>
    /// The way outside code answers the game: work posted from any thread runs on the main thread at the start
    /// of the next frame, in the order it was posted. Messages to a named scene object call its component's
    /// public method of that name with one text, as native libraries answer.
    /// </summary>
    public static class MainThread
    {
        internal sealed class Queue
        {
            readonly object gate = new();
            List<Action> pending = new(), running = new();

            public void Post(Action work)
            {
                lock (gate) pending.Add(work);
            }

            public void Run(Engine engine)
            {
                lock (gate) (pending, running) = (running, pending);
                foreach (Action work in running)
                {
                    try { work(); }
                    catch (Exception e) { engine.Log.Exception(e, "main-thread work"); }
                }
                running.Clear();
            }
        }

        /// <summary>Runs the work on the main thread at the start of the next frame of the current engine.</summary>
        public static void Post(Action work)
        {
            ArgumentNullException.ThrowIfNull(work);
            PerEngine<Queue>.Current.Post(work);
        }

        /// <summary>
        /// Calls method(message) on the first component of the active object named objectName that has such a
        /// public method, next frame; a missing object or method is logged as a warning.
        /// </summary>
        public static void SendMessage(string objectName, string method, string message) => Post(() => Deliver(objectName, method, message));

        internal static void RunPending(Engine engine) => PerEngine<Queue>.Current.Run(engine);

        static void Deliver(string objectName, string method, string message)
        {
            GameObject? target = GameObject.Find(objectName);
            if (target is null)
            {
                Debug.LogWarning("SendMessage " + method + ": no object " + objectName);
                return;
            }
            foreach (Component c in target.GetComponents<Component>())
            {
                MethodInfo? m = c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
                if (m is null) continue;
                m.Invoke(c, [message]);
                return;
            }
            Debug.LogWarning("SendMessage " + method + ": " + objectName + " has no such method");
        }
    }
}
