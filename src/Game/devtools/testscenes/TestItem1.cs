using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The recycling-list demo's row: its key as text and its flag as selection, the flag flipped when it is picked.</summary>
    public sealed class TestItem1 : UITabItem
    {
        public Text? Text;

        public override void OnUpdate()
        {
            if (param is not KeyValuePair<int, bool> pair) return;
            if (Text is not null) Text.text = pair.Key.ToString(CultureInfo.InvariantCulture);
            IsSelected = pair.Value;
        }

        public override void OnSelectItem() => IsSelected = !IsSelected;
    }
}
