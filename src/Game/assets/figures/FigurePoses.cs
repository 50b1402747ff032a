/*
 * Turns a body plan, a state and a point in its clip into joint offsets, turns and scales, using
 * fixed formulas instead of stored animation data. FigurePose calls Pose late in the frame, and
 * once more into a second array during a cross-fade, then adds the results to the joints' rest.
 * Pose first sets the entries to rest and then hands over to one method per body plan, which
 * writes just the joints that its state moves. Those methods share a few small curves: Sin and Cos
 * for cycles, and Ease, Bump and Key for one-shot moves. Nothing is kept between calls, so the
 * same arguments give the same pose.
 */
using System;
using System.Numerics;
using static Dravion.FigureJoints;

namespace Dravion
{
    /// <summary>
    /// The pose of each body plan in each state at a point of its clip: t is the share of a looping cycle
    /// (0 to 1, the right foot forward at a quarter) or the progress of a one-shot clip. Angles in degrees:
    /// +x pitches forward (a limb hanging down swings back), +z rolls the right side up.
    /// </summary>
    public static class FigurePoses
    {
        const float Tau = MathF.PI * 2;

        /// <summary>Fills pose (one entry per joint) with the plan's pose; height is the figure's height (a flyer's hover height).</summary>
        public static void Pose(BodyPlan plan, FigureState s, float t, JointPose[] pose, float height)
        {
            // The caller reuses its arrays from frame to frame, and the plan methods leave out
            // joints that a state doesn't move. Without this reset a joint would keep its turn
            // from the state before, such as a leg still swung out when Walk gives way to Idle.
            for (int i = 0; i < pose.Length; i++) pose[i] = JointPose.Rest;
            // The plan methods index the array without checking its length, quadruped wings aside,
            // so it needs the entries FigureJoints.Count gives: a biped writes up to index 6, a
            // crawler up to 10. A plan not named here is posed as a hovering figure, whose arms
            // are entries 3 and 4.
            switch (plan)
            {
                case BodyPlan.Biped: Biped(s, t, pose, height); break;
                case BodyPlan.Quadruped: Quadruped(s, t, pose, height); break;
                case BodyPlan.Crawler: Crawler(s, t, pose, height); break;
                case BodyPlan.Blob: Blob(s, t, pose, height); break;
                case BodyPlan.Flyer: Flyer(s, t, pose, height); break;
                default: Hover(s, t, pose, height); break;
            }
        }

        /// <summary>
        /// Takes its argument in cycles, not radians: Sin(0.25f) is 1 and Sin(0.75f) is -1. In a
        /// looping state t must be multiplied by whole numbers only, as in Sin(2 * t), or the pose
        /// jumps when t wraps from 1 to 0.
        /// </summary>
        static float Sin(float p) => MathF.Sin(Tau * p);
        static float Cos(float p) => MathF.Cos(Tau * p);

        /// <summary>
        /// Smooth step from 0 to 1 with no speed at either end: 0.25 gives about 0.16 and 0.5 gives
        /// 0.5. The clamp lets callers pass a stretched time such as t / 0.8f, which reaches 1
        /// early and then holds there.
        /// </summary>
        static float Ease(float t)
        {
            t = Math.Clamp(t, 0, 1);
            return t * t * (3 - 2 * t);
        }

        /// <summary>0 at both ends, 1 at peak, straight in between.</summary>
        static float Bump(float t, float peak)
        {
            // With peak 0.2, t = 0.1 and t = 0.6 both give 0.5: a quick rise and a fall four times
            // as long. Peak must stay below 1, since at t = 1 the last division would otherwise be
            // 0 / 0.
            t = Math.Clamp(t, 0, 1);
            return t < peak ? t / peak : (1 - t) / (1 - peak);
        }

