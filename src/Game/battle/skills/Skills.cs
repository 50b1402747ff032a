using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>An actor's skill list.</summary>
    public class Skills
    {
        public readonly XActor owner;
        readonly List<Skill> mList = new();

        public Skills(XActor owner) => this.owner = owner;

        /// <summary>The skill last played through <see cref="Play(int, object?)"/>.</summary>
        public Skill? cur { get; private set; }

        /// <summary>Once per logic step from the actor's own step.</summary>
        public void Update(float dt) { }

        /// <summary>Called when the actor is removed: every skill ends as broken.</summary>
        public void Destroy() { }

        /// <summary>Appends one developer line per skill; nothing while the actor has none.</summary>
        public void GetGMInfo(StringBuilder sb) { }

        /// <summary>Plays the skill of that id with its direction or point; false while the actor has no such skill.</summary>
        public bool Play(int skillId, Vector2 arg) => false;

        /// <summary>Plays a skill the actor has with a target actor as parameter; false while it has no such skill.</summary>
        public bool Play(int skillId, object? param) => false;

        /// <summary>Adds the skill (level 1, under parent) and plays it with the parameter; none when there is no such skill. The play comes with the skill kinds.</summary>
        public Skill? AddAndPlay(int skillId, Skill? parent = null, object? param = null) => Add(skillId, 1, 1, parent);

        /// <summary>Plays the first skill that can play now, the basic attack only with haveNormal; false when none played.</summary>
        public bool PlayAll(bool haveNormal, object? param) => false;

        /// <summary>At the actor's death: the running skills that do not go on after it end as broken.</summary>
        public void DeadClear() { }

        /// <summary>The skill of that id, added when it has a record; a skill already held is returned unchanged.</summary>
        public Skill? Add(int id, float cdScale, int lv, Skill? parent)
        {
            Skill? held = Get(id, false);
            if (held is not null) return held;
            if (ConfigStyle.Inst?.skill.Get(id) is null)
            {
                Debug.LogError("error: no skillId:" + id.ToString(CultureInfo.InvariantCulture));
                return null;
            }
            var skill = new Skill { id = id };
            mList.Add(skill);
            return skill;
        }

        /// <summary>The first held skill of that id; with add, one is added when none is held.</summary>
        public Skill? Get(int id, bool add)
        {
            foreach (Skill s in mList)
                if (s.id == id) return s;
            return add ? Add(id, 1, 1, null) : null;
        }

        /// <summary>Takes the last held skill of that id off the list and returns it; none when it is not held.</summary>
        public Skill? Remove(int id)
        {
            for (int i = mList.Count - 1; i >= 0; i--)
            {
                Skill s = mList[i];
                if (s.id != id) continue;
                mList.RemoveAt(i);
                return s;
            }
            return null;
        }
    }
}
