using System.Collections.Generic;
using System.Globalization;

namespace Dravion
{
    public sealed partial class UIGM
    {
        /// <summary>One command row: its label, how it takes its argument and what it does.</summary>
        public sealed class GMItemData
        {
            public const int Plain = 0, Input = 1, Dropdown = 2;

            public string key = "";
            public int type;
            public string input = "";
            public int dpIdx;
            public bool toggle;
            public AcHandler<GMItemData>? acClick;
            public List<string> dpList = new();
            /// <summary>The last run gave up on its input; the rows are then left as they are.</summary>
            public bool abandoned;

            public int input_int => int.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

            public int[]? input_arr => string_intArr(input);

            /// <summary>The comma-separated integers of value; none, and a log line, when any part is not one.</summary>
            public int[]? string_intArr(string? value)
            {
                if (string.IsNullOrEmpty(value)) return null;
                string[] parts = value.Split(',');
                var result = new int[parts.Length];
                for (int i = 0; i < parts.Length; i++)
                {
                    if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i])) continue;
                    DebugFile.game.LogError(nameof(GMItemData) + ".string_intArr  " + key + "  " + value);
                    return null;
                }
                return result;
            }

            /// <summary>The numbers of the input when there are at least min of them; else the run is given up.</summary>
            public int[]? Numbers(int min)
            {
                int[]? a = input_arr;
                if (a is not null && a.Length >= min) return a;
                if (a is not null) DebugFile.game.LogError(nameof(GMItemData) + " needs " + min + " numbers  " + key + "  " + input);
                abandoned = true;
                return null;
            }

            public void OnClick()
            {
                abandoned = false;
                acClick?.Invoke(this);
            }
        }
    }
}