        /// <summary>A wind-up, strike and recovery: a at 0, b at t1, c at t2, d at 1, eased between.</summary>
        static float Key(float t, float t1, float t2, float a, float b, float c, float d)
        {
            // Needs t1 no greater than t2, and t2 below 1 so that the last division holds up at t
            // = 1. As Ease is flat at its ends, the value comes to rest at b and at c. With keys
            // 0.4 and 0.55 and values 0, -160, -30, 0, it gives -80 at t = 0.2, -160 at 0.4, -95
            // at 0.475 and -30 at 0.55.
            if (t < t1) return a + (b - a) * Ease(t / t1);
            if (t < t2) return b + (c - b) * Ease((t - t1) / (t2 - t1));
            return c + (d - c) * Ease((t - t2) / (1 - t2));
        }

        /// <summary>Rises out of the ground and grows to full size.</summary>
        static void Emerge(JointPose[] p, float t, float height)
        {
            // Starts 0.8 of the height below rest at half size; halfway through it is 0.4 of the
            // height below at three quarters size, and at t = 1 it is back at rest. It assigns the
            // root's Y offset and scale outright, so a state that calls it must not set those
            // beforehand.
            float e = Ease(t);
            p[Root].offset.Y = -0.8f * height * (1 - e);
            p[Root].scale = new Vector3(0.5f + 0.5f * e);
        }

