/*
 * Supplies the components that the scene tests attach to objects to observe the engine. Probe logs
 * its callbacks and carries fields of several shapes for cloning, with Record as nested plain
 * data, while OnUpdate lets a test run code inside an update pass. The journal is shared by all
 * probes, so tests empty it first.
 */
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion.Tests.Platform
{
    /// <summary>Writes every callback it gets into a shared journal as "name.Callback".</summary>
    public class Probe : Component
    {
        public static readonly List<string> Journal = new();
        public string label = "";
        public GameObject? target;
        public Probe? peer;
        public List<GameObject> list = new();
        public int[] numbers = { 1, 2 };
        public Record record = new();
        public int privateCopy;

        string L => label.Length > 0 ? label : gameObject.name;

        protected override void Awake() => Journal.Add(L + ".Awake");
        protected override void OnEnable() => Journal.Add(L + ".OnEnable");
        protected override void Start() => Journal.Add(L + ".Start");
        protected override void Update() => Journal.Add(L + ".Update");
        protected override void LateUpdate() => Journal.Add(L + ".LateUpdate");
        protected override void OnDisable() => Journal.Add(L + ".OnDisable");
        protected override void OnDestroy() => Journal.Add(L + ".OnDestroy");
    }

    [System.Serializable]
    public sealed class Record
    {
        public int value;
        public GameObject? link;
        /// <summary>
        /// Lets a record point to itself or to another, for testing cyclic copies.
        /// </summary>
        public Record? next;
    }

    /// <summary>Runs an action from its Update, once.</summary>
    public sealed class OnUpdate : Component
    {
        public System.Action? action;

        protected override void Update()
        {
            System.Action? a = action;
            // Cleared before the call, so an action that throws is not run again next frame.
            action = null;
            a?.Invoke();
        }
    }
}
