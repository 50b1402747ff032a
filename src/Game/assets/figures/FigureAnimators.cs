using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The animator controller of each body plan, built once per game: one state per <see cref="FigureState"/>
    /// with its clip's length, the attack states sped up by "F_AttackSpeed", and on walking plans the
    /// footstep events where the pose plants each foot. Its clip table goes to the loader with it, so clip
    /// lengths are known before anything plays.
    /// </summary>
    public static class FigureAnimators
    {
        public const string AttackSpeedParameter = "F_AttackSpeed";
        public const string FootEvent = "FootTrigger";
        /// <summary>Shares of the walk and run cycles at which the right and the left foot come down.</summary>
        public const float RightFootPhase = 0.25f, LeftFootPhase = 0.75f;

        static readonly Dictionary<BodyPlan, RuntimeAnimatorController> Built = new();

        static FigureAnimators() => GameReset.Register(Built.Clear);

        /// <summary>Seconds of each state's clip, in <see cref="FigureState"/> order, per plan.</summary>
        static float[] Lengths(BodyPlan plan) => plan switch
        {
            //                        Idle  Walk  Run   Attack Skill Hit   Stun  Born  Detect Death
            BodyPlan.Biped => new[] { 1.6f, 0.8f, 0.6f, 0.7f, 0.9f, 0.4f, 1.2f, 1.0f, 0.8f, 1.2f },
            BodyPlan.Quadruped => new[] { 1.4f, 0.7f, 0.5f, 0.6f, 1.0f, 0.4f, 1.2f, 1.0f, 0.8f, 1.2f },
            BodyPlan.Crawler => new[] { 1.2f, 0.5f, 0.35f, 0.6f, 0.9f, 0.35f, 1.0f, 0.8f, 0.7f, 1.0f },
            BodyPlan.Blob => new[] { 1.2f, 0.6f, 0.45f, 0.7f, 0.9f, 0.4f, 1.0f, 0.9f, 0.8f, 1.0f },
            BodyPlan.Flyer => new[] { 0.5f, 0.4f, 0.3f, 0.6f, 0.8f, 0.4f, 1.0f, 1.0f, 0.7f, 1.2f },
            _ => new[] { 2.0f, 1.2f, 0.9f, 0.7f, 1.0f, 0.4f, 1.2f, 1.2f, 0.8f, 1.5f },
        };

        public static bool Loops(FigureState s) => s is FigureState.Idle or FigureState.Walk or FigureState.Run or FigureState.Stun;

        /// <summary>Plans whose walk puts feet down, and so leave footprints.</summary>
        public static bool HasFeet(BodyPlan plan) => plan is BodyPlan.Biped or BodyPlan.Quadruped;

        public static RuntimeAnimatorController Get(BodyPlan plan)
        {
            if (Built.TryGetValue(plan, out RuntimeAnimatorController? c)) return c;
            c = Build(plan);
            Built[plan] = c;
            ResLoad.Inst?.AddAnimatorInfo(InfoOf(c));
            return c;
        }

        static RuntimeAnimatorController Build(BodyPlan plan)
        {
            var c = new RuntimeAnimatorController { name = plan.ToString(), defaultState = nameof(FigureState.Idle) };
            float[] lengths = Lengths(plan);
            for (int i = 0; i < lengths.Length; i++)
            {
                var s = (FigureState)i;
                string name = s.ToString();
                bool attack = s is FigureState.Attack or FigureState.Skill;
                c.states.Add(new AnimatorState { name = name, clip = name, speedParameter = attack ? AttackSpeedParameter : "" });
                var clip = new AnimationClip { name = name, length = lengths[i], loop = Loops(s) };
                if (HasFeet(plan) && s is FigureState.Walk or FigureState.Run)
                {
                    clip.events.Add(new AnimationEvent { time = lengths[i] * RightFootPhase, functionName = FootEvent, intParameter = 1 });
                    clip.events.Add(new AnimationEvent { time = lengths[i] * LeftFootPhase, functionName = FootEvent, intParameter = 0 });
                }
                c.clips.Add(clip);
            }
            return c;
        }

        /// <summary>The clip table of a controller: each state with its clip's length.</summary>
        public static AnimatorInfo InfoOf(RuntimeAnimatorController c)
        {
            var info = new AnimatorInfo { name = c.name, ctr = c };
            foreach (AnimatorState s in c.states)
            {
                AnimationClip? clip = c.clips.Find(k => k.name == s.clip);
                info.list.Add(new AniamtorStateInfo { name = s.name, time = clip?.length ?? 0 });
            }
            return info;
        }
    }
}