        static void Biped(FigureState s, float t, JointPose[] p, float h)
        {
            // The one sine shared by the cyclic states. It is 0 at t = 0, 0.5 and 1, so terms that
            // are multiples of w pass through rest at both ends of the clip.
            float w = Sin(t);
            switch (s)
            {
                case FigureState.Idle:
                    p[Spine].offset.Y = 0.015f * h * w;
                    p[Spine].euler.X = 2 * w;
                    p[Head].euler.X = -2 * w;
                    p[ArmR].euler = new Vector3(3 * w, 0, 5);
                    p[ArmL].euler = new Vector3(3 * w, 0, -5);
                    break;
                case FigureState.Walk:
                case FigureState.Run:
                {
                    bool run = s == FigureState.Run;
                    float leg = run ? 45 : 28, arm = run ? 40 : 24;
                    // A negative pitch brings a hanging limb forward, so at t = 0.25, where w is
                    // 1, the right leg is ahead and the left behind. The arms take the opposite
                    // signs to swing against the legs.
                    p[LegR].euler.X = -leg * w;
                    p[LegL].euler.X = leg * w;
                    // Running adds a fixed 20 degrees forward to both arms, so they swing between
                    // -60 and 20 instead of evenly about the rest.
                    p[ArmR].euler = new Vector3(arm * w - (run ? 20 : 0), 0, 6);
                    p[ArmL].euler = new Vector3(-arm * w - (run ? 20 : 0), 0, -6);
                    // Lowest as a foot comes down, highest as the legs pass.
                    p[Spine].offset.Y = (run ? 0.05f : 0.03f) * h * (1 - MathF.Abs(w));
                    p[Spine].euler = new Vector3(run ? 14 : 5, 6 * w, 0);
                    p[Head].euler = new Vector3(run ? -8 : -2, -4 * w, 0);
                    break;
                }
                case FigureState.Attack:
                    // The arm goes up to -160 over the first 0.4 of the clip and comes down to -30
                    // in the next 0.15, which makes the strike fast. The other joints here use the
                    // same two times; change them together or the body and the swing drift apart.
                    p[ArmR].euler = new Vector3(Key(t, 0.4f, 0.55f, 0, -160, -30, 0), 0, Key(t, 0.4f, 0.55f, 0, 20, 5, 0));
                    p[ArmL].euler.X = Key(t, 0.4f, 0.55f, 0, 25, -20, 0);
                    p[Spine].euler = new Vector3(Key(t, 0.4f, 0.55f, 0, -6, 15, 0), Key(t, 0.4f, 0.55f, 0, -25, 20, 0), 0);
                    // The lunge starts and ends at 0, so the pose itself doesn't carry the figure
                    // away from its place.
                    p[Root].offset.Z = Key(t, 0.4f, 0.55f, 0, -0.05f, 0.2f, 0) * h;
                    p[LegR].euler.X = Key(t, 0.4f, 0.55f, 0, 5, -20, 0);
                    p[LegL].euler.X = Key(t, 0.4f, 0.55f, 0, -5, 15, 0);
                    break;
                case FigureState.Skill:
                {
                    float arms = Key(t, 0.45f, 0.6f, 0, -150, -80, 0);
                    p[ArmR].euler = new Vector3(arms, 0, Key(t, 0.45f, 0.6f, 0, 15, 5, 0));
                    // The minus stands before the whole Key, mirroring the right arm's roll to the
                    // left side, while the pitch is the same for both arms.
                    p[ArmL].euler = new Vector3(arms, 0, -Key(t, 0.45f, 0.6f, 0, 15, 5, 0));
                    p[Spine].euler.X = Key(t, 0.45f, 0.6f, 0, -10, 12, 0);
                    p[Head].euler.X = Key(t, 0.45f, 0.6f, 0, -15, 5, 0);
                    p[Root].offset.Y = Key(t, 0.45f, 0.6f, 0, 0.02f, 0.07f, 0) * h;
                    break;
                }
                case FigureState.Hit:
                {
                    // Recoil peaks a fifth of the way in and fades over the rest; the joints below
                    // scale with this one value, so they reach their furthest point together.
                    float e = Bump(t, 0.2f);
                    p[Spine].euler.X = -20 * e;
                    p[Head].euler.X = -15 * e;
                    p[Root].offset.Z = -0.08f * h * e;
                    p[ArmR].euler = new Vector3(-20 * e, 0, 25 * e);
                    p[ArmL].euler = new Vector3(-20 * e, 0, -25 * e);
                    break;
                }
                case FigureState.Stun:
                    // Pitch follows the cosine and roll the sine, a quarter cycle apart, so the
                    // head circles instead of rocking along a line: pitch 24 and roll 0 at t = 0,
                    // then pitch 18 and roll 14 at t = 0.25.
                    p[Head].euler = new Vector3(18 + 6 * Cos(t), 0, 14 * w);
                    p[Spine].euler = new Vector3(10, 0, 5 * w);
                    p[ArmR].euler = new Vector3(10, 0, 4);
                    p[ArmL].euler = new Vector3(10, 0, -4);
                    break;
                case FigureState.Born:
                    Emerge(p, t, h);
                    p[ArmR].euler.Z = 40 * Bump(t, 0.8f);
                    p[ArmL].euler.Z = -40 * Bump(t, 0.8f);
                    break;
                case FigureState.Detect:
                {
                    float e = Bump(t, 0.35f);
                    // The yaw follows the sine and not the bump, so the head looks 35 degrees to
                    // one side at t = 0.25, passes the middle at 0.5 and looks to the other side
                    // at 0.75.
                    p[Head].euler = new Vector3(-10 * e, 35 * w, 0);
                    p[Spine].euler.X = -8 * e;
                    p[ArmR].euler.Z = 30 * e;
                    p[ArmL].euler.Z = -30 * e;
                    p[Root].offset.Y = 0.05f * h * Bump(t, 0.25f);
                    break;
                }
                case FigureState.Death:
                {
                    // The knees give, then it falls on its back and stays.
                    float e = Ease(t / 0.8f);
                    // The forward bend uses t itself and is gone by t = 1, while the fall on e is
                    // complete at t = 0.8. The fallen turns don't return to rest: the figure stays
                    // down because FigurePose holds a one-shot clip at t = 1.
                    p[Spine].euler.X = 15 * Bump(t, 0.2f);
                    p[Root].euler.X = -88 * e;
                    p[Head].euler.X = -20 * e;
                    p[ArmR].euler = new Vector3(-30 * e, 0, 50 * e);
                    p[ArmL].euler = new Vector3(-30 * e, 0, -50 * e);
                    p[LegR].euler.X = -10 * e;
                    p[LegL].euler.X = 8 * e;
                    break;
                }
            }
        }

