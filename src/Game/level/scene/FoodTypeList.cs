using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A list of scene objects and, read once, their names.</summary>
    [Serializable]
    public class FoodTypeList
    {
        public List<GameObject?> gos = new();
        [NonSerialized] List<string> _list = new();

        /// <summary>Built on the first read, and again while it comes out empty.</summary>
        public List<string> list
        {
            get
            {
                if (_list.Count > 0) return _list;
                foreach (GameObject? go in gos)
                    if (go) _list.Add(go!.name);
                return _list;
            }
        }
    }
}
