using System;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    public sealed partial class TextBox
    {
        const string StoryTextName = "TextStoryShow";
        const int MeshFontSizeLimit = 30;

        /// <summary>
        /// Converts a template's text (or text mesh) to be driven by a text box: the widget's font moves into the
        /// box's font name and the widget keeps none of its own, so fonts load by name. Returns the text still to
        /// be given a language key ("root:parent-name:text"), or the empty text when there is none (empty, a number,
        /// or keyed already, which clears it).
        /// </summary>
        public static string ClearTextBox(GameObject root, Component comp, bool isMesh)
        {
            ArgumentNullException.ThrowIfNull(root);
            ArgumentNullException.ThrowIfNull(comp);
            GameObject go = comp.gameObject;
            TextBox box = go.GetComponent<TextBox>() ?? go.AddComponent<TextBox>();
            box.IsMesh = isMesh;
            Font? own = null;
            if (comp is TextMesh mesh)
            {
                box.TextMesh = mesh;
                if (go.name != StoryTextName)
                {
                    mesh.fontSize = Math.Min(mesh.fontSize, MeshFontSizeLimit);
                    if (box.Render is { } rend)
                    {
                        rend.sharedMaterials = [];
                        rend.sortingLayerName = SortName;
                    }
                }
                own = mesh.font;
                mesh.font = null;
            }
            else if (comp is Text ui)
            {
                box.Text = ui;
                ui.material = null;
                // The default font stands for "none given": there is no name to move.
                if (ui.font != Font.Default) own = ui.font;
                ui.font = null;
            }
            if (box.mLangKey.Length > 0) box.WriteWidget("");
            if (root.name.ToLowerInvariant() is "panelframemycity" or "topmoneylist" && go.GetComponent<Shadow>() is { } shadow)
                EngineObject.DestroyImmediate(shadow);
            if (own is not null) box.FontName = own.name;
            string text = box.text;
            if (text.Length == 0 || int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return "";
            return string.Concat(root.name, ":", go.transform.parent?.gameObject.name, "-", go.name, ":", text);
        }
    }
}