        static void Quadruped(FigureState s, float t, JointPose[] p, float h)
        {
            float w = Sin(t);
            // Folded wings, where there are any, flap open by the state's spread.
            float spread = 0;
            // Cases set spread and leave the wing joints alone, because the wings are written
            // after the switch. Stun and Death don't set it, so there the wings stay folded at 0.
            switch (s)
            {
                case FigureState.Idle:
                    p[Spine].offset.Y = 0.015f * h * w;
                    p[Head].euler.X = 3 * w;
                    // The tail wags twice per cycle and still meets itself where the loop wraps.
                    p[Tail].euler.Y = 12 * Sin(2 * t);
                    spread = 6 + 4 * w;
                    break;
                case FigureState.Walk:
                case FigureState.Run:
                {
                    bool run = s == FigureState.Run;
                    float leg = run ? 42 : 25;
                    // Diagonal pairs step together; the right fore leg is forward at a quarter.
                    p[LegFR].euler.X = -leg * w;
                    p[LegBL].euler.X = -leg * w;
                    p[LegFL].euler.X = leg * w;
                    p[LegBR].euler.X = leg * w;
                    p[Spine].offset.Y = (run ? 0.06f : 0.03f) * h * (1 - MathF.Abs(w));
                    p[Spine].euler.X = run ? 6 * Sin(2 * t) : 0;
                    p[Head].euler.X = run ? -6 : 4 * Sin(2 * t);
                    p[Tail].euler = new Vector3(run ? -20 : 0, 15 * w, 0);
                    // Wings stay partly open on the move: between 5 and 45 degrees when running,
                    // between 5 and 15 when walking.
                    spread = run ? 25 + 20 * w : 10 + 5 * w;
                    break;
                }
                case FigureState.Attack:
                    p[Head].euler.X = Key(t, 0.4f, 0.55f, 0, -30, 30, 0);
                    p[Spine].euler.X = Key(t, 0.4f, 0.55f, 0, -8, 10, 0);
                    p[Root].offset.Z = Key(t, 0.4f, 0.55f, 0, -0.1f, 0.35f, 0) * h;
                    p[LegFR].euler.X = p[LegFL].euler.X = Key(t, 0.4f, 0.55f, 0, 10, -30, 0);
                    spread = Key(t, 0.4f, 0.55f, 0, 30, 10, 0);
                    break;
                case FigureState.Skill:
                    // Rears up: the body pitches back 35 degrees and the root rises 0.15 of the
                    // height by t = 0.45. The root is down again at 0.6, just as the body tips 8
                    // degrees forward.
                    p[Spine].euler.X = Key(t, 0.45f, 0.6f, 0, -35, 8, 0);
                    p[LegFR].euler.X = p[LegFL].euler.X = Key(t, 0.45f, 0.6f, 0, -50, -10, 0);
                    p[Head].euler.X = Key(t, 0.45f, 0.6f, 0, -25, 20, 0);
                    p[Root].offset.Y = Key(t, 0.45f, 0.6f, 0, 0.15f, 0, 0) * h;
                    spread = Key(t, 0.45f, 0.6f, 0, 60, 20, 0);
                    break;
                case FigureState.Hit:
                {
                    float e = Bump(t, 0.2f);
                    p[Spine].euler.X = -12 * e;
                    p[Head].euler.X = -20 * e;
                    p[Root].offset.Z = -0.15f * h * e;
                    p[Tail].euler.X = -25 * e;
                    spread = 20 * e;
                    break;
                }
                case FigureState.Stun:
                    p[Head].euler = new Vector3(22 + 5 * Cos(t), 0, 12 * w);
                    p[Spine].euler.Z = 6 * w;
                    p[Tail].euler.X = 15;
                    break;
                case FigureState.Born:
                    Emerge(p, t, h);
                    spread = 40 * Bump(t, 0.7f);
                    break;
                case FigureState.Detect:
                {
                    float e = Bump(t, 0.3f);
                    p[Head].euler = new Vector3(-25 * e, 35 * w, 0);
                    p[Tail].euler.X = -30 * e;
                    p[Spine].euler.X = -6 * e;
                    spread = 30 * e;
                    break;
                }
                case FigureState.Death:
                {
                    float e = Ease(t / 0.8f);
                    // A positive roll lifts the right side, so the body tips over onto its left.
                    p[Root].euler.Z = 90 * e;
                    p[LegFR].euler.X = -25 * e;
                    p[LegFL].euler.X = 15 * e;
                    p[LegBR].euler.X = -20 * e;
                    p[LegBL].euler.X = 15 * e;
                    p[Head].euler.X = 25 * e;
                    p[Tail].euler.Y = 20 * e;
                    break;
                }
            }
            // QuadWingL is the highest index of the plan, so this one test covers both wings. A
            // shorter array, say 8 entries ending at the tail, skips them instead of running past
            // its end.
            if (p.Length > QuadWingL)
            {
                // Opposite signs open the two wings as mirror images.
                p[QuadWingR].euler.Z = spread;
                p[QuadWingL].euler.Z = -spread;
            }
        }

