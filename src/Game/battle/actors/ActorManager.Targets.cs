using System;
using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>Target searches of colliders among the fighters near their origin, and the ordering of what they find.</summary>
    public partial class ActorManager
    {
        /// <summary>
        /// The collider's targets among the fighters: the nearest one when its rule asks for one, else up to
        /// its number in the rule's order. Fills the given list, or the shared one.
        /// </summary>
        public static List<XActor> FindTargets(XCollider collider, List<XActor>? inoutTargets)
        {
            TargetData rule = collider.data;
            Vector2 origin = collider.startPos;
            List<XActor> targets = inoutTargets ?? _targets;
            targets.Clear();
            if (rule.num == 1)
            {
                XActor? a = Npc.Find(origin.X, origin.Y, collider);
                if (a is not null) targets.Add(a);
            }
            else if (rule.num > 1)
            {
                Npc.Finds(targets, origin.X, origin.Y, rule.num, collider);
                SortOrFindTargets(targets, origin, rule);
            }
            return targets;
        }

        /// <summary>Orders found targets by the rule: nearest first, or only the one with the fewest hit points.</summary>
        public static void SortOrFindTargets(List<XActor> targets, Vector2 position, TargetData rule)
        {
            if (targets.Count == 0) return;
            if (rule.rule == eTargetRule.hp_min) FindMinHpTarget(targets);
            else if (rule.rule == eTargetRule.dis_min) SortByDistance(targets);
        }

        /// <summary>Nearest first by <see cref="MinDisComparer"/>; a stable insertion sort, so equal distances keep the found order on every device.</summary>
        static void SortByDistance(List<XActor> targets)
        {
            for (int i = 1; i < targets.Count; i++)
            {
                XActor a = targets[i];
                int j = i - 1;
                for (; j >= 0 && MinDisComparer(targets[j], a) > 0; j--) targets[j + 1] = targets[j];
                targets[j + 1] = a;
            }
        }

        /// <summary>Keeps only the actor with the fewest hit points (none counts as 0); on ties the earlier one.</summary>
        public static void FindMinHpTarget(List<XActor> targets)
        {
            if (targets.Count == 0) return;
            XActor min = targets[0];
            float minHp = min.GetAttrNumber(eAttrIds.Hp);
            for (int i = 1; i < targets.Count; i++)
            {
                float hp = targets[i].GetAttrNumber(eAttrIds.Hp);
                if (hp < minHp)
                {
                    minHp = hp;
                    min = targets[i];
                }
            }
            targets.Clear();
            targets.Add(min);
        }

        /// <summary>Nearest first; equal distances compare as equal.</summary>
        public static int MinDisComparer(XActor a, XActor b) => a.dis_target.CompareTo(b.dis_target);

        /// <summary>False for an actor that cannot be selected; otherwise the collider's own check.</summary>
        public static bool CheckTarget(XActor target, XCollider collider) => !target.Attrs.non_select && collider.Check(target);

        /// <summary>The nearest selectable neighbour; on equal distances the one met first, from the end of the candidates.</summary>
        public XActor? Find(float x, float y, XCollider collider)
        {
            List<XActor> candidates = Candidates(x, y, collider);
            XActor? best = null;
            float min = 2147483648f;
            for (int i = candidates.Count - 1; i >= 0; i--)
            {
                XActor a = candidates[i];
                if (!CheckTarget(a, collider) || a.dis_target >= min) continue;
                min = a.dis_target;
                best = a;
            }
            return best;
        }

        /// <summary>Appends up to num selectable neighbours, from the end of the candidates; true when num were found.</summary>
        public bool Finds(List<XActor> result, float x, float y, int num, XCollider collider)
        {
            List<XActor> candidates = Candidates(x, y, collider);
            int found = 0;
            for (int i = candidates.Count - 1; i >= 0 && found < num; i--)
            {
                XActor a = candidates[i];
                if (!CheckTarget(a, collider)) continue;
                result.Add(a);
                found++;
            }
            return found == num;
        }

        /// <summary>The neighbours within the collider's range; a rectangle is searched around its centre out to its corners.</summary>
        List<XActor> Candidates(float x, float y, XCollider collider)
        {
            float range = collider.rang;
            if (collider.isRect)
            {
                Vector3 v = collider.rectV;
                x = v.X;
                y = v.Y;
                // Its half-length alone would leave out the sides of a wide or turned rectangle.
                float halfWidth = collider.data.w;
                range = MathF.Sqrt(v.Z * v.Z + halfWidth * halfWidth);
            }
            return GetByGrid(x, y, range, range, collider.owner.onlyId);
        }
    }
}
