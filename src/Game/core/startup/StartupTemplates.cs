using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The templates the first scene needs: the loading scene itself and the application object.</summary>
    public static class StartupTemplates
    {
        public const string LoadingScene = "LoadingScene";
        public const string LoadingGo = "LoadingGo";

        public static void Register()
        {
            Templates.Register(LoadingScene, BuildLoadingScene);
            Templates.Register(LoadingGo, BuildLoadingGo);
        }

        static GameObject BuildLoadingGo()
        {
            GameObject go = GameObject.NewTemplate(LoadingGo);
            go.AddComponent<GameApp>();
            // The frame-rate overlay lives with the application; start-up switches it on in developer builds only.
            go.AddComponent<DrawFps>();
            return go;
        }

        static GameObject BuildLoadingScene()
        {
            var b = new TemplateBuilder(LoadingScene);
            b.Root.AddComponent<Canvas>();
            CanvasScaler scaler = b.Root.AddComponent<CanvasScaler>();
            scaler.matchWidthOrHeight = 0.5f;

            Image bg = b.Get<Image>("Background");
            bg.color = new Color(0.07f, 0.08f, 0.12f);
            bg.raycastTarget = false;
            b.Rect("Background").Stretch();

            InitLoading loading = b.Bind<InitLoading>();
            Place(b.Rect("tfVersion"), new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -20), new Vector2(300, 40));
            loading.tfVersion!.fontSize = 24;
            loading.tfVersion.color = new Color(0.7f, 0.72f, 0.78f);
            Place(b.Rect("tfInfo"), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(600, 48));
            loading.tfInfo!.fontSize = 30;
            // Left empty: the application object writes it once it knows the player's language.
            loading.tfInfo.alignment = TextAnchor.MiddleCenter;

            GameObject bar = b.Child("UILoading");
            Place(b.Rect("UILoading"), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(600, 28));
            var barBuilder = new BarBuilder(b, "UILoading");
            UILoading ui = bar.AddComponent<UILoading>();
            ui.BG = barBuilder.Background;
            ui.Fill = barBuilder.Fill;
            ui.slider = barBuilder.Slider;
            return b.Root;
        }

        static void Place(RectTransform r, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
        {
            r.anchorMin = r.anchorMax = anchor;
            r.pivot = pivot;
            r.anchoredPosition = position;
            r.sizeDelta = size;
        }

        /// <summary>A slider made of a dark background and a fill that stretches from the left.</summary>
        readonly struct BarBuilder
        {
            public readonly Image Background, Fill;
            public readonly Slider Slider;

            public BarBuilder(TemplateBuilder b, string path)
            {
                Background = b.Get<Image>(path + "/BG");
                Background.color = new Color(0.2f, 0.22f, 0.28f);
                b.Rect(path + "/BG").Stretch();
                Fill = b.Get<Image>(path + "/BG/Fill");
                Fill.color = new Color(0.95f, 0.62f, 0.15f);
                RectTransform fill = b.Rect(path + "/BG/Fill");
                fill.Stretch();
                Slider = b.Get<Slider>(path);
                Slider.fillRect = fill;
                Slider.value = 0;
                // It shows progress: a press must not move it.
                Slider.interactable = false;
            }
        }
    }
}
