/*
 * Times a fixed mix of battle maths without any engine objects. Run places the actors from a
 * seeded generator, builds one curve record through Path, and calls its local Step for 200 warm-up
 * steps and then the timed ones. Positions stay fixed throughout; what varies from step to step is
 * the progress along the curve.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Time and bytes allocated per logic step for a thousand actors, each easing its move, following a
    /// keyframed path and being tested against a skill's sector and rectangle and the camera's view.
    /// </summary>
    public static class MathsBench
    {
        const int Actors = 1_000, Steps = 3_000;

        /// <summary>
        /// Takes in the results of the calls, so the compiler cannot drop them as unused work.
        /// </summary>
        static float sink;

        public static void Run()
        {
            AnimationCurveJson3 path = Path();
            Vector3[] view = { new(-20f, 0f, -20f), new(20f, 0f, -20f), new(25f, 0f, 30f), new(-25f, 0f, 30f) };
            var positions = new Vector2[Actors];
            var rnd = new Random(3);
            for (int i = 0; i < Actors; i++) positions[i] = new Vector2(rnd.NextSingle() * 40f - 20f, rnd.NextSingle() * 40f - 20f);

            void Step(int step)
            {
                // Progress runs from 0 to 0.99 and starts over after 100 steps, so the 200 warm-up
                // steps cover it twice.
                float t = step % 100 / 100f;
                for (int i = 0; i < Actors; i++)
                {
                    Vector2 p = positions[i];
                    // Actor i keeps easing number i % 23, from 0 to 22: actor 25 uses number 2.
                    float eased = MTweenEase.ease((MTweenEase.EaseType)(i % 23), 0f, 1f, t);
                    Vector3 at = path.Evaluate(Vector3.Zero, new Vector3(p.X, 0f, p.Y), eased);
                    // The single | evaluates all three tests even after a hit; with || the cost
                    // would depend on where the actors stand.
                    bool hit = CollisionX.IsSectorDiskIntersect(0f, 0f, 0f, 1f, 45f, 12f, p.X, p.Y, 0.5f)
                               | CollisionX.IsCircleIntersectRectangleDir0(p.X, p.Y, 0.5f, 0f, 0f, 0f, 1f, 1f, 6f)
                               | AreaCalcUtil.IsPointInPolygon(at, view);
                    sink += at.X + (hit ? 1f : 0f) + VectorTools.calculatePageIDByPos(at, new Vector2(8f, 8f));
                }
            }

            for (int s = 0; s < 200; s++) Step(s);
            var timer = BenchTimer.Start();
            for (int s = 0; s < Steps; s++) Step(s);
            (TimeSpan took, long bytes) = timer.Stop();
            Console.WriteLine($"battle maths, {Actors} actors: {took.TotalMilliseconds * 1000 / Steps,9:0.0} us/step, {bytes / (double)Steps,7:0.0} bytes/step");
        }

        /// <summary>A path that swings aside and back with a hop, its keys weighted as the records' are.</summary>
        static AnimationCurveJson3 Path()
        {
            // Keys leave out the fields they don't set, so the record's parsing must accept
            // partial keys.
            const string Fb = "[{\"time\":0,\"value\":0,\"outTangent\":1.5,\"outWeight\":0.4},{\"time\":1,\"value\":1,\"inTangent\":0.5,\"inWeight\":0.2}]";
            const string Lr = "[{\"time\":0,\"value\":0},{\"time\":0.5,\"value\":0.3,\"inWeight\":0.3,\"outWeight\":0.3},{\"time\":1,\"value\":0}]";
            const string Ud = "[{\"time\":0,\"value\":0,\"outTangent\":4},{\"time\":1,\"value\":0,\"inTangent\":-4}]";
            var record = new AnimationCurveJson3();
            record.Init((Dictionary<string, object?>)MiniJson.Deserialize("{\"keysFB\":" + Fb + ",\"keysLR\":" + Lr + ",\"keysUD\":" + Ud + "}")!);
            return record;
        }
    }
}
