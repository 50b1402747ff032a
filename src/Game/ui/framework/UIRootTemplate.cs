/*
 * Builds the UI root: a UIManager and six canvases with sorting orders from 0 to 50, a higher one
 * drawn over a lower. Build stores each canvas in a manager field, which UIManager later uses to
 * parent screens and to switch the covers.
 */
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The UI root: the screen registry and one canvas per layer, drawn in layer order.</summary>
    public static class UIRootTemplate
    {
        public static void Register() => Templates.Register(ResLoad.UIRoot, Build);

        static GameObject Build()
        {
            var b = new TemplateBuilder(ResLoad.UIRoot);
            UIManager m = b.Root.AddComponent<UIManager>();
            m.SceneCanvas = Layer(b, "SceneCanvas", 0);
            m.PanelCanvas = Layer(b, "PanelCanvas", 10);
            m.PopCanvas = Layer(b, "PopCanvas", 20);
            m.GuidMaskCanvas = Layer(b, "GuidMaskCanvas", 30);
            m.GuidMaskCanvas.gameObject.SetActive(false);
            m.TopCanvas = Layer(b, "TopCanvas", 40);
            m.EnableCanvas = Layer(b, "EnableCanvas", 50);
            // Starts hidden because at order 50 it lies over the other layers;
            // UIManager.ShowLoading switches it.
            m.EnableCanvas.gameObject.SetActive(false);

            m.gmInfo = b.Get<Text>("TopCanvas/gmInfo");
            m.gmInfo.fontSize = 18;
            m.gmInfo.raycastTarget = false;
            m.gmInfo.color = new Color(0.6f, 1f, 0.6f);
            RectTransform r = b.Rect("TopCanvas/gmInfo");
            r.anchorMin = new Vector2(0, 0.3f);
            r.anchorMax = new Vector2(0.6f, 0.85f);
            // With zero added size the label fills just its anchored area: 60% of the parent's
            // width and 0.85 - 0.3 = 55% of its height.
            r.sizeDelta = Vector2.Zero;
            m.gmInfo.gameObject.SetActive(false);
            return b.Root;
        }

        static Canvas Layer(TemplateBuilder b, string name, int order)
        {
            Canvas c = b.Get<Canvas>(name);
            c.sortingOrder = order;
            b.Get<CanvasScaler>(name);
            b.Rect(name).Stretch();
            return c;
        }
    }
}