        static void Crawler(FigureState s, float t, JointPose[] p, float h)
        {
            float w = Sin(t);
            // Even i are right legs and odd i left, with i / 2 as the row from the front, so legs
            // 0 and 1 are the front pair. States without a case in this loop, such as Hit and
            // Born, leave the legs at rest.
            for (int i = 0; i < CrawlerLegs; i++)
            {
                // The ref makes the writes below land in the array entry itself.
                ref JointPose leg = ref p[FirstCrawlerLeg + i];
                bool right = i % 2 == 0;
                float side = right ? 1 : -1;
                // Every other leg along each side steps together, the two sides in turn.
                float g = ((i / 2) + i) % 2 == 0 ? 1 : -1;
                switch (s)
                {
                    case FigureState.Idle:
                        // Each leg runs 0.12 of a cycle ahead of the one before it, so the small
                        // lifts ripple over the legs instead of coming all at once.
                        leg.euler.Z = side * 3 * Sin(t + i * 0.12f);
                        break;
                    case FigureState.Walk:
                    case FigureState.Run:
                    {
                        // At w = 1, g puts legs 0, 3, 4 and 7 forward and legs 1, 2, 5 and 6 back;
                        // half a cycle later they change places.
                        float swing = (s == FigureState.Run ? 30 : 20) * w * g;
                        // Forward is a negative turn for the right legs and a positive one for the left.
                        leg.euler.Y = -side * swing;
                        // A leg lifts only while it is ahead of its rest, and the Max keeps it
                        // down while it is behind. The lift peaks at 15 degrees when walking and,
                        // as swing then reaches 30, at 22.5 when running.
                        leg.euler.Z = side * 15 * MathF.Max(0, swing) / 20;
                        break;
                    }
                    case FigureState.Attack:
                        if (i < 2) leg.euler.Z = side * Key(t, 0.4f, 0.55f, 0, 45, -10, 0);
                        break;
                    case FigureState.Skill:
                        leg.euler.Z = side * Key(t, 0.45f, 0.6f, 0, 20, -10, 0);
                        break;
                    case FigureState.Stun:
                        leg.euler.X = 8 * Sin(3 * t + i * 0.37f);
                        break;
                    case FigureState.Detect:
                        if (i < 2) leg.euler.Z = side * 30 * Bump(t, 0.4f);
                        break;
                    case FigureState.Death:
                        // Legs curl in under the body.
                        leg.euler.Z = -side * 60 * Ease(t / 0.7f);
                        break;
                }
            }
            // The body is posed once, outside the leg loop, with the same key times as the legs
            // where both move, so that they strike and fall together.
            switch (s)
            {
                case FigureState.Idle:
                    p[Spine].offset.Y = 0.01f * h * w;
                    break;
                case FigureState.Walk:
                case FigureState.Run:
                    // Rises twice a cycle, at t = 0.25 and 0.75 when the legs are at their widest;
                    // the biped and quadruped are at their lowest there.
                    p[Spine].offset.Y = 0.02f * h * MathF.Abs(w);
                    break;
                case FigureState.Attack:
                    p[Spine].euler.X = Key(t, 0.4f, 0.55f, 0, -15, 15, 0);
                    p[Root].offset.Z = Key(t, 0.4f, 0.55f, 0, -0.05f, 0.25f, 0) * h;
                    break;
                case FigureState.Skill:
                    p[Spine].offset.Y = Key(t, 0.45f, 0.6f, 0, 0.2f, -0.05f, 0) * h;
                    break;
                case FigureState.Hit:
                    p[Spine].euler.X = -15 * Bump(t, 0.2f);
                    p[Root].offset.Z = -0.12f * h * Bump(t, 0.2f);
                    break;
                case FigureState.Stun:
                    p[Spine].euler.Z = 8 * w;
                    break;
                case FigureState.Born:
                    Emerge(p, t, h);
                    break;
                case FigureState.Detect:
                    p[Spine].euler.X = -10 * Bump(t, 0.3f);
                    break;
                case FigureState.Death:
                    // Ends at t = 0.7 like the curl of the legs, with the body 0.4 of the height
                    // lower, and holds.
                    p[Spine].offset.Y = -0.4f * h * Ease(t / 0.7f);
                    break;
            }
        }

