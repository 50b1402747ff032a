using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes per frame of the UI pass: 500 buttons in a clipped scroll area, the pointer circling
    /// over them every frame (entering and leaving buttons), pressing, dragging the list and letting go in turn.
    /// </summary>
    public static class UiBench
    {
        const int Columns = 10, Rows = 50, Cell = 70;

        public static void Run(int frames = 1_000)
        {
            using var bench = new BenchEngine();
            Build();
            bench.Backend.Script = (frame, input) =>
            {
                float a = frame * 0.05f;
                input.mousePosition = new Vector2(360 + 250 * MathF.Cos(a), 640 + 400 * MathF.Sin(a));
                // Held for 20 frames out of every 60: a press, a drag of the list, a release.
                input.SetMouseButton(0, frame % 60 < 20);
            };
            (double micros, double bytes) = bench.Measure(120, frames, 1f / 30f);
            Console.WriteLine($"ui, {Columns * Rows} buttons under a moving pointer: {micros,9:0.0} us/frame, {bytes,7:0.0} bytes/frame");
        }

        static void Build()
        {
            var b = new TemplateBuilder("Canvas");
            b.Root.AddComponent<Canvas>();
            b.Root.AddComponent<CanvasScaler>();
            RectTransform view = b.Rect("view");
            view.sizeDelta = new Vector2(Columns * Cell, 1000);
            b.Get<Image>("view");
            b.Get<RectMask2D>("view");
            RectTransform content = b.Rect("view/content");
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = Vector2.One;
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, Rows * Cell);
            ScrollRect scroll = b.Get<ScrollRect>("view");
            scroll.content = content;
            scroll.horizontal = false;
            for (int i = 0; i < Columns * Rows; i++)
            {
                string path = "view/content/b" + i;
                RectTransform r = b.Rect(path);
                r.anchorMin = r.anchorMax = r.pivot = new Vector2(0, 1);
                r.sizeDelta = new Vector2(Cell - 4, Cell - 4);
                r.anchoredPosition = new Vector2(i % Columns * Cell, -(i / Columns) * Cell);
                b.Get<Image>(path);
                b.Get<Button>(path);
            }
            EngineObject.Instantiate(b.Root);
        }
    }
}
