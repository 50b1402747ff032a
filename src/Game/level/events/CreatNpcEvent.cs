using System;
using System.Numerics;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>
    /// A formation event of a level asset: a group of monsters of one hero id, sent two per logic step on the
    /// slots around a centre, either a spot at a random distance from the chief or the chief himself.
    /// </summary>
    public class CreatNpcEvent : CreatNpcBase
    {
        const int PerStep = 2;
        public const string BloodMoonPayload = "_BloodMoon";

        /// <summary>The id the level's triggers name.</summary>
        public int evtId;
        public eCreatNpc type;
        /// <summary>Hero id of the monsters.</summary>
        public int id;
        public int num;
        public int level;
        /// <summary>RandomDir and BloodMoon: the range of the centre's distance from the chief; Circle: of the first slot index.</summary>
        public Vector2 disClamp;
        /// <summary>Spacing factor of the slot offsets.</summary>
        public float density = 2;

        /// <summary>The current play; none until the first update after <see cref="Init"/>.</summary>
        public CreatEventData? data { get; private set; }

        /// <summary>Forgets the last play, so the next update starts a new one.</summary>
        public void Init() => data = null;

        /// <summary>Sends up to two monsters; false once the play is over.</summary>
        public override bool Update()
        {
            CreatEventData play = data ??= Start();
            if (play.isClear || play.curNum >= num) return false;
            int n = Math.Min(num - play.curNum, PerStep);
            for (int i = 0; i < n; i++)
            {
                Vector3 point = play.sPos;
                Vector2 facing = play.dir;
                // At slot 0 a monster stands on the centre itself; later ones take the first free slot from the play's index on.
                if (play.idx >= 1 && LogicBridge.TrySlotPos(ref play.idx, play.sPos, density, out Vector3 slot))
                {
                    point = slot;
                    if (type == eCreatNpc.Circle) facing = VectorTools.Normalized(new Vector2(play.sPos.X - slot.X, play.sPos.Z - slot.Z));
                }
                play.idx++;
                play.curNum++;
                if (CreatHeroCmd.CreatMonster(id, point, facing, level, false) is { } cmd) cmd.creatData = this;
            }
            return play.curNum < num;
        }

        CreatEventData Start()
        {
            XActor chief = ActorManager.Chief!;
            var play = new CreatEventData { evt = this, evtId = Id.Global.generateNewId(), sPos = chief.position3 };
            if (type == eCreatNpc.Circle)
            {
                play.idx = (int)(disClamp.X > disClamp.Y ? disClamp.X : App.random.range(disClamp.X, disClamp.Y));
                return play;
            }
            play.sPos = LogicBridge.GetRangPos(play.sPos, disClamp.X, disClamp.Y);
            play.dir = VectorTools.Normalized(new Vector2(chief.x - play.sPos.X, chief.y - play.sPos.Z));
            if (type == eCreatNpc.BloodMoon) Observer.ChangeObs("UI", BloodMoonPayload);
            return play;
        }

        public override CreatEventData? GetEvt() => data;
    }
}
