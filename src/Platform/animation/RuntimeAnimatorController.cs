using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// An animator controller asset ("path.json"): named states that each play a clip, the clips with their
    /// lengths, loop flags and events, and the transitions a parameter starts from any state. It is
    /// indexed when an animator first uses it: fill it before then.
    /// </summary>
    public sealed class RuntimeAnimatorController : ScriptableAsset
    {
        /// <summary>The state an animator enters when it takes this controller; the first state when empty.</summary>
        public string defaultState = "";
        public List<AnimatorState> states = new();
        public List<AnimationClip> clips = new();
        public List<AnimatorTransition> transitions = new();

        [NonSerialized] Dictionary<string, int>? stateIndex;
        [NonSerialized] AnimationClip?[] stateClips = Array.Empty<AnimationClip?>();

        /// <summary>The index of a state, or -1.</summary>
        internal int FindState(string name)
        {
            Index();
            return stateIndex!.TryGetValue(name, out int i) ? i : -1;
        }

        internal int DefaultStateIndex
        {
            get
            {
                Index();
                if (states.Count == 0) return -1;
                int i = FindState(defaultState);
                return i < 0 ? 0 : i;
            }
        }

        /// <summary>The clip a state plays; none when the state names no known clip.</summary>
        internal AnimationClip? ClipOf(int state)
        {
            Index();
            return stateClips[state];
        }

        void Index()
        {
            if (stateIndex is not null) return;
            var clipsByName = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
            foreach (AnimationClip c in clips)
            {
                // Events are met in time order as a clip plays.
                c.events.Sort(static (a, b) => a.time.CompareTo(b.time));
                clipsByName[c.name] = c;
            }
            stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
            stateClips = new AnimationClip?[states.Count];
            for (int i = 0; i < states.Count; i++)
            {
                // A later state of the same name wins, as a later clip does.
                stateIndex[states[i].name] = i;
                stateClips[i] = clipsByName.TryGetValue(states[i].clip, out AnimationClip? c) ? c : null;
            }
        }
    }

    /// <summary>A state of a controller: the clip it plays and how fast.</summary>
    [Serializable]
    public sealed class AnimatorState
    {
        public string name = "";
        /// <summary>The name of the clip in the controller's clip list.</summary>
        public string clip = "";
        public float speed = 1f;
        /// <summary>A float parameter that multiplies the speed once set (an attack-speed factor, say); none when empty.</summary>
        public string speedParameter = "";
    }

    /// <summary>From any state to <see cref="to"/> once the bool or trigger <see cref="parameter"/> is on.</summary>
    [Serializable]
    public sealed class AnimatorTransition
    {
        public string parameter = "";
        public string to = "";
        /// <summary>Cross-fade time in seconds.</summary>
        public float duration;
    }
}
