/*
 * Lets game code hold a reference that outlives its object: the null tests here also treat
 * engineDestroyed as missing. Destroy only queues the object on the current engine, whose Frame
 * tears queued objects down near its end, while DestroyImmediate runs that teardown before
 * returning. Instantiate hands copying to Cloner.
 */
using System;

namespace Dravion.Platform
{
    /// <summary>
    /// Base of everything the engine owns. A destroyed object compares equal to null and is false as a bool,
    /// so game code can keep a reference and test it after the object went away.
    /// </summary>
    public abstract class EngineObject
    {
        string ownName = "";

        public virtual string name
        {
            get => ownName;
            set => ownName = value ?? "";
        }
        /// <summary>
        /// A queued object still compares as alive until engineDestroyed is set;
        /// engineDestroyQueued only stops a second Destroy from queueing it again.
        /// </summary>
        internal bool engineDestroyed, engineDestroyQueued;

        public bool IsDestroyed => engineDestroyed;

        static bool IsNone(EngineObject? o) => o is null || o.engineDestroyed;

        public static bool operator ==(EngineObject? a, EngineObject? b)
        {
            bool an = IsNone(a), bn = IsNone(b);
            // Two missing operands are equal, so a destroyed object equals null and any other
            // destroyed object, but never a live one.
            if (an || bn) return an && bn;
            return ReferenceEquals(a, b);
        }

        public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

        public static implicit operator bool(EngineObject? o) => !IsNone(o);

        /// <summary>
        /// A null obj fails the type pattern, so it needs its own test to agree with the operator.
        /// </summary>
        public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && engineDestroyed;

        public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

        public override string ToString() => name;

        /// <summary>Destroys at the end of the current frame.</summary>
        public static void Destroy(EngineObject? o)
        {
            if (IsNone(o)) return;
            Engine.Current.QueueDestroy(o!);
        }

        public static void DestroyImmediate(EngineObject? o)
        {
            if (IsNone(o)) return;
            Engine.Current.DestroyNow(o!);
        }

        public static void DontDestroyOnLoad(EngineObject? o)
        {
            if (IsNone(o)) return;
            GameObject? go = o as GameObject ?? (o as Component)?.gameObject;
            if (go is null) return;
            // The flag goes on the topmost object, whichever child or component was passed.
            go.transform.root.gameObject.keepAcrossLoads = true;
        }

        public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        {
            if (IsNone(original)) throw new ArgumentNullException(nameof(original), "cannot clone a destroyed or missing object");
            return Cloner.Clone(original, parent);
        }

        public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        {
            T clone = Instantiate(original, parent);
            // The cast goes through object because T is not known to be a Component; any other
            // kind throws here, after the clone was made.
            Transform t = clone as Transform ?? (clone as GameObject)?.transform ?? ((Component)(object)clone).transform;
            t.SetPositionAndRotation(position, rotation);
            return clone;
        }
    }
}
