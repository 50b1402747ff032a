using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// An actor's skills in the order they were added. The first skill added is the basic attack. Skills
    /// run only inside the logic step, through the actor's own step.
    /// </summary>
    public class Skills
    {
        public readonly List<Skill> mList = new();
        readonly XActor _actor;
        Skill? _normal;
        Skill? _cur;
        // The skills of the last life, kept with the shell until it is handed out again: whoever still held
        // one while the removed actor was seen dead found it as it was left, not reused.
        readonly List<Skill> spent = new();
        // One box for the ground vectors of played commands, refilled at each play: playing with a point allocates nothing.
        readonly object pointBox = Vector2.Zero;
        // Kept on this object so that the step of a crowd fighter with nothing running, and its AI's try of
        // its other skills, read no list. mayRun is set by every trigger and every change of the list and
        // cleared by a step that found nothing running; tryable counts what PlayAll without the basic attack tries.
        bool mayRun;
        int tryable;

        public Skills(XActor actor) => _actor = actor;

        public XActor actor => _actor;

        /// <summary>The basic attack: the skill that was first when the list held one.</summary>
        public Skill? normal
        {
            get => _normal;
            set
            {
                _normal = value;
                ListChanged();
            }
        }

        /// <summary>The skill last played through <see cref="Play(int, object?)"/>.</summary>
        public Skill? cur => _cur;

        /// <summary>
        /// The skill of that id: a held one unchanged; else one built from its record (with its collider,
        /// events and cooldown scaled by cdScale) and appended. None, with an error, for an id without record.
        /// </summary>
        public Skill? Add(int id, float cdScale, int lv, Skill? parent)
        {
            Skill? held = Get(id, false);
            if (held is not null) return held;
            SkillJson? record = ConfigStyle.Inst?.skill.GetSkillByID(id);
            if (record is null)
            {
                Debug.LogError("error: no skillId:" + id.ToString(CultureInfo.InvariantCulture));
                return null;
            }
            Skill? skill = SkillPool.Take(record) ?? CreatSkill.Creat(record.skillbase);
            if (skill is null) return null;
            skill.owner = this;
            skill.InitSkill(record, _actor, cdScale, lv, parent);
            mList.Add(skill);
            if (mList.Count == 1) _normal = skill;
            ListChanged();
            return skill;
        }

        /// <summary>A skill of the list has triggered: the next step updates the skills.</summary>
        internal void Wake() => mayRun = true;

        void ListChanged()
        {
            mayRun = true;
            int n = 0;
            for (int i = 0; i < mList.Count; i++)
            {
                Skill s = mList[i];
                if (s != _normal && s is not Skill_Trigger) n++;
            }
            tryable = n;
        }

        /// <summary>The first held skill of that id; with add, one is added (scale 1, level 1) when none is held.</summary>
        public Skill? Get(int id, bool add)
        {
            for (int i = 0; i < mList.Count; i++)
            {
                if (mList[i].id == id) return mList[i];
            }
            return add ? Add(id, 1, 1, null) : null;
        }

        /// <summary>Plays a held skill (param: none, an actor or a ground vector); a dead actor plays nothing.</summary>
        public bool Play(int id, object? param)
        {
            if (_actor.death) return false;
            Skill? skill = Get(id, false);
            if (skill is null)
            {
                Debug.Log("找不到技能：id：" + id.ToString(CultureInfo.InvariantCulture));
                return false;
            }
            if (!skill.Play(param)) return false;
            _cur = skill;
            return true;
        }

        /// <summary>Plays a held skill toward a ground direction or at a ground point.</summary>
        public bool Play(int id, Vector2 point)
        {
            Unsafe.Unbox<Vector2>(pointBox) = point;
            return Play(id, pointBox);
        }

        /// <summary>Adds the skill (scale 1, level 1, under parent) and plays it; the skill, or none without a record.</summary>
        public Skill? AddAndPlay(int id, Skill? parent = null, object? param = null)
        {
            Skill? skill = Add(id, 1, 1, parent);
            if (skill is not null) Play(id, param);
            return skill;
        }

        /// <summary>
        /// Plays the first skill in list order that can play; the basic attack only with haveNormal, trigger
        /// skills never. Neither the death test nor <see cref="cur"/> of a single play apply.
        /// </summary>
        public bool PlayAll(bool haveNormal, object? param)
        {
            if (!haveNormal && tryable == 0) return false;
            for (int i = 0; i < mList.Count; i++)
            {
                Skill s = mList[i];
                if ((!haveNormal && s == _normal) || s is Skill_Trigger) continue;
                if (s.Play(param)) return true;
            }
            return false;
        }

        /// <summary>Once per logic step, last to first: a running skill that breaks on moving is tried as moving, then updated.</summary>
        public void Update(float dt)
        {
            if (!mayRun) return;
            mayRun = false;
            for (int i = mList.Count - 1; i >= 0; i--)
            {
                // An update may take a one-time skill off the list.
                if (i >= mList.Count) continue;
                Skill s = mList[i];
                if (!s.isTrigger) continue;
                mayRun = true;
                if (s.Has(eSkillLogic.MoveBreak) && _actor.drive is { detalDis: > 0 }) s.TryBreak(1, 99, true);
                s.Update(dt);
            }
        }

        /// <summary>Tries to break every skill but the one of that id by a mutex buff id and level.</summary>
        public void Break(int tag, int lv, int id)
        {
            for (int i = 0; i < mList.Count; i++)
            {
                Skill s = mList[i];
                if (s.id == id) continue;
                s.TryBreak(tag, lv, false);
                // A broken one-time skill has left the list: the next one now stands here.
                if (i < mList.Count && mList[i] != s) i--;
            }
        }

        /// <summary>At death: the skills that do not go on through death are broken.</summary>
        public void DeadClear()
        {
            for (int i = mList.Count - 1; i >= 0; i--)
            {
                if (i >= mList.Count) continue;
                Skill s = mList[i];
                if (s.isActive && !s.Has(eSkillLogic.DeathContinue)) s.Finish(true);
            }
        }

        /// <summary>Every skill is broken.</summary>
        public void BreakAll()
        {
            for (int i = mList.Count - 1; i >= 0; i--)
            {
                if (i < mList.Count) mList[i].Finish(true);
            }
        }

        public void ResetAll()
        {
            for (int i = 0; i < mList.Count; i++) mList[i].Reset();
        }

        /// <summary>Breaks the last held skill of that id and takes it off the list; none when it is not held.</summary>
        public Skill? Remove(int id)
        {
            for (int i = mList.Count - 1; i >= 0; i--)
            {
                Skill s = mList[i];
                if (s.id != id) continue;
                s.Finish(true);
                // Its finish may already have taken it off (a one-time skill).
                int at = mList.IndexOf(s);
                if (at >= 0) mList.RemoveAt(at);
                ListChanged();
                return s;
            }
            return null;
        }

        /// <summary>The actor goes: every skill is broken and the list emptied; the last played one stays known.</summary>
        public void Destroy()
        {
            BreakAll();
            spent.AddRange(mList);
            mList.Clear();
            _normal = null;
            ListChanged();
        }

        /// <summary>A pooled actor's next life: no skills and none played, as new; the last life's skills go to the skill pool.</summary>
        public void Recycle()
        {
            for (int i = 0; i < spent.Count; i++) SkillPool.Release(spent[i]);
            spent.Clear();
            mList.Clear();
            _normal = null;
            _cur = null;
            ListChanged();
        }

        /// <summary>Appends one developer line per skill: its id and cooldown.</summary>
        public void GetGMInfo(StringBuilder sb)
        {
            for (int i = 0; i < mList.Count; i++)
            {
                mList[i].GetGMInfo(sb);
                sb.Append('\n');
            }
        }
    }
}
