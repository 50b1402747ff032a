using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Poses a figure from its animator late in every frame: the state playing (and, during a cross-fade,
    /// the state faded to, blended by the fade's progress) at its point in the clip moves the joints from
    /// their rest. Weapon trails draw only while the figure attacks. Sits next to the animator.
    /// </summary>
    public class FigurePose : Component
    {
        public BodyPlan plan;
        /// <summary>The figure's height; a flyer's hover height.</summary>
        public float height = 1;
        public Transform?[] joints = Array.Empty<Transform?>();
        public Vector3[] restPosition = Array.Empty<Vector3>();
        public Quaternion[] restRotation = Array.Empty<Quaternion>();
        public Vector3[] restScale = Array.Empty<Vector3>();
        /// <summary>The hand node whose trails show the swings.</summary>
        public Transform? weapon;

        [NonSerialized] Animator? anim;
        [NonSerialized] JointPose[] current = Array.Empty<JointPose>(), next = Array.Empty<JointPose>();
        [NonSerialized] string? currentName, nextName;
        [NonSerialized] FigureState currentState, nextState;
        [NonSerialized] bool attacking;
        [NonSerialized] readonly List<TrailRenderer> trails = new();

        /// <summary>The state the figure is posed in (the state faded from during a cross-fade).</summary>
        public FigureState state => currentState;

        /// <summary>Takes the joints' present places as their rest.</summary>
        public void CaptureRest()
        {
            int n = joints.Length;
            restPosition = new Vector3[n];
            restRotation = new Quaternion[n];
            restScale = new Vector3[n];
            for (int i = 0; i < n; i++)
            {
                Transform? j = joints[i];
                if (j is null) continue;
                restPosition[i] = j.localPosition;
                restRotation[i] = j.localRotation;
                restScale[i] = j.localScale;
            }
        }

        protected override void Awake()
        {
            anim = GetComponent<Animator>();
            current = new JointPose[joints.Length];
            next = new JointPose[joints.Length];
            SetTrails(false);
        }

        protected override void LateUpdate()
        {
            if (!anim || joints.Length == 0) return;
            AnimatorStateInfo now = anim!.GetCurrentAnimatorStateInfo(0);
            currentState = StateOf(now.name, ref currentName, currentState);
            FigurePoses.Pose(plan, currentState, Phase(now), current, height);
            bool attack = IsAttack(currentState);
            if (anim.IsInTransition(0))
            {
                AnimatorStateInfo to = anim.GetNextAnimatorStateInfo(0);
                nextState = StateOf(to.name, ref nextName, nextState);
                FigurePoses.Pose(plan, nextState, Phase(to), next, height);
                float w = anim.GetAnimatorTransitionInfo(0).normalizedTime;
                for (int i = 0; i < current.Length; i++) current[i] = JointPose.Lerp(current[i], next[i], w);
                attack |= IsAttack(nextState);
            }
            Apply();
            if (attack != attacking) SetTrails(attack);
        }

        static bool IsAttack(FigureState s) => s is FigureState.Attack or FigureState.Skill;

        /// <summary>The share of a looping cycle, or how far a one-shot clip has come (held at its end).</summary>
        static float Phase(in AnimatorStateInfo info)
        {
            float t = info.normalizedTime;
            return info.loop ? t - MathF.Floor(t) : Math.Clamp(t, 0, 1);
        }

        /// <summary>The state of a state name; the name's text is looked at only when another name plays.</summary>
        static FigureState StateOf(string name, ref string? lastName, FigureState last)
        {
            if (ReferenceEquals(name, lastName)) return last;
            lastName = name;
            return Enum.TryParse(name, out FigureState s) ? s : FigureState.Idle;
        }

        void Apply()
        {
            for (int i = 0; i < joints.Length; i++)
            {
                Transform? j = joints[i];
                if (j is null) continue;
                ref JointPose p = ref current[i];
                // Most joints of most poses keep their rest turn and size: no turn to work out, no size to set.
                Quaternion turn = p.euler == Vector3.Zero ? restRotation[i] : restRotation[i] * Euler.ToQuaternion(p.euler);
                j.SetLocalPositionAndRotation(restPosition[i] + p.offset, turn);
                Vector3 size = restScale[i] * p.scale;
                if (j.localScale != size) j.localScale = size;
            }
        }

        void SetTrails(bool on)
        {
            attacking = on;
            if (!weapon) return;
            // The weapon in the hand may change with armor, so its trails are looked up when a swing starts or ends.
            trails.Clear();
            weapon!.gameObject.GetComponentsInChildren(true, trails);
            foreach (TrailRenderer t in trails) t.emitting = on;
        }
    }
}