        static void Blob(FigureState s, float t, JointPose[] p, float h)
        {
            // Only the spine entry is moved in this plan, births and deaths included, as there are
            // no limbs to pose.
            ref JointPose body = ref p[Spine];
            float w = Sin(t);
            switch (s)
            {
                case FigureState.Idle:
                    body.scale = new Vector3(1 + 0.05f * w, 1 - 0.07f * w, 1 + 0.05f * w);
                    break;
                case FigureState.Walk:
                case FigureState.Run:
                {
                    // One hop a cycle, squashed as it lands.
                    float hop = MathF.Sin(MathF.PI * t), land = MathF.Max(0, 1 - MathF.Min(t, 1 - t) / 0.12f);
                    // Dividing by the root of y keeps the volume: xz * y * xz is 1. At t = 0 land
                    // is 1, so y is 0.78 and xz about 1.13; at t = 0.5 hop is 1, so y is 1.18 and
                    // xz about 0.92. Land fades within 0.12 of either end and both ends match, so
                    // the loop closes. Keep y above 0 for the root.
                    float y = 1 + 0.18f * hop - 0.22f * land, xz = 1 / MathF.Sqrt(y);
                    body.scale = new Vector3(xz, y, xz);
                    body.offset.Y = (s == FigureState.Run ? 0.5f : 0.35f) * h * hop;
                    body.euler.X = 8 * hop;
                    break;
                }
                case FigureState.Attack:
                {
                    // Scales multiply the rest size, so this Key starts and ends at 1 where
                    // offsets and turns use 0. The body stretches to 1.35 in the wind-up and
                    // squashes to 0.65 at the strike.
                    float y = Key(t, 0.4f, 0.55f, 1, 1.35f, 0.65f, 1);
                    body.scale = new Vector3(1 / MathF.Sqrt(y), y, 1 / MathF.Sqrt(y));
                    body.offset.Z = Key(t, 0.4f, 0.55f, 0, -0.05f, 0.35f, 0) * h;
                    body.euler.X = Key(t, 0.4f, 0.55f, 0, -10, 20, 0);
                    break;
                }
                case FigureState.Skill:
                    body.scale = new Vector3(Key(t, 0.45f, 0.6f, 1, 1.3f, 0.8f, 1));
                    break;
                case FigureState.Hit:
                {
                    float e = Bump(t, 0.2f);
                    body.scale = new Vector3(1 + 0.2f * e, 1 - 0.3f * e, 1 + 0.2f * e);
                    body.offset.Z = -0.1f * h * e;
                    break;
                }
                case FigureState.Stun:
                    body.scale = new Vector3(1 + 0.1f * w, 1, 1 - 0.1f * w);
                    body.euler.Z = 8 * w;
                    break;
                case FigureState.Born:
                {
                    float e = Ease(t);
                    // Grows from nothing, not from half size as Emerge does. The sine term speeds
                    // up the middle, giving 0.75 at e = 0.5, but is too small to push the size
                    // past 1 before the end.
                    body.scale = new Vector3(e + 0.25f * MathF.Sin(MathF.PI * e));
                    break;
                }
                case FigureState.Detect:
                {
                    float y = 1 + 0.35f * Bump(t, 0.3f);
                    body.scale = new Vector3(1 / MathF.Sqrt(y), y, 1 / MathF.Sqrt(y));
                    break;
                }
                case FigureState.Death:
                {
                    float e = Ease(t / 0.8f);
                    // Flattens to a tenth of its height and 1.7 times its width by t = 0.8, and
                    // stays so.
                    body.scale = new Vector3(1 + 0.7f * e, 1 - 0.9f * e, 1 + 0.7f * e);
                    break;
                }
            }
        }

