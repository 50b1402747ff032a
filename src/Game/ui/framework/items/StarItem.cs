using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A row of stars, one toggle per direct child; the first ones are on.</summary>
    public sealed class StarItem : Component
    {
        public List<Toggle> Toggles = new();
        public int Star;

        protected override void Awake()
        {
            Toggles.Clear();
            for (int i = 0; i < transform.childCount; i++)
                if (transform.GetChild(i).GetComponent<Toggle>() is { } t) Toggles.Add(t);
            SetStar(0);
        }

        public void SetStar(int i)
        {
            Star = i;
            for (int j = 0; j < Toggles.Count; j++) Toggles[j].isOn = j < i;
        }
    }
}
