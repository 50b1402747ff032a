using CSTable;

namespace Dravion.Actor
{
    /// <summary>
    /// Carries an actor from its death to its removal or its revival, and decides the end of a run: the
    /// chief's death is a loss unless a revival comes, the last final boss's death a win. Deaths up to
    /// <see cref="rebornNum"/> are followed by a revival; a revived actor keeps this action for its next death.
    /// </summary>
    public class DeadAction : Action
    {
        static readonly int RebirthKey = BuffTypeKeys.Of(eBuffType.rebirth);
        const int ReviveWait = 2000;
        const int RemoveWait = 60;
        const int RunEndWait = 3000;
        const float DeathEffectSeconds = 1;
        const float ConfettiSeconds = 2;
        const int DefaultFightOverWait = 10000;

        /// <summary>The number of lives; the revival screen adds one to the chief's while it lies dead.</summary>
        public int rebornNum = 1;
        /// <summary>Deaths so far.</summary>
        public int curNum;

        public override void OnInit()
        {
            // From now on the actor's action tree runs, so the dead time passes.
            actor.isActive = true;
            curNum = 0;
        }

        /// <summary>A death set up in advance (a pet that lives for a set time) plays when its delay is over.</summary>
        public override void OnTrigger()
        {
            if (evtCD.start > 0) Play();
        }

        public void Play()
        {
            XActor a = actor;
            ActorData_Hero? hero = a.hero;
            curNum++;
            LogicBridge.PlayEffect(hero?.config?.deathEff, a.position3, DeathEffectSeconds, null);
            UseRebirthBuff();
            Set(DeadTime(hero), 0);
            Reset();
            a.SetDeath();
            if (a.type != ActorManager.Npc.type) return;
            a.Skills.DeadClear();
            a.Attrs.DeadClear();
            a.GetAction<NpcStateAction>()?.AddState(eAniState.Death, true);
            DropItem();
        }

        /// <summary>The first "rebirth" buff not used up gives a life; one per death.</summary>
        void UseRebirthBuff()
        {
            var rebirths = actor.Attrs.GetBuffs(RebirthKey);
            if (rebirths is null) return;
            for (int i = 0; i < rebirths.Count; i++)
            {
                XBuff b = rebirths[i];
                if (b.IsClear) continue;
                b.num -= 1;
                rebornNum++;
                return;
            }
        }

        /// <summary>How long the actor lies dead; the run's end is told here.</summary>
        int DeadTime(ActorData_Hero? hero)
        {
            if (curNum < rebornNum) return ReviveWait;
            if (hero is not { isOver: true }) return RemoveWait;
            if (actor.IsChief)
            {
                Observer.ChangeObs("UI", "ChiefDeath");
                return RunEndWait;
            }
            int wait = RunEndWait;
            if (!OtherFinalBossLives())
            {
                App.Result = eAppResult.Win;
                wait = DBStyle.Inst?.FightOverWait ?? DefaultFightOverWait;
                XActor? chief = ActorManager.Chief;
                if (chief is not null)
                {
                    LogicBridge.PlayEffect(EffectTemplates.Confetti, chief.position3, ConfettiSeconds, null);
                    chief.Attrs.AddInvincible_10006();
                }
            }
            Observer.ChangeObs("FinalBossDeath", hero);
            return wait;
        }

        bool OtherFinalBossLives()
        {
            var npcs = ActorManager.Npc.actors;
            for (int i = 0; i < npcs.Count; i++)
            {
                XActor other = npcs[i];
                if (other != actor && !other.death && other.hero is { isFinalBoss: true }) return true;
            }
            return false;
        }

        /// <summary>
        /// The dying hero's drops, at every death, one that a revival follows included: a monster it leaves,
        /// the spawn row's item on the spot, then the drop roll's items over the following slots.
        /// </summary>
        public void DropItem()
        {
            XActor a = actor;
            if (a.hero is not { config: { } row } hero) return;
            if (row.dropNpc is { } npcs)
            {
                int heroId = npcs.getRandomId(0);
                if (heroId > 0) CreatHeroCmd.CreatRole(0, heroId, eNpcType.Monster, a.position3, a.forward, 0, 2, false, null);
            }
            int slot = 0;
            OddsArray? drop = null;
            if (hero.LvInfoId > 0 && LevelStyle.Inst?.curStyle?.infoDataTable?.Get(hero.LvInfoId) is { } spawn)
            {
                drop = spawn.drop;
                if (spawn.itemId > 0) slot = LogicBridge.DropItem(0, spawn.itemId, 1, a.position3, hero.LvInfoId);
            }
            if (hero.getDrop(drop) is not { } drops) return;
            for (int i = 0; i < drops.Count; i++) slot = LogicBridge.DropItem(slot, drops[i].id, drops[i].value, a.position3, 0);
        }

        /// <summary>The window ended: the actor revives when it has a life left, else it goes, and the run may end with it.</summary>
        public override void OnFinish(bool isBreak)
        {
            XActor a = actor;
            if (curNum < rebornNum)
            {
                a.state.Remove((int)eActorState.Dead);
                if (a.type == ActorManager.Npc.type)
                {
                    a.GetAction<NpcStateAction>()?.RemoveState(eAniState.Death);
                    a.Get(eAttrIds.Hp)?.Full();
                }
                a.Skills.AddAndPlay(ActorConst.LvUpSkillId);
                return;
            }
            a.SetDestroy();
            if (a.hero is not { isOver: true }) return;
            if (a.IsChief) App.Result = eAppResult.Lose;
            if (App.Result != eAppResult.None) Observer.ChangeObs("UI", "GameOver");
        }

        public void SetDestroy() => actor.SetDestroy();

        /// <summary>A pooled death action comes back with one life and no deaths.</summary>
        public override void OnClear()
        {
            rebornNum = 1;
            curNum = 0;
            base.OnClear();
        }
    }
}
