using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Clip lengths of one animator controller by state name, so they are known before a clip plays.</summary>
    [Serializable]
    public sealed class AnimatorInfo
    {
        public string name = "";
        public RuntimeAnimatorController? ctr;
        public List<AniamtorStateInfo> list = new();
        [NonSerialized] public Dictionary<string, AniamtorStateInfo> stateDic = new();

        /// <summary>Indexes the states; a later one of the same name wins.</summary>
        public void Init()
        {
            foreach (AniamtorStateInfo s in list) stateDic[s.name] = s;
        }

        /// <summary>The state's clip length; -1 with an error when the table does not list it.</summary>
        public float GetLength(string stateName)
        {
            if (stateDic.TryGetValue(stateName, out AniamtorStateInfo? s)) return s.time;
            Debug.LogError(name + ",clip == null:" + stateName);
            return -1;
        }
    }
}
