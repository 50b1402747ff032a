using System.Collections.Generic;

namespace Dravion
{
    /// <summary>A custom event being filled: its own fields in order, its name, and the value passed beside them.</summary>
    public sealed class CustomEventData : OrderedDictionary<string, string>
    {
        public string key = "";
        public string value = "";

        /// <summary>Starts an event of that name afresh.</summary>
        public void Init(string k, string value)
        {
            key = k;
            this.value = value;
            Clear();
        }

        public void Send() => SDKEventManager.SendCustomEvent(key, this, value);

        public void Send(string k, string evtKey, string evtV, string value)
        {
            Init(k, value);
            this[evtKey] = evtV;
            Send();
        }

        public void Send(string k, string evtKey, string evtV, string evtKey2, string evtV2, string value)
        {
            Init(k, value);
            this[evtKey] = evtV;
            this[evtKey2] = evtV2;
            Send();
        }
    }
}
