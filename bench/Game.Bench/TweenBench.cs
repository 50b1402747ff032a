using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes per frame of the headless loop with N tweens of every kind running at once, sequences
    /// among them, each started again as it ends, so the pool keeps turning over.
    /// </summary>
    public static class TweenBench
    {
        const int Kinds = 9;

        /// <summary>One tweened element that starts its next tween from its own completion, back and forth.</summary>
        sealed class Looper
        {
            readonly RectTransform rect;
            readonly Image image;
            readonly CanvasGroup group;
            readonly int kind;
            readonly float duration;
            readonly Action again;
            bool forth;

            public Looper(GameObject root, int i)
            {
                rect = (RectTransform)root.AddChild("t" + i, rect: true).transform;
                image = rect.gameObject.AddComponent<Image>();
                group = rect.gameObject.AddComponent<CanvasGroup>();
                kind = i % Kinds;
                duration = 0.25f + i % 8 * 0.05f;
                again = Next;
            }

            public void Next()
            {
                forth = !forth;
                float to = forth ? 1f : 0f;
                if (kind == Kinds - 1)
                {
                    Tweens.Sequence().Append(rect.DOScale(1 + to, duration)).AppendInterval(0.1f).AppendCallback(again);
                    return;
                }
                Tween t = kind switch
                {
                    0 => rect.DOLocalMove(new Vector3(to * 100, 0, 0), duration),
                    1 => rect.DOAnchorPos(new Vector2(0, to * 100), duration),
                    2 => rect.DOScale(1 + to, duration).SetEase(Ease.OutBack),
                    3 => rect.DOLocalRotate(new Vector3(0, 0, to * 90), duration),
                    4 => image.DOColor(new Color(to, 1 - to, 0.5f, 1), duration),
                    5 => image.DOFade(to, duration).SetUpdate(true),
                    6 => group.DOFade(to, duration).SetDelay(0.05f),
                    _ => image.DOFillAmount(to, duration).SetEase(Ease.OutBounce),
                };
                t.OnComplete(again);
            }
        }

        public static void Run(int count = 1_000, int frames = 600)
        {
            using var bench = new BenchEngine();
            var root = new GameObject("tweens");
            for (int i = 0; i < count; i++) new Looper(root, i).Next();
            // The pool grows until the most tweens that ever end in one frame have been seen: the mixed
            // durations line up at their worst only after some 50 s of play.
            (double micros, double bytes) = bench.Measure(3_000, frames, 1f / 60f);
            Console.WriteLine($"tweens, {count,6} running: {micros,9:0.0} us/frame, {bytes,7:0.0} bytes/frame");
        }
    }
}