        static void Flyer(FigureState s, float t, JointPose[] p, float hover)
        {
            float w = Sin(t);
            // A positive flap raises both wings and a negative one lowers them; cases set only
            // this and the wing joints get it after the switch.
            float flap = 0;
            switch (s)
            {
                case FigureState.Idle:
                    flap = 45 * w;
                    // The bob runs a quarter cycle ahead of the flap: the body is highest at t =
                    // 0, sinks while the wings are above level and climbs while they are below.
                    // Its size is in plain units and doesn't grow with the hover height.
                    p[Spine].offset.Y = 0.08f * Sin(t + 0.25f);
                    break;
                case FigureState.Walk:
                case FigureState.Run:
                    flap = (s == FigureState.Run ? 60 : 55) * w;
                    p[Spine].euler.X = s == FigureState.Run ? 25 : 15;
                    p[Spine].offset.Y = 0.1f * Sin(t + 0.25f);
                    break;
                case FigureState.Attack:
                    flap = Key(t, 0.4f, 0.55f, 0, 60, -30, 0);
                    p[Spine].euler.X = Key(t, 0.4f, 0.55f, 0, -20, 40, 0);
                    // The dive scales with the hover height but the lunge doesn't: at a hover of 2
                    // the figure climbs 0.4, then drops to 0.8 below rest, while z goes from -0.1
                    // to 0.5 whatever the hover.
                    p[Root].offset = new Vector3(0, Key(t, 0.4f, 0.55f, 0, 0.2f, -0.4f, 0) * hover, Key(t, 0.4f, 0.55f, 0, -0.1f, 0.5f, 0));
                    break;
                case FigureState.Skill:
                {
                    float e = Bump(t, 0.4f);
                    flap = 70 * e;
                    p[Head].euler.X = -30 * e;
                    p[Spine].euler.X = -15 * e;
                    break;
                }
                case FigureState.Hit:
                {
                    float e = Bump(t, 0.2f);
                    flap = -30 * e;
                    p[Spine].euler.X = -30 * e;
                    p[Root].offset.Z = -0.2f * e;
                    break;
                }
                case FigureState.Stun:
                    flap = 25 * Sin(2 * t);
                    p[Spine].euler.Z = 15 * w;
                    p[Spine].offset.Y = -0.25f * hover;
                    break;
                case FigureState.Born:
                {
                    float e = Ease(t);
                    flap = 60 * Sin(3 * t);
                    // Starts a full hover height down, which brings the body to the ground, and
                    // climbs to rest; Emerge would start it at only 0.8 of that. The size grows
                    // from half as it does there.
                    p[Root].offset.Y = -hover * (1 - e);
                    p[Root].scale = new Vector3(0.5f + 0.5f * e);
                    break;
                }
                case FigureState.Detect:
                    flap = 50 * w;
                    p[Head].euler.Y = 40 * w;
                    p[Spine].offset.Y = 0.2f * hover * Bump(t, 0.3f);
                    break;
                case FigureState.Death:
                {
                    // Drops to the ground on its side, wings folded down.
                    float e = Ease(t / 0.7f);
                    // Stops at 0.85 of the hover height, so the body comes to lie a little above
                    // the root's ground level.
                    p[Root].offset.Y = -0.85f * hover * e;
                    p[Spine].euler.Z = 80 * e;
                    flap = -60 * e;
                    break;
                }
            }
            p[WingR].euler.Z = flap;
            p[WingL].euler.Z = -flap;
        }

