using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The battle HUD's templates: its canvas, the health bar "hud1" and the floating numbers.</summary>
    public static class HUDTemplates
    {
        public const string Pool = nameof(HUDPool), Bar = Actor.ActorData_Hero.HudTemplate;
        /// <summary>Under every screen, over the battle.</summary>
        const int SortingOrder = -10;
        const float NumberSeconds = 0.8f;

        public static void Register()
        {
            Templates.Register(Pool, BuildPool);
            Templates.Register(HUDPool.hudUlr + Bar, BuildBar);
            Number(Actor.LogicBridge.NumberTemplate, Color.white);
            Number(Actor.LogicBridge.NumberAddTemplate, new Color(0.35f, 1f, 0.4f));
            Number(Actor.LogicBridge.NumberChiefTemplate, new Color(1f, 0.3f, 0.25f));
        }

        static GameObject BuildPool()
        {
            var b = new TemplateBuilder(Pool);
            HUDPool pool = b.Root.AddComponent<HUDPool>();
            pool.canvas = b.Get<Canvas>("Canvas");
            pool.canvas.sortingOrder = SortingOrder;
            b.Get<CanvasScaler>("Canvas");
            b.Rect("Canvas").Stretch();
            pool.root = b.Rect("Canvas/root");
            pool.root.Stretch();
            pool.floatRoot = b.Rect("Canvas/floatRoot");
            pool.floatRoot.Stretch();
            return b.Root;
        }

        static GameObject BuildBar()
        {
            var b = new TemplateBuilder(HUDPool.hudUlr + Bar);
            b.Root.GetComponent<RectTransform>()!.sizeDelta = new Vector2(110, 14);
            b.Get<Image>("bg").color = new Color(0, 0, 0, 0.6f);
            b.Rect("bg").Stretch();
            HUDUI bar = b.Bind<HUDUI>();
            bar.progress!.type = Image.Type.Filled;
            bar.progress.fillMethod = Image.FillMethod.Horizontal;
            b.Rect("progress").Stretch();
            UIWidgets.Label(b, "tfHp", 20, TextAnchor.MiddleCenter, Color.white);
            UIWidgets.Place(b, "tfHp", new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(110, 26));
            return b.Root;
        }

        static void Number(string name, Color colour) => Templates.Register(HUDPool.hudUlr + name, () =>
        {
            var b = new TemplateBuilder(HUDPool.hudUlr + name);
            b.Root.GetComponent<RectTransform>()!.sizeDelta = new Vector2(160, 44);
            Float_Hp_View view = b.Bind<Float_Hp_View>();
            view.time = NumberSeconds;
            UIWidgets.Label(b, "tfValue", 34, TextAnchor.MiddleCenter, colour);
            b.Rect("tfValue").Stretch();
            return b.Root;
        });
    }
}
