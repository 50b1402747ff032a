using Dravion.Platform;

namespace Dravion
{
    /// <summary>Small operations for texts shown to the player and for placing UI objects.</summary>
    public static class UIUtil
    {
        /// <summary>Amounts above 10000 in thousands with a "k": 10001 gives "10k".</summary>
        public static string GetShortValue(int value) => value < 10001 ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : value / 1000 + "k";

        /// <summary>The text with every backslash-n pair, as the language table writes a line break, made a line break.</summary>
        public static string OperateEnter(string text) => text.Replace("\\n", "\n", System.StringComparison.Ordinal);

        /// <summary>The object and the renderers below it onto a layer; nothing when it is already there.</summary>
        public static void SetLayer(GameObject go, int layer) => MUtil.SetLayer(go, layer);
    }
}