        static void Hover(FigureState s, float t, JointPose[] p, float h)
        {
            float w = Sin(t);
            switch (s)
            {
                case FigureState.Idle:
                    p[Spine].offset.Y = 0.05f * h * w;
                    p[Spine].euler.Z = 3 * w;
                    // Positive pitch swings hanging arms back, so they trail behind the body,
                    // between 5 and 15 degrees.
                    p[ArmR].euler.X = p[ArmL].euler.X = 10 + 5 * w;
                    break;
                case FigureState.Walk:
                case FigureState.Run:
                {
                    bool run = s == FigureState.Run;
                    p[Spine].euler.X = run ? 25 : 15;
                    p[Spine].offset.Y = 0.06f * h * w;
                    // The arms stream further back with speed and sway in opposite directions
                    // around that angle, from 30 to 40 when walking.
                    p[ArmR].euler.X = (run ? 55 : 35) + 5 * w;
                    p[ArmL].euler.X = (run ? 55 : 35) - 5 * w;
                    break;
                }
                case FigureState.Attack:
                    // The arms keep rising through the strike, from -40 to -100, instead of coming
                    // back down as the biped's weapon arm does.
                    p[ArmR].euler.X = p[ArmL].euler.X = Key(t, 0.4f, 0.55f, 0, -40, -100, 0);
                    p[Spine].euler.X = Key(t, 0.4f, 0.55f, 0, -10, 20, 0);
                    p[Root].offset.Z = Key(t, 0.4f, 0.55f, 0, -0.1f, 0.4f, 0) * h;
                    break;
                case FigureState.Skill:
                    p[ArmR].euler.X = p[ArmL].euler.X = Key(t, 0.45f, 0.6f, 0, -160, -120, 0);
                    p[Spine].offset.Y = Key(t, 0.45f, 0.6f, 0, 0.2f, 0.15f, 0) * h;
                    p[Head].euler.X = Key(t, 0.45f, 0.6f, 0, -20, -10, 0);
                    break;
                case FigureState.Hit:
                {
                    float e = Bump(t, 0.2f);
                    p[Spine].euler.X = -20 * e;
                    p[Root].offset.Z = -0.15f * h * e;
                    p[Head].euler.X = -15 * e;
                    break;
                }
                case FigureState.Stun:
                    p[Spine].euler.Z = 10 * w;
                    p[Head].euler.Z = 15 * w;
                    p[ArmR].euler.X = p[ArmL].euler.X = 20;
                    break;
                case FigureState.Born:
                    Emerge(p, t, h);
                    break;
                case FigureState.Detect:
                {
                    float e = Bump(t, 0.4f);
                    p[Head].euler.Y = 40 * w;
                    p[ArmR].euler.Z = 30 * e;
                    p[ArmL].euler.Z = -30 * e;
                    break;
                }
                case FigureState.Death:
                {
                    // Sinks into the ground, shrinking away.
                    float e = Ease(t);
                    // Uses the whole clip, with no early end: at t = 1 the figure is 0.6 of its
                    // height down and a fifth of its size.
                    p[Root].offset.Y = -0.6f * h * e;
                    p[Root].scale = new Vector3(1 - 0.8f * e);
                    p[Spine].euler.Z = 20 * e;
                    p[ArmR].euler.Z = 60 * e;
                    p[ArmL].euler.Z = -60 * e;
                    break;
                }
            }
        }
    }
}
